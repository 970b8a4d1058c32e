using Mandate.Game.Audio;
using Mandate.Platform.Dialogue;

namespace Mandate.Game.Tutorial;

/// <summary>What every answer button does: sets its answer's variable, tells a waiting conversation, and clicks.</summary>
internal static class DialogueAnswers
{
    public static void Answer(string variable)
    {
        DialogueSystem.SetVariable(variable, true);
        DialogueSystem.SendSequencerMessage(TutorialManager.ButtonClickedMessage);
        PlayButtonClick();
    }

    public static void PlayButtonClick()
    {
        var sounds = MenuSoundController.instance;
        if (sounds?.Sfx_audiosource is { } source && sounds.btn is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }
}
