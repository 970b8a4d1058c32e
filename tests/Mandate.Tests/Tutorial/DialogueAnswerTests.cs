/*
 * Checks how the player's answers and the skip controls act on a running conversation. Waiting
 * loads a small script and brings it to its wait for the button message; Press then calls one of
 * the game's handlers by name, and the script's next line shows which answer it saw. A probe
 * called by the script notes how many clips had played when it resumed, which fixes the order of
 * variable, resumption and click. The last tests leave the small script aside and skip, or keep,
 * the game's own introduction.
 */
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Tutorial;

public sealed class DialogueAnswerTests
{
    // After the wait the conversation reports, through a probe, which answer it sees and how many clips had played.
    private const string Question =
        "=== AnswerTest ===\nMunshi: Growth or fairness?\n<<wait ButtonClicked>>\n<<call Probe \"resumed\">>\n"
        + "<<if $Answer1>>\nMunshi: Growth.\n<<elseif $Answer2>>\nMunshi: Fairness.\n<<elseif $Answer3>>\nMunshi: Neither.\n<<else>>\nMunshi: Nothing chosen.\n<<endif>>\n";

    /// <summary>
    /// Pairs a handler with the line the script must reply. The names are looked up in Press, so a
    /// new one needs an arm there too.
    /// </summary>
    public static TheoryData<string, string> Answers => new()
    {
        { "MunshiAdditionalPanels.Answer1", "Growth." },
        { "MunshiAdditionalPanels.Answer2", "Fairness." },
        { "CoasScript.Answer1", "Growth." },
        { "CoasScript.Answer2", "Fairness." },
        { "CoasScript.Answer3", "Neither." },
    };

    /// <summary>
    /// Holds handlers that set no answer as well, so the test using it checks only that the
    /// conversation goes on, not what it says.
    /// </summary>
    public static TheoryData<string> Senders => new()
    {
        "MunshiAdditionalPanels.Answer1", "CoasScript.Answer3", "TutorialController.PolicyImplemented",
        "DialogueManagerController.ButtonClicked", "PolicyMaking.ButtonPressed",
    };

    /// <summary>
    /// Marks the opening introduction as seen; without this the scene starts that conversation by
    /// itself, as the skip test below relies on.
    /// </summary>
    private static MemoryPreferences Seen()
    {
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        return store;
    }

    /// <summary>
    /// Only the chosen arm looks up its component, so the others need not be in the scene. An
    /// unknown name throws instead of passing as a press that did nothing.
    /// </summary>
    private static void Press(string answer)
    {
        Action act = answer switch
        {
            "MunshiAdditionalPanels.Answer1" => Scene.Find<MunshiAdditionalPanels>()!.Answer1,
            "MunshiAdditionalPanels.Answer2" => Scene.Find<MunshiAdditionalPanels>()!.Answer2,
            "CoasScript.Answer1" => Scene.Find<CoasScript>()!.Answer1,
            "CoasScript.Answer2" => Scene.Find<CoasScript>()!.Answer2,
            "CoasScript.Answer3" => Scene.Find<CoasScript>()!.Answer3,
            "TutorialController.PolicyImplemented" => TutorialController.Instance!.PolicyImplemented,
            "DialogueManagerController.ButtonClicked" => Scene.Find<DialogueManagerController>()!.ButtonClicked,
            "PolicyMaking.ButtonPressed" => Scene.Find<PolicyMaking>()!.ButtonPressed,
            _ => throw new ArgumentOutOfRangeException(nameof(answer), answer, null),
        };
        act();
    }

