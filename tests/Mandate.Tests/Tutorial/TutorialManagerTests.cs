/*
 * Checks the tutorial manager, which runs the step panels of the first week's notes and pauses,
 * resumes and prompts the dialogue. Store prepares the preferences that decide whether the notes
 * may run. The tests then call the manager or click its buttons in a full scene, and read the
 * result from the panels, the index i, the runner and the log. Some of them first drive a
 * conversation to the point where the manager's call matters.
 */
using Mandate.Game.Tutorial;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Tutorial;

public sealed class TutorialManagerTests
{
    /// <summary>
    /// GameIntro is always marked as seen here, so it cannot open and start the notes by itself.
    /// The completed mark is the key TutorialCompleted.
    /// </summary>
    private static MemoryPreferences Store(bool completed)
    {
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        if (completed)
        {
            store.SetString("TutorialCompleted", "TutorialCompleted");
        }

        return store;
    }

    /// <summary>
    /// The notes appear in just one of the four combinations: asked for and not completed. A
    /// completed tutorial wins over the request.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void StartTutorialGame_shows_the_first_step_only_when_asked_for_and_the_tutorial_is_not_over(bool panelsActive, bool completed, bool shown)
    {
        using var s = new TutorialScene(Store(completed));
        // This line is logged while the scene opens, so it is checked before StartTutorialGame is
        // called.
        Assert.Equal(completed, s.Engine.Log.Lines.Contains("Key to hai, key na hoti to tutorial chalta"));
        DialogueSystem.SetVariable("tutorialPanelsActive", panelsActive);

        s.Manager.StartTutorialGame();

        Assert.Equal(shown, s.Manager.steps[0].Panel!.ActiveSelf);
        Assert.Equal(shown, s.Engine.Log.Lines.Contains("True"));
        Assert.All(s.Manager.steps.Skip(1), step => Assert.False(step.Panel!.ActiveSelf));
    }

    [Fact]
    public void The_steps_go_forward_one_at_a_time_and_end_after_the_last()
    {
        using var s = new TutorialScene(Store(false));
        var m = s.Manager;
        m.StartTutorial();

        // The first button only swaps the two halves of a step; the index moves with the second
        // button.
        s.Click("SubPanel1Button");
        Assert.Equal(0, m.i);
        Assert.True(m.steps[0].Panel!.ActiveSelf);
        Assert.False(m.steps[0].SubPanel_1!.ActiveSelf);
        Assert.True(m.steps[0].SubPanel_2!.ActiveSelf);

        for (var n = 1; n <= m.steps.Count; n++)
        {
            s.Click("SubPanel2Button");
            Assert.Equal(n, m.i);
            // Exactly the panel at index n is active. After the last step n equals the number of
            // steps, no index matches, and all panels must be off.
            Assert.All(m.steps, (step, k) => Assert.Equal(k == n, step.Panel!.ActiveSelf));
            // After the last step there is no first half left to click through.
            if (n < m.steps.Count)
            {
                s.Click("SubPanel1Button");
            }
        }

        // Past the last step a continue does nothing more.
        m.ContinueTutorial();
        m.ContinueButton();
        // The index stays one past the last step however often a continue comes.
        Assert.Equal(m.steps.Count, m.i);
        Assert.All(m.steps, step => Assert.False(step.Panel!.ActiveSelf));
    }

    [Fact]
    public void GameIntro_closed_with_the_notes_asked_for_starts_the_first_week_notes()
    {
        using var s = new TutorialScene();
        // Playing GameIntro to its end has to leave the variable true, which is what lets its
        // closing start the notes.
        TutorialScene.PlayThrough();

        Assert.True(s.Manager.steps[0].Panel!.ActiveSelf);
        Assert.True(DialogueSystem.GetVariable("tutorialPanelsActive"));
    }

    [Fact]
    public void Pausing_hides_the_dialogue_with_its_transition_and_takes_its_input_away_until_unpaused()
    {
        using var s = new TutorialScene();
        var panel = s.Runner.Panel!;

        s.Manager.PausingDialogue();
        // Input is cut off at once, while the panel stays active until its transition has run.
        Assert.False(s.Runner.TracksSelection);
        Assert.False(s.Runner.AcceptsKeyInput);
        Assert.True(panel.ActiveSelf, "the box animates out before it is switched off");
        s.Engine.Advance(0.25);
        Assert.False(panel.ActiveSelf);

        s.Manager.UnPausingDialogue();
        Assert.True(s.Runner.TracksSelection);
        Assert.True(s.Runner.AcceptsKeyInput);
        // Coming back needs no waiting: the panel is active as soon as the call returns.
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void HidingResponse_resumes_a_conversation_waiting_for_the_continue_button()
    {
        using var s = new TutorialScene(Store(false));
        s.Tutorial.OpenDialogueBox("TaskMeetingIntro");
        // Takes the first answer at each choice until the conversation waits, which this
        // introduction must do on that path.
        while (DialogueSystem.State != DialogueState.Waiting)
        {
            _ = DialogueSystem.State == DialogueState.Choosing ? DialogueSystem.Choose(0) : DialogueSystem.Continue();
        }

        s.Manager.HidingResponse();

        Assert.Equal(DialogueState.ShowingLine, DialogueSystem.State);
    }

    [Fact]
    public void NewDialogue_says_hello_three_seconds_after_each_call()
    {
        using var s = new TutorialScene(Store(false));
        // Both times are measured from the first call. The second call comes one second later, so
        // its greeting is due at 4 and must not restart or replace the first.
        var start = s.Engine.Clock.Now;
        var heard = new List<double>();
        s.Manager.NewDialogue();
        s.Engine.Advance(1);
        s.Manager.NewDialogue();
        for (var i = 0; i < 300; i++)
        {
            // The log is counted before and after each frame, which dates a greeting to the frame
            // that wrote it.
            var before = s.Engine.Log.Lines.Count(l => l == "Hello World");
            s.Engine.Frame();
            if (s.Engine.Log.Lines.Count(l => l == "Hello World") > before)
            {
                heard.Add(s.Engine.Clock.Now - start);
            }
        }

        Assert.Equal(2, heard.Count);
        // The last argument is a tolerance in seconds, which allows for the length of a frame.
        Assert.Equal(3, heard[0], 0.05);
        Assert.Equal(4, heard[1], 0.05);
    }
}
