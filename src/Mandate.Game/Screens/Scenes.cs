namespace Mandate.Game.Screens;

/// <summary>The screens by their place in the build; each loads under its enumerator's name.</summary>
public enum Scenes
{
    Splash = 0,
    Mainmenu = 1,
    Gameplay = 2,
}