    private static (TutorialScene Scene, List<int> ClipsWhenResumed) Waiting()
    {
        var s = new TutorialScene(Seen());
        var clips = new List<int>();
        DialogueSystem.RegisterFunction("Probe", s, _ => clips.Add(s.Audio.Played.Count));
        DialogueSystem.LoadText("Answer.dlg", Question);
        s.Tutorial.OpenDialogueBox("AnswerTest");
        // Moves past the question, the script's first line, to the wait command; a press before
        // this point would find nothing waiting.
        DialogueSystem.Continue();
        Assert.Equal("ButtonClicked", DialogueSystem.WaitingFor);
        return (s, clips);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_sets_its_variable_then_resumes_the_waiting_conversation_then_clicks(string answer, string reply)
    {
        var (s, clipsWhenResumed) = Waiting();
        using (s)
        {
            Press(answer);

            Assert.Equal(reply, DialogueSystem.CurrentText);
            // One entry means the script resumed once, and its value 0 means no clip had played by
            // then, so the click comes last. The variable must be set first, because the script
            // tests it straight after the wait.
            Assert.Equal([0], clipsWhenResumed);
            Assert.Equal(["btn"], s.Played);
        }
    }

    [Theory]
    [MemberData(nameof(Senders))]
    public void Every_sender_of_the_button_message_resumes_a_waiting_conversation(string sender)
    {
        var (s, clipsWhenResumed) = Waiting();
        using (s)
        {
            Press(sender);

            Assert.Single(clipsWhenResumed);
            Assert.Equal(DialogueState.ShowingLine, DialogueSystem.State);
        }
    }

    [Fact]
    public void An_answer_with_no_conversation_running_still_sets_its_variable_and_clicks_and_the_answers_add_up()
    {
        using var s = new TutorialScene(Seen());
        Assert.False(DialogueSystem.IsConversationActive);

        Press("MunshiAdditionalPanels.Answer1");
        Press("MunshiAdditionalPanels.Answer2");

        // The second answer does not clear the first. With both set, a script that tests $Answer1
        // first, like the one above, would reply with Growth.
        Assert.True(DialogueSystem.GetVariable("Answer1"));
        Assert.True(DialogueSystem.GetVariable("Answer2"));
        Assert.False(DialogueSystem.GetVariable("Answer3"));
        Assert.Equal(["btn", "btn"], s.Played);
    }

    [Fact]
    public void The_wait_chips_skip_this_step_button_lets_the_player_go_on_without_acting()
    {
        var (s, clipsWhenResumed) = Waiting();
        using (s)
        {
            s.Engine.Advance(0.3);
            // The dialogue panel is hidden while the conversation waits, which leaves the skip
            // button as the way on for a player who does not act.
            Assert.False(s.Runner.Panel!.ActiveSelf);

            s.Click("SkipStepButton");

            Assert.Single(clipsWhenResumed);
            Assert.Contains("Button is Clicked", s.Engine.Log.Lines);
            // The skip button sends the message without setting an answer, so the script falls
            // through to its last branch.
            Assert.Equal("Nothing chosen.", DialogueSystem.CurrentText);
        }
    }

    [Fact]
    public void Skipping_ends_the_tutorial_for_good_with_the_clock_running()
    {
        // Uses a store with nothing seen, so the opening introduction starts on its own within the
        // first frame.
        using var s = new TutorialScene();
        s.Engine.Frame();
        Assert.Equal("GameIntro", DialogueSystem.ActiveTitle);

        // Escape only brings up the question; nothing is skipped until it is confirmed.
        s.Key(Key.Escape);
        Assert.True(ScreenParts.On(s.Data).skip_Tutorial!.FindChild("SkipPanel")!.ActiveSelf);
        s.Click("SkipConfirmButton");

        Assert.False(DialogueSystem.IsConversationActive);
        Assert.False(s.Mask.ActiveSelf);
        Assert.False(s.Skip.ActiveSelf, "the skip control dismisses itself");
        Assert.Contains("start time - skip tutorial", s.Engine.Log.Lines);
        Assert.Equal(["btn"], s.Played);
        // Skipping marks all the introductions as seen, not just the one that was playing, which
        // is why the later attempts to open one find nothing to do.
        Assert.All(TutorialController.IntroductionTitles, t => Assert.True(s.Store.HasKey(t), t));
        Assert.True(s.Store.HasKey("TutorialCompleted"));
        Assert.All(s.Manager.steps, step => Assert.False(step.Panel!.ActiveSelf));
        // A full day of 4.5 seconds, compared to one decimal, lies ahead, so the clock has been
        // started and not merely released.
        Assert.Equal(4.5, s.SecondsToNextDay()!.Value, 1);

        s.Tutorial.CheckTutorial(TutorialController.EconomyIntro);
        Assert.False(DialogueSystem.IsConversationActive);
        s.Open();
        Assert.False(DialogueSystem.IsConversationActive);
    }

    [Fact]
    public void Keeping_going_closes_the_skip_panel_and_leaves_the_conversation_where_it_was()
    {
        using var s = new TutorialScene();
        s.Click("SkipButton");
        var line = DialogueSystem.CurrentLine;

        s.Click("KeepGoingButton");

        Assert.False(s.Skip.FindChild("SkipPanel")!.ActiveSelf);
        // Compares the line object itself, so a conversation restarted at a line with the same
        // text would not pass.
        Assert.Same(line, DialogueSystem.CurrentLine);
        Assert.True(s.Mask.ActiveSelf);
    }
}
