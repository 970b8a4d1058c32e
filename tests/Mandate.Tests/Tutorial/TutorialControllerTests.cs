/*
 * Checks the tutorial controller in a full scene: who owns the function names that conversations
 * call, when introductions open, and what opening and closing do to the mask, the clock and the
 * stored marks. The seeded preferences decide how a test begins, because an unseen GameIntro opens
 * by itself on the first frame. Tests then call the controller directly or play a conversation to
 * its end, and read the outcome from DialogueSystem, the scene's widgets, the store and the log.
 * PolicyStandIn competes for the name OpenDialogueBox in the ownership tests.
 */
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Tutorial;

/// <summary>
/// Function registrations belong to DialogueSystem, which is static, so every test reads ownership
/// there and not from the controller.
/// </summary>
public sealed class TutorialControllerTests
{
    private const string Chain = "=== ChainTest ===\n<<call OpenDialogueBox \"ChainTarget\">>\n=== ChainTarget ===\nMunshi: You reached the tutorial's box.\n";

    /// <summary>
    /// An introduction counts as seen when its title is stored under itself as the key, the same
    /// mark the controller writes when it closes one. With no titles the store is empty.
    /// </summary>
    private static MemoryPreferences Seen(params string[] titles)
    {
        var store = new MemoryPreferences();
        foreach (var t in titles)
        {
            store.SetString(t, t);
        }

        return store;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Conversations_reach_the_tutorials_OpenDialogueBox_whichever_of_it_and_the_policy_screen_is_enabled_first(bool policyFirst)
    {
        PolicyStandIn? policy = null;
        void AddPolicy(Scene scene)
        {
            var o = new SceneObject("PolicyPanel");
            scene.AddRoot(o);
            policy = o.AddBehaviour<PolicyStandIn>();
        }

        using var s = new TutorialScene(Seen(TutorialController.GameIntro), policyFirst ? AddPolicy : null);
        if (!policyFirst)
        {
            AddPolicy(s.Engine.Scenes.Active!);
        }

        DialogueSystem.LoadText("Chain.dlg", Chain);
        s.Tutorial.OpenDialogueBox("ChainTest");

        Assert.Equal("ChainTarget", DialogueSystem.ActiveTitle);
        Assert.Equal(0, policy!.Opened);
        Assert.Same(s.Tutorial, DialogueSystem.FunctionOwner("OpenDialogueBox"));
        Assert.False(policy.Registered && !policyFirst, "a later registration by the policy screen is refused");

        // Taking the name over is no refused registration: a new term's screen logs no warning for it.
        Assert.Equal(policyFirst ? 0 : 1, s.Engine.Log.Lines.Count(l => l.Contains("'OpenDialogueBox' is already registered", StringComparison.Ordinal)));

        // The policy screen switching off and on again (its panel closing and opening) never displaces the tutorial.
        policy.SceneObject.SetActive(false);
        policy.SceneObject.SetActive(true);
        Assert.Same(s.Tutorial, DialogueSystem.FunctionOwner("OpenDialogueBox"));
    }

    /// <summary>
    /// The flag decides whether disabling frees the names. While they are held, even by a disabled
    /// controller, another behaviour's registration is refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_the_controller_gives_its_three_names_up_only_when_it_was_asked_to(bool unregisterOnDisable)
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));
        var tutorial = s.Tutorial;
        tutorial.unregisterOnDisable = unregisterOnDisable;
        Assert.All(TutorialController.FunctionNames, n => Assert.Same(tutorial, DialogueSystem.FunctionOwner(n)));

        tutorial.Enabled = false;

        // The owner is null exactly when the flag is true.
        Assert.All(TutorialController.FunctionNames, n => Assert.Equal(unregisterOnDisable, DialogueSystem.FunctionOwner(n) is null));
        var o = new SceneObject("PolicyPanel");
        s.Engine.Scenes.Active!.AddRoot(o);
        Assert.Equal(unregisterOnDisable, o.AddBehaviour<PolicyStandIn>().Registered);

        // Enabled again, it takes its names back for the conversations.
        tutorial.Enabled = true;
        Assert.All(TutorialController.FunctionNames, n => Assert.Same(tutorial, DialogueSystem.FunctionOwner(n)));
    }

    [Fact]
    public void The_next_game_screens_controller_takes_the_names_over_from_the_destroyed_one()
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));
        // The old controller leaves its names registered when it goes, which is the harder case
        // for its successor.
        s.Tutorial.unregisterOnDisable = false;
        // Kept because s.Tutorial refers to the new controller once Open has run.
        var first = s.Tutorial;

        s.Open();

        Assert.NotSame(first, s.Tutorial);
        Assert.All(TutorialController.FunctionNames, n => Assert.Same(s.Tutorial, DialogueSystem.FunctionOwner(n)));
    }

    [Fact]
    public void Opening_stops_the_clock_and_closing_runs_it_at_normal_speed_and_marks_the_introduction_seen()
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));
        // Starts from the fast speed, so that closing has to set normal speed and not merely
        // resume the earlier one.
        s.Clock.FastForwardTime();
        Assert.NotNull(s.SecondsToNextDay(1));

        s.Tutorial.OpenDialogueBox(TutorialController.EconomyIntro);
        Assert.True(s.Mask.ActiveSelf);
        Assert.True(s.Skip.ActiveSelf);
        Assert.Equal(TutorialController.OpenState, ScreenParts.On(s.Data).MaskAnim!.CurrentState);
        // No day passes within ten seconds, although at the fast speed one came within a single
        // second.
        Assert.Null(s.SecondsToNextDay(10));

        s.Tutorial.CloseDialogueBox(TutorialController.EconomyIntro);

        Assert.Equal("EconomyIntro", s.Store.GetString("EconomyIntro"));
        Assert.False(DialogueSystem.IsConversationActive);
        Assert.False(s.Mask.ActiveSelf);
        Assert.True(s.Skip.ActiveSelf, "the skip control keeps its state");
        Assert.Equal(TutorialController.CloseState, ScreenParts.On(s.Data).MaskAnim!.CurrentState);
        // Compared to one decimal place. At the fast speed the next day would come in under a
        // second, so 4.5 shows the speed was reset.
        Assert.Equal(4.5, s.SecondsToNextDay()!.Value, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GameIntro_opens_at_the_first_frame_of_a_first_game_only(bool seen)
    {
        // The first frame is held back so that the state before it can be checked: nothing may
        // open while the scene is being built.
        using var s = new TutorialScene(seen ? Seen(TutorialController.GameIntro) : null, firstFrame: false);
        Assert.False(DialogueSystem.IsConversationActive);

        s.Engine.Frame();

        Assert.Equal(seen ? null : "GameIntro", DialogueSystem.ActiveTitle);
        Assert.Equal(!seen, s.Mask.ActiveSelf);
        Assert.Equal(!seen, s.Skip.ActiveSelf);
        Assert.Equal(!seen, s.Runner.IsPanelVisible);
        s.Clock.StartTime();
        s.Tutorial.OpenDialogueBox(TutorialController.GameIntro);
        // A running clock at normal speed reaches the next day in about 4.5 seconds, so six
        // seconds without one means it has stopped.
        Assert.Null(s.SecondsToNextDay(6));
    }

    [Theory]
    [InlineData(TutorialController.TaskMeetingIntro)]
    [InlineData(TutorialController.EconomyIntro)]
    [InlineData(TutorialController.PolicyMakingIntro)]
    [InlineData(TutorialController.MediaIntro)]
    [InlineData(TutorialController.CabinetIntro)]
    [InlineData(TutorialController.NationalAssemblyIntro)]
    [InlineData(TutorialController.PerkIntro)]
    public void CheckTutorial_opens_each_introduction_once(string title)
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));

        s.Tutorial.CheckTutorial(title);
        Assert.Equal(title, DialogueSystem.ActiveTitle);
        // Plays to the end, where the conversation closes itself; that closing is what stores the
        // mark and makes the second check do nothing.
        TutorialScene.PlayThrough();

        Assert.Equal(title, s.Store.GetString(title));
        Assert.False(s.Mask.ActiveSelf);
        s.Tutorial.CheckTutorial(title);
        Assert.False(DialogueSystem.IsConversationActive);
    }

    [Fact]
    public void An_introduction_asked_for_while_another_is_open_waits_for_it_to_close()
    {
        // An empty store, so GameIntro is already open after the first frame.
        using var s = new TutorialScene();
        Assert.Equal("GameIntro", DialogueSystem.ActiveTitle);

        // Two requests made by different routes while the box is busy. Neither may interrupt, and
        // they must open later in the order they were made.
        s.Tutorial.CheckTutorial(TutorialController.EconomyIntro);
        ((Mandate.Game.Screens.ITutorialOpener)s.Tutorial).OpenDialogueBox(TutorialController.TaskMeetingIntro);
        Assert.Equal("GameIntro", DialogueSystem.ActiveTitle);

        TutorialScene.PlayThrough();
        Assert.Equal("GameIntro", s.Store.GetString("GameIntro"));
        Assert.Equal("EconomyIntro", DialogueSystem.ActiveTitle);
        // The mask is up again for the next introduction as soon as the previous one has closed.
        Assert.True(s.Mask.ActiveSelf);
        TutorialScene.PlayThrough();
        Assert.Equal("TaskMeetingIntro", DialogueSystem.ActiveTitle);
        TutorialScene.PlayThrough();
        Assert.False(DialogueSystem.IsConversationActive);
        Assert.False(s.Mask.ActiveSelf);
    }

    [Fact]
    public void An_unknown_title_leaves_no_mask_and_the_clock_running()
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));
        // The clock has to be running beforehand, or the last check could not tell whether the
        // failed opening had stopped it.
        s.Clock.StartTime();

        s.Tutorial.OpenDialogueBox("NoSuchIntro");

        Assert.False(s.Mask.ActiveSelf);
        Assert.Contains(s.Engine.Log.Lines, w => w.StartsWith("warning:", StringComparison.Ordinal) && w.Contains("NoSuchIntro", StringComparison.Ordinal));
        Assert.NotNull(s.SecondsToNextDay());
    }

    [Fact]
    public void A_conversation_stopped_without_being_closed_lifts_the_mask_and_runs_the_clock_but_is_not_marked_seen()
    {
        using var s = new TutorialScene();

        // Ends the conversation without its CloseDialogueBox call. The screen must still be
        // released, but with no mark stored the introduction still counts as unseen.
        DialogueSystem.StopConversation();

        Assert.False(s.Mask.ActiveSelf);
        Assert.False(s.Store.HasKey("GameIntro"));
        Assert.NotNull(s.SecondsToNextDay());
    }

    [Fact]
    public void PlayAnimation_switches_the_box_animator_and_an_unknown_state_is_only_logged()
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));
        var animator = ScreenParts.On(s.Data).MaskAnim!;
        s.Tutorial.OpenDialogueBox(TutorialController.PerkIntro);
        // Lets the opening animation finish before another state is asked for.
        s.Engine.Advance(0.3);

        s.Tutorial.PlayAnimation("ShowDate");
        Assert.Equal("ShowDate", animator.CurrentState);
        Assert.True(ScreenParts.On(s.Data).date!.IsPlaying, "the date display's attention pulse restarts");
        // Gives the spotlight time to reach the date; its rectangle is compared only after that.
        s.Engine.Advance(0.6);
        var hole = s.Mask.FindChild("Spotlight")!;
        Assert.True(hole.ActiveSelf);
        Assert.True(hole.Rect.WorldRect.ContainsRect(s.DateBlock.Rect.WorldRect), $"the spotlight {hole.Rect.WorldRect} lights the date {s.DateBlock.Rect.WorldRect}");

        s.Tutorial.PlayAnimation("NoSuchState");

        // An unknown state must leave the current one in place, so the spotlight does not jump.
        Assert.Equal("ShowDate", animator.CurrentState);
        Assert.Contains(s.Engine.Log.Lines, w => w.StartsWith("warning:", StringComparison.Ordinal) && w.Contains("NoSuchState", StringComparison.Ordinal));
    }

    [Fact]
    public void PolicyImplemented_resumes_a_conversation_waiting_for_the_button()
    {
        using var s = new TutorialScene(Seen(TutorialController.GameIntro));
        s.Tutorial.OpenDialogueBox(TutorialController.PolicyMakingIntro);
        // Walks along the first answers until the conversation waits. Only a wait ends the loop,
        // so the script needs one on that path. The discard is there because a conditional
        // expression cannot stand as a statement.
        while (DialogueSystem.State != DialogueState.Waiting)
        {
            _ = DialogueSystem.State == DialogueState.Choosing ? DialogueSystem.Choose(0) : DialogueSystem.Continue();
        }

        s.Tutorial.PolicyImplemented();

        Assert.Equal(DialogueState.ShowingLine, DialogueSystem.State);
        Assert.StartsWith("Signed and stamped", DialogueSystem.CurrentText, StringComparison.Ordinal);
    }
}
