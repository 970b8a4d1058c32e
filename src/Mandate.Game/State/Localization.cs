namespace Mandate.Game.State;

/// <summary>The game's languages; stored by integer value.</summary>
public enum Localization
{
    Urdu = 0,
    English = 1,
}
