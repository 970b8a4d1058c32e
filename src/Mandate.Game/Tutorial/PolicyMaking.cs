using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>A policy screen button that tells a waiting conversation the player has acted.</summary>
public sealed class PolicyMaking : Behaviour
{
    public void ButtonPressed() => DialogueSystem.SendSequencerMessage(TutorialManager.ButtonClickedMessage);
}
