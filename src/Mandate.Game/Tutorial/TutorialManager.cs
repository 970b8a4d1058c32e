using System.Collections;
using System.Globalization;
using Mandate.Platform;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Game.Tutorial;

/// <summary>Drives the tutorial's step panels and pauses the dialogue while the player acts on the game screen.</summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>The preferences key whose presence means the tutorial is over.</summary>
    public const string TutorialCompletedKey = "TutorialCompleted";

    /// <summary>The dialogue variable the conversations set when the player wants the step panels.</summary>
    public const string PanelsActiveVariable = "tutorialPanelsActive";

    /// <summary>The sequencer message of a player who did what the conversation asked.</summary>
    public const string ButtonClickedMessage = "ButtonClicked";

    /// <summary>The sequencer message of a player who is ready to go on.</summary>
    public const string ClickedContinueMessage = "ClickedContinueButton";

    public List<Steps> steps = [];

    /// <summary>The current step; <see cref="steps"/>.Count once the last one was continued past.</summary>
    public int i;

    /// <summary>Shows the first step panel when the conversation asked for them and the tutorial is not over.</summary>
    public void StartTutorialGame()
    {
        var active = DialogueSystem.GetVariable(PanelsActiveVariable);
        if (active && !Engine.Current.Preferences.HasKey(TutorialCompletedKey))
        {
            StartTutorial();
            Engine.Current.Log.Line(active.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows the panel of the current step.</summary>
    public void StartTutorial() => StepAt(i)?.Panel?.SetActive(true);

    /// <summary>Hides the current step's panel and shows the next one's; past the last step nothing more is shown.</summary>
    public void ContinueTutorial()
    {
        var current = StepAt(i);
        if (current is null)
        {
            return;
        }

        current.Panel?.SetActive(false);
        i += 1;
        StepAt(i)?.Panel?.SetActive(true);
    }

    /// <summary>The same as <see cref="ContinueTutorial"/>, for the steps' continue buttons.</summary>
    public void ContinueButton() => ContinueTutorial();

    /// <summary>Swaps the current step's first sub-panel for its second.</summary>
    public void SubPanelBtnClick()
    {
        var current = StepAt(i);
        current?.SubPanel_1?.SetActive(false);
        current?.SubPanel_2?.SetActive(true);
    }

    /// <summary>Tells a waiting conversation that the player pressed continue.</summary>
    public void HidingResponse() => DialogueSystem.SendSequencerMessage(ClickedContinueMessage);

    /// <summary>Hides the dialogue box with its transition and takes its selection tracking and key input away.</summary>
    public void PausingDialogue()
    {
        var runner = DialogueRunner.Instance;
        if (runner is null)
        {
            return;
        }

        runner.TracksSelection = false;
        runner.AcceptsKeyInput = false;
        runner.HidePanel(immediate: false);
    }

    /// <summary>Gives the dialogue box its selection tracking and key input back and shows it with its transition.</summary>
    public void UnPausingDialogue()
    {
        var runner = DialogueRunner.Instance;
        if (runner is null)
        {
            return;
        }

        runner.TracksSelection = true;
        runner.AcceptsKeyInput = true;
        runner.ShowPanel(immediate: false);
    }

    /// <summary>Logs "Hello World" three seconds later.</summary>
    public void NewDialogue() => StartCoroutine(HelloAfterThreeSeconds());

    protected override void Start()
    {
        if (Engine.Current.Preferences.HasKey(TutorialCompletedKey))
        {
            Engine.Current.Log.Line("Key to hai, key na hoti to tutorial chalta");
        }
    }

    private Steps? StepAt(int index) => index >= 0 && index < steps.Count ? steps[index] : null;

    private static IEnumerator HelloAfterThreeSeconds()
    {
        yield return Wait.Seconds(3);
        Engine.Current.Log.Line("Hello World");
    }
}
