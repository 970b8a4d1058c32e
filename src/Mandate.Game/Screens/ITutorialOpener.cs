namespace Mandate.Game.Screens;

/// <summary>The tutorial controller as the hub's buttons reach it: open an introduction by its title.</summary>
public interface ITutorialOpener
{
    void OpenDialogueBox(string Conversation);
}
