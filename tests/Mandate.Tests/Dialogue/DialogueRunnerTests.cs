/*
 * Follows the dialogue panel and its runner through a conversation, using an engine whose time the
 * tests move by hand. Build loads a small script, places the runner on the panel's parent and
 * records each show and hide event; most tests then drive DialogueSystem or the runner and look at
 * the panel. Visibility and activity are separate here: IsPanelVisible changes at once, while the
 * panel object stays active until the hide transition is over. The last two tests assemble their
 * own scenes, one to have a bad layout refused and one to load the shipped conversations.
 */
using System.Reflection;
using Mandate.Platform.Content;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Dialogue;

public sealed class DialogueRunnerTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Filled by the handlers Build attaches, in the order the events are raised, so a test can
    /// also prove that an event did not happen.
    /// </summary>
    private readonly List<string> _panelEvents = [];
    private readonly SceneObject _panel = new("DialoguePanel");
    /// <summary>
    /// Null until Build assigns it; the tests that assemble their own scene must not use it.
    /// </summary>
    private DialogueRunner _runner = null!;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_panel_is_shown_while_a_conversation_runs_and_switched_off_after_its_transition()
    {
        Build();
        Assert.False(_runner.IsPanelVisible);

        DialogueSystem.StartConversation("GameIntro");
        Assert.True(_runner.IsPanelVisible);
        Assert.True(_panel.ActiveSelf);

        DialogueSystem.StopConversation();
        Assert.False(_runner.IsPanelVisible);
        // After 0.1 seconds the transition is still running, and after 0.3 in all it must be over.
        // A transition length outside that range breaks this test.
        _engine.Advance(0.1);
        Assert.True(_panel.ActiveSelf);
        _engine.Advance(0.2);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(["show normal", "hide normal"], _panelEvents);
    }

    [Fact]
    public void Showing_during_a_hide_calls_the_hide_off()
    {
        Build();
        DialogueSystem.StartConversation("GameIntro");
        _runner.HidePanel();

        _engine.Advance(0.1);
        _runner.ShowPanel();
        // A full second is far longer than the transition, so a hide that was still pending would
        // have switched the panel off by now.
        _engine.Advance(1);

        Assert.True(_panel.ActiveSelf);
        Assert.Equal(["show normal", "hide normal", "show normal"], _panelEvents);
    }

    [Fact]
    public void An_immediate_hide_switches_the_panel_off_at_once_and_cuts_a_normal_one_short()
    {
        Build();
        _runner.ShowPanel(immediate: true);
        _runner.HidePanel(immediate: true);
        Assert.False(_panel.ActiveSelf);

        _runner.ShowPanel();
        _runner.HidePanel();
        Assert.True(_panel.ActiveSelf);
        // This hide only finishes the one already running. It raises no event of its own, which is
        // why the list below has four entries for five calls.
        _runner.HidePanel(immediate: true);
        Assert.False(_panel.ActiveSelf);

        Assert.Equal(["show immediate", "hide immediate", "show normal", "hide normal"], _panelEvents);
    }

    [Fact]
    public void A_paused_dialogue_keeps_waiting_and_the_start_up_routine_readies_it_again()
    {
        Build();
        DialogueSystem.StartConversation("GameIntro");
        // Moves on from the first line to <<wait ButtonClicked>>, where the conversation stays
        // until that message comes.
        DialogueSystem.Continue();

        // What the tutorial does while the player acts on the screen.
        _runner.TracksSelection = false;
        _runner.AcceptsKeyInput = false;
        _runner.HidePanel();
        // Long enough for the hide to finish, so the conversation is shown to go on waiting with
        // its panel switched off.
        _engine.Advance(0.5);
        Assert.Equal(DialogueState.Waiting, DialogueSystem.State);
        Assert.False(_panel.ActiveSelf);

        // With a conversation already active the routine restores both flags and the panel but
        // leaves the conversation where it was, still waiting.
        _runner.RunStartup();

        Assert.True(_runner.TracksSelection);
        Assert.True(_runner.AcceptsKeyInput);
        Assert.True(_panel.ActiveSelf);
        Assert.Equal(DialogueState.Waiting, DialogueSystem.State);
    }

    [Fact]
    public void The_start_up_routine_starts_its_conversation_on_the_first_frame_when_none_runs()
    {
        // The first frame is held back so the state after loading can be seen: loading the scene
        // alone must not start the conversation.
        Build(runner => runner.StartupConversation = "GameIntro", runFirstFrame: false);
        Assert.False(DialogueSystem.IsConversationActive);

        _engine.Frame();

        Assert.Equal(("GameIntro", "Welcome, Prime Minister."), (DialogueSystem.ActiveTitle, DialogueSystem.CurrentText));
        Assert.True(_panel.ActiveSelf);
    }

    [Fact]
    public void The_runner_is_the_registered_instance_and_its_screen_ending_ends_the_conversation()
    {
        Build();
        Assert.Same(_runner, DialogueRunner.Instance);
        DialogueSystem.StartConversation("GameIntro");
        var ended = new List<string>();
        // Attached after the start and before the next screen loads, so the list holds just the
        // ending that the screen change causes.
        DialogueSystem.ConversationEnded += ended.Add;

        _engine.Load("Other", _ => { });

        Assert.Equal(["GameIntro"], ended);
        Assert.False(DialogueSystem.IsConversationActive);
        Assert.Null(DialogueRunner.Instance);
    }

    [Fact]
    public void A_panel_that_holds_its_own_runner_is_refused()
    {
        var panel = new SceneObject("DialoguePanel");
        var holder = panel.Add(new SceneObject("Runner"));
        // The runner sits on a child of the panel it controls, the reverse of the layout in Build.
        // Putting it there is accepted; the refusal comes when the scene is loaded.
        holder.AddBehaviour(new DialogueRunner { ScriptFolder = null, Panel = panel });

        var error = Assert.Throws<InvalidOperationException>(() => _engine.Load("Gameplay", scene => scene.AddRoot(panel)));

        Assert.Contains("The dialogue panel 'DialoguePanel' holds its DialogueRunner", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_shipped_conversation_parses_and_loads_when_the_runner_wakes()
    {
        var content = Assembly.Load("Mandate.Content");
        // The content has to be registered before the scene loads, because the runner reads its
        // scripts when it wakes.
        Resources.Register(content);
        var shipped = content.GetManifestResourceNames().Where(n => n.StartsWith("Conversations/", StringComparison.Ordinal)).ToList();
        // With no conversations the loop below would check nothing and still pass, so the test is
        // reported as skipped instead.
        Assert.SkipWhen(shipped.Count == 0, "No conversations are shipped yet.");

        var root = new SceneObject("Dialogue");
        root.AddBehaviour(new DialogueRunner());
        _engine.Load("Gameplay", scene => scene.AddRoot(root));

        foreach (var name in shipped)
        {
            // Parses each file again just to learn its titles, then asks DialogueSystem for each
            // one. A file the runner failed to load is therefore named by its missing title.
            foreach (var conversation in DialogueParser.Parse(name, Resources.LoadText(name)).Conversations)
            {
                Assert.True(DialogueSystem.HasConversation(conversation.Title), conversation.Title);
            }
        }
    }

    /// <summary>
    /// Everything is set up before the scene loads: the script, the panel switched off, the
    /// caller's settings and the event handlers. Settings made after loading could come too late
    /// for the runner's start. The script waits between two lines, so the conversation is still
    /// active after one Continue.
    /// </summary>
    private void Build(Action<DialogueRunner>? configure = null, bool runFirstFrame = true)
    {
        DialogueSystem.LoadText("Intro.dlg", "=== GameIntro ===\nMunshi: Welcome, Prime Minister.\n<<wait ButtonClicked>>\nMunshi: Well done.");
        var root = new SceneObject("Dialogue");
        root.Add(_panel);
        _panel.SetActive(false);
        _runner = root.AddBehaviour(new DialogueRunner { ScriptFolder = null, Panel = _panel });
        configure?.Invoke(_runner);
        _runner.PanelShowing += immediate => _panelEvents.Add(immediate ? "show immediate" : "show normal");
        _runner.PanelHiding += immediate => _panelEvents.Add(immediate ? "hide immediate" : "hide normal");
        _engine.Load("Gameplay", scene => scene.AddRoot(root));
        if (runFirstFrame)
        {
            // Lets the start-up routine run, so the tests begin with it behind them. Without a
            // StartupConversation it starts nothing and the panel stays hidden.
            _engine.Frame();
        }
    }
}
