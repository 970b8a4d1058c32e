using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>Munshi's two answer buttons and the control that ends the tutorial at the player's request.</summary>
public sealed class MunshiAdditionalPanels : Behaviour
{
    /// <summary>The skip-tutorial panel that <see cref="EndTutorial"/> hides.</summary>
    public SceneObject? skipTutorialPanel;

    public void Answer1() => DialogueAnswers.Answer("Answer1");

    public void Answer2() => DialogueAnswers.Answer("Answer2");

    /// <summary>Ends the tutorial: the conversation stops, the clock runs, and no introduction is offered again.</summary>
    /// <remarks>
    /// Every introduction and the tutorial itself are marked as done first, so that nothing the stop sets off reopens
    /// one; the tutorial controller takes the mask away when the conversation it opened stops.
    /// </remarks>
    public void EndTutorial()
    {
        var store = Engine.Current.Preferences;
        store.SetString(TutorialManager.TutorialCompletedKey, TutorialManager.TutorialCompletedKey);
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        DialogueSystem.StopConversation();
        TimeController.instance?.NormalizeTime();
        skipTutorialPanel?.SetActive(false);
        DialogueAnswers.PlayButtonClick();

        // Stopped some other way, a conversation would leave the mask standing; there is none to close any more.
        ScreenParts.instance?.MaskImageGO?.SetActive(false);
    }
}
