using Mandate.Platform;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>A button that tells a waiting conversation the player has acted.</summary>
public sealed class DialogueManagerController : Behaviour
{
    /// <summary>The sequencer message the button sends.</summary>
    public string sequencerMessage = TutorialManager.ButtonClickedMessage;

    public void ButtonClicked()
    {
        DialogueSystem.SendSequencerMessage(sequencerMessage);
        Engine.Current.Log.Line("Button is Clicked");
    }
}
