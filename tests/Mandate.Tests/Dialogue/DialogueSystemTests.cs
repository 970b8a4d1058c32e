/*
 * Exercises the dialogue runtime through its static DialogueSystem members: script loading,
 * stepping through lines, choices and waits, shared variables, and the functions that scripts
 * call. A typical test loads script text, starts a conversation, moves it on with Continue, Choose
 * or SendSequencerMessage, and then checks the runtime's state, the engine's log or the
 * transcript's entries. xUnit builds a new instance of the class for each test case, so each one
 * gets its own engine and transcript. A function has to be registered before the script reaches
 * its call; otherwise the runtime logs a warning and goes on without it.
 */
using System.Text;
using Mandate.Content;
using Mandate.Platform.Content;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Dialogue;

public sealed class DialogueSystemTests : IDisposable
{
    /// <summary>
    /// The closing quotes set the margin that a raw string strips, so titles start at column zero
    /// while the lines of each option's block keep the four spaces that place them under it. Either
    /// answer satisfies the condition, so "Noted." is shown whichever option is picked.
    /// </summary>
    private const string Tutorial = """
        === GameIntro ===
        Munshi: Welcome, Prime Minister.
        <<call OpenDialogueBox "PolicyMakingIntro">>
        Munshi: Implement a policy.
        <<wait ButtonClicked>>
        Munshi: Which matters most?
        1. Growth
            <<set $Answer1 = true>>
        2. Fairness
            <<set $Answer2 = true>>
        <<if $Answer1 or $Answer2>>
            Munshi: Noted.
        <<endif>>
        <<call CloseDialogueBox "GameIntro">>
        """;

    /// <summary>
    /// Field initialisers run from top to bottom, so the engine exists before the transcript
    /// subscribes to the dialogue events.
    /// </summary>
    private readonly TestEngine _engine = new();
    private readonly DialogueTranscript _transcript = new();

    /// <summary>
    /// Takes down in the reverse order of construction: the transcript leaves the static events
    /// while its engine is still there.
    /// </summary>
    public void Dispose()
    {
        _transcript.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_script_parsed_for_one_game_serves_the_next_until_its_text_is_replaced()
    {
        const string Path = "Conversations/PerkIntro.dlg";
        ContentCatalog.RegisterResources();
        // Plays the opening in a game of its own. The returned text is read before the using
        // declaration disposes the engine, so it belongs to that game and two calls compare two
        // separate games.
        string FirstLine()
        {
            using var engine = new TestEngine();
            DialogueSystem.LoadFolder("Conversations");
            Assert.True(DialogueSystem.StartConversation("PerkIntro"));
            return DialogueSystem.CurrentText;
        }

        var original = FirstLine();
        Assert.StartsWith("Perks, Prime Minister.", original, StringComparison.Ordinal);
        Assert.Equal(original, FirstLine());

        // The edit starts from the shipped text, so only the greeting differs. The assertion on
        // the original above also shows that the phrase to replace is really there.
        var text = Resources.LoadText(Path).Replace("Perks, Prime Minister.", "Perks, Minister.", StringComparison.Ordinal);
        using (Resources.Replace(Path, Encoding.UTF8.GetBytes(text)))
        {
            Assert.StartsWith("Perks, Minister.", FirstLine(), StringComparison.Ordinal);
        }

        // The replacement ended with its using block, so a new game has to show the shipped text
        // again. A parsed script kept from the replaced text would fail here.
        Assert.Equal(original, FirstLine());
    }

    [Fact]
    public void Notifications_come_in_the_order_the_conversation_reaches_them()
    {
        DialogueSystem.LoadText("Tutorial.dlg", Tutorial);
        _transcript.RecordCalls(["OpenDialogueBox", "CloseDialogueBox"]);

        // Picks count from 1, so 2 becomes Choose(1), "Fairness", which sets $Answer2. PlayThrough
        // also sends ButtonClicked itself when it meets the wait.
        _transcript.PlayThrough("GameIntro", 2);

        // Picking an option, setting a variable and testing a condition announce nothing, which is
        // why "Munshi: Noted." directly follows the "choose" entry.
        Assert.Equal(
            [
                "start GameIntro", "Munshi: Welcome, Prime Minister.", "call OpenDialogueBox(PolicyMakingIntro)", "Munshi: Implement a policy.",
                "wait ButtonClicked", "Munshi: Which matters most?", "choose Growth | Fairness", "Munshi: Noted.", "call CloseDialogueBox(GameIntro)",
                "end GameIntro",
            ],
            _transcript.Entries);
    }

    [Fact]
    public void The_state_tells_the_dialogue_box_what_to_show()
    {
        DialogueSystem.LoadText("Tutorial.dlg", Tutorial);
        _transcript.RecordCalls(["OpenDialogueBox", "CloseDialogueBox"]);

        Assert.True(DialogueSystem.StartConversation("GameIntro"));
        Assert.Equal((DialogueState.ShowingLine, "GameIntro", "Munshi", "Welcome, Prime Minister."), (DialogueSystem.State, DialogueSystem.ActiveTitle, DialogueSystem.CurrentSpeaker, DialogueSystem.CurrentText));
        Assert.Empty(DialogueSystem.CurrentChoices);

        // The first Continue runs the OpenDialogueBox call and shows the second line; the second
        // one reaches the wait.
        DialogueSystem.Continue();
        DialogueSystem.Continue();
        Assert.Equal((DialogueState.Waiting, "ButtonClicked"), (DialogueSystem.State, DialogueSystem.WaitingFor));
        // A wait keeps the last line's text, so the dialogue box still has something to show while
        // the player looks for the button.
        Assert.Equal("Implement a policy.", DialogueSystem.CurrentText);

        // The message resumes at the question, which is first shown as an ordinary line. It takes
        // one more Continue to offer the options, and the question stays as the current text
        // meanwhile.
        DialogueSystem.SendSequencerMessage("ButtonClicked");
        DialogueSystem.Continue();
        Assert.Equal(DialogueState.Choosing, DialogueSystem.State);
        Assert.Equal(["Growth", "Fairness"], DialogueSystem.CurrentChoices);
        Assert.Equal("Which matters most?", DialogueSystem.CurrentText);

        // Choose counts from 0, unlike the transcript's picks. It runs the option's block and the
        // condition up to "Noted."; the last Continue then makes the closing call and ends the
        // conversation.
        DialogueSystem.Choose(0);
        Assert.Empty(DialogueSystem.CurrentChoices);
        DialogueSystem.Continue();
        Assert.Equal((DialogueState.Idle, false, null, ""), (DialogueSystem.State, DialogueSystem.IsConversationActive, DialogueSystem.ActiveTitle, DialogueSystem.CurrentText));
    }

    [Fact]
    public void Moves_that_do_not_fit_the_state_do_nothing()
    {
        // One short script that passes through each active state: a line, a choice, the option's
        // own line, then a wait. The unindented wait ends the option's block.
        DialogueSystem.LoadText("Tutorial.dlg", "=== A ===\nM: line\n1. x\n    M: x\n<<wait ButtonClicked>>\nM: after");

        // Nothing has been started yet, so there is no line to continue from.
        Assert.False(DialogueSystem.Continue());
        DialogueSystem.StartConversation("A");
        Assert.False(DialogueSystem.Choose(0));
        Assert.False(DialogueSystem.SendSequencerMessage("ButtonClicked"));
        DialogueSystem.Continue();
        Assert.False(DialogueSystem.Continue());
        // Indexes start at 0, so with one option on offer 1 is already out of range. The refusal
        // leaves the choice open, and Choose(0) still works afterwards.
        Assert.False(DialogueSystem.Choose(1));
        Assert.Contains("warning: The conversation 'A' offers 1 choices; there is no choice 1.", _engine.Log.Lines);
        Assert.True(DialogueSystem.Choose(0));
        DialogueSystem.Continue();
        Assert.False(DialogueSystem.Continue());
        Assert.False(DialogueSystem.SendSequencerMessage("ClickedContinueButton"));
        Assert.Equal((DialogueState.Waiting, "ButtonClicked"), (DialogueSystem.State, DialogueSystem.WaitingFor));
    }

    [Fact]
    public void A_conversation_waiting_for_ButtonClicked_resumes_only_on_that_message()
    {
        // The script opens with a wait, so the conversation is waiting as soon as it starts,
        // before it has shown a line.
        DialogueSystem.LoadText("Waits.dlg", "=== Wait ===\n<<wait ButtonClicked>>\nMunshi: You found it.\n<<wait ClickedContinueButton>>\nMunshi: Good.");
        DialogueSystem.StartConversation("Wait");

        // Messages are matched with regard to case, and one that a later wait in the same script
        // expects does not release the current wait.
        Assert.False(DialogueSystem.SendSequencerMessage("buttonclicked"));
        Assert.False(DialogueSystem.SendSequencerMessage("ClickedContinueButton"));
        Assert.Equal(DialogueState.Waiting, DialogueSystem.State);

        Assert.True(DialogueSystem.SendSequencerMessage("ButtonClicked"));
        Assert.Equal("You found it.", DialogueSystem.CurrentText);

        // A message sent while a line is shown is not kept for a later wait.
        Assert.False(DialogueSystem.SendSequencerMessage("ClickedContinueButton"));
        DialogueSystem.Continue();
        Assert.Equal("ClickedContinueButton", DialogueSystem.WaitingFor);
        Assert.True(DialogueSystem.SendSequencerMessage("ClickedContinueButton"));
        Assert.Equal("Good.", DialogueSystem.CurrentText);
    }

    [Fact]
    public void A_message_with_no_conversation_waiting_reaches_no_one()
    {
        Assert.False(DialogueSystem.SendSequencerMessage("ButtonClicked"));
        Assert.Equal(DialogueState.Idle, DialogueSystem.State);
    }

    [Fact]
    public void Variables_are_shared_between_the_game_and_the_conversations()
    {
        // A variable that was never set reads as false, so HasVariable is what tells "not set"
        // from "set to false".
        Assert.False(DialogueSystem.GetVariable("Answer1"));
        Assert.False(DialogueSystem.HasVariable("Answer1"));

        // The answer buttons set their variable before sending the message the conversation waits for.
        DialogueSystem.LoadText("Answers.dlg", """
            === Answers ===
            <<set $tutorialPanelsActive = true>>
            <<wait ButtonClicked>>
            <<if $Answer1 and not $Answer2>>
                Munshi: One.
            <<elseif $Answer2>>
                Munshi: Two.
            <<endif>>
            <<set $Answer1 = false>>
            """);
        DialogueSystem.StartConversation("Answers");
        // Starting ran the script as far as the wait, so what it set before that point is already
        // visible to the game.
        Assert.True(DialogueSystem.GetVariable("tutorialPanelsActive"));
        // Both answers are set before the message because the condition is evaluated when the wait
        // resumes. With both true, "$Answer1 and not $Answer2" is false, so the elseif branch
        // shows "Two.".
        DialogueSystem.SetVariable("Answer1", true);
        DialogueSystem.SetVariable("Answer2", true);
        DialogueSystem.SendSequencerMessage("ButtonClicked");
        Assert.Equal("Two.", DialogueSystem.CurrentText);

        DialogueSystem.Continue();
        // The script's last step set Answer1 back to false. That changes its value but does not
        // remove it, so HasVariable still returns true.
        Assert.Equal((false, true, true), (DialogueSystem.GetVariable("Answer1"), DialogueSystem.HasVariable("Answer1"), DialogueSystem.GetVariable("Answer2")));
    }

    /// <summary>
    /// The dollar sign belongs to the script syntax, not to the name: a script's $Answer1 is
    /// "Answer1" here. An empty name or one with a space is refused as well.
    /// </summary>
    [Theory]
    [InlineData("$Answer1")]
    [InlineData("")]
    [InlineData("Answer 1")]
    public void A_variable_name_that_scripts_could_not_use_is_refused(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => DialogueSystem.SetVariable(name, true));
        Assert.Contains("is not a dialogue variable name", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "Answer1")]
    [InlineData(2, "Answer2")]
    [InlineData(3, "Answer3")]
    public void A_choice_sets_the_variables_of_its_block(int pick, string setVariable)
    {
        // The first two options set their variable in their block and then fall through to the
        // stop, which ends the conversation before the label. The third has no block; its arrow
        // jumps past the stop to Third, where $Answer3 is set.
        DialogueSystem.LoadText("Choices.dlg", """
            === Pick ===
            1. One
                <<set $Answer1 = true>>
            2. Two
                <<set $Answer2 = true>>
            3. Three -> Third
            <<stop>>
            <<label Third>>
            <<set $Answer3 = true>>
            """);

        _transcript.PlayThrough("Pick", pick);

        // Checks the variables that must stay false as well as the one set: for pick 1, Answer1
        // has to be true and both others false. A missing stop would show up here as Answer3 being
        // true.
        foreach (var name in (string[])["Answer1", "Answer2", "Answer3"])
        {
            Assert.Equal(name == setVariable, DialogueSystem.GetVariable(name));
        }
    }

    [Fact]
    public void The_first_registration_of_a_name_wins_until_its_owner_withdraws_it()
    {
        // Owners are compared by identity, so plain objects are enough. The warning names them by
        // type, hence "Object" for both.
        var tutorial = new object();
        var policy = new object();
        var calls = new List<string>();
        DialogueSystem.LoadText("Open.dlg", "=== Open ===\n<<call OpenDialogueBox \"EconomyIntro\">>\nM: done");

        Assert.True(DialogueSystem.RegisterFunction("OpenDialogueBox", policy, () => calls.Add("policy")));
        Assert.False(DialogueSystem.RegisterFunction("OpenDialogueBox", tutorial, title => calls.Add("tutorial " + title)));
        Assert.Contains(_engine.Log.Lines, l => l.StartsWith("warning: The dialogue function 'OpenDialogueBox' is already registered by Object; the registration by Object is refused", StringComparison.Ordinal));
        Assert.Same(policy, DialogueSystem.FunctionOwner("OpenDialogueBox"));

        // The refused registrant withdrawing its name leaves the holder in place.
        Assert.False(DialogueSystem.UnregisterFunction("OpenDialogueBox", tutorial));
        DialogueSystem.StartConversation("Open");
        Assert.Equal(["policy"], calls);

        // Once the holder withdraws, the name is free and the registrant refused earlier can take
        // it. The refusal was not queued; it has to register again.
        Assert.True(DialogueSystem.UnregisterFunction("OpenDialogueBox", policy));
        Assert.False(DialogueSystem.IsFunctionRegistered("OpenDialogueBox"));
        Assert.True(DialogueSystem.RegisterFunction("OpenDialogueBox", tutorial, title => calls.Add("tutorial " + title)));
        // The first run still stands on "done", so this ends that run and plays the script from
        // its start, this time reaching the new function.
        DialogueSystem.StartConversation("Open");
        Assert.Equal(["policy", "tutorial EconomyIntro"], calls);

        // Without an owner, the name is withdrawn whoever holds it. The second call returns false
        // because nothing is left to withdraw.
        Assert.True(DialogueSystem.UnregisterFunction("OpenDialogueBox"));
        Assert.False(DialogueSystem.UnregisterFunction("OpenDialogueBox"));
    }

    [Fact]
    public void A_refused_registration_is_silent_when_warnings_are_off()
    {
        // The switch silences only the log line: the second registration below is still refused
        // and still returns false.
        DialogueSystem.RegistrationWarnings = false;
        DialogueSystem.RegisterFunction("PlayAnimation", new object(), _ => { });

        Assert.False(DialogueSystem.RegisterFunction("PlayAnimation", new object(), _ => { }));
        Assert.Empty(_engine.Log.Lines);
    }

    [Fact]
    public void The_holder_registering_again_takes_its_new_function()
    {
        var owner = new object();
        var calls = new List<string>();
        DialogueSystem.LoadText("Again.dlg", "=== Again ===\n<<call PlayAnimation \"OpenDialogue\">>\nM: x");
        DialogueSystem.RegisterFunction("PlayAnimation", owner, s => calls.Add("first " + s));

        // The same owner replaces its own function, so this returns true and logs nothing, unlike
        // a registration by a different owner.
        Assert.True(DialogueSystem.RegisterFunction("PlayAnimation", owner, s => calls.Add("second " + s)));
        DialogueSystem.StartConversation("Again");

        Assert.Equal(["second OpenDialogue"], calls);
        Assert.Empty(_engine.Log.Lines);
    }

    [Fact]
    public void A_registration_whose_owner_was_destroyed_gives_the_name_up()
    {
        // The owner is a behaviour on an object in a loaded scene, because the runtime has to
        // notice its destruction; a plain object has no such end.
        var oldScreen = new SceneObject("Tutorial");
        var oldOwner = oldScreen.AddBehaviour<Probe>();
        _engine.Load("Gameplay", scene => scene.AddRoot(oldScreen));
        DialogueSystem.RegisterFunction("CloseDialogueBox", oldOwner, _ => Assert.Fail("a destroyed object was called"));
        DialogueSystem.LoadText("Close.dlg", "=== Close ===\n<<call CloseDialogueBox \"Close\">>\nM: x");

        oldScreen.Destroy();
        // The name counts as unregistered straight after Destroy, with no frame run in between.
        Assert.False(DialogueSystem.IsFunctionRegistered("CloseDialogueBox"));
        DialogueSystem.StartConversation("Close");
        // The runtime still knows who held the name, so the warning names the destroyed registrant
        // instead of saying that nothing has registered the function.
        Assert.Contains(_engine.Log.Lines, l => l.Contains("calls 'CloseDialogueBox', whose registrant Probe on 'Tutorial' was destroyed", StringComparison.Ordinal));

        var newOwner = new object();
        Assert.True(DialogueSystem.RegisterFunction("CloseDialogueBox", newOwner, _ => { }));
        Assert.Same(newOwner, DialogueSystem.FunctionOwner("CloseDialogueBox"));
    }

    [Fact]
    public void A_call_of_an_unregistered_function_is_logged_and_the_conversation_goes_on()
    {
        DialogueSystem.LoadText("Conversations/Calls.dlg", "=== Calls ===\nM: before\n<<call Missing \"x\">>\nM: after");
        DialogueSystem.StartConversation("Calls");

        DialogueSystem.Continue();

        Assert.Equal("after", DialogueSystem.CurrentText);
        Assert.Contains("warning: Conversations/Calls.dlg, line 3: the conversation 'Calls' calls 'Missing', which nothing has registered; it goes on without it.", _engine.Log.Lines);
    }

    [Fact]
    public void A_function_without_an_argument_ignores_one_given_and_one_with_an_argument_gets_empty_text_when_none_is()
    {
        var calls = new List<string>();
        // The two overloads are crossed with the script on purpose: the function without a
        // parameter is called with an argument, and the one with a parameter is called without.
        // The brackets make the empty text visible as "[]".
        DialogueSystem.RegisterFunction("OpenDialogueBox", this, () => calls.Add("no argument"));
        DialogueSystem.RegisterFunction("PlayAnimation", this, s => calls.Add("[" + s + "]"));
        DialogueSystem.LoadText("Args.dlg", "=== Args ===\n<<call OpenDialogueBox \"EconomyIntro\">>\n<<call PlayAnimation>>\nM: x");

        DialogueSystem.StartConversation("Args");

        Assert.Equal(["no argument", "[]"], calls);
    }

    [Fact]
    public void Stopping_mid_conversation_ends_it_where_it_stands()
    {
        DialogueSystem.LoadText("Tutorial.dlg", Tutorial);
        _transcript.RecordCalls(["OpenDialogueBox", "CloseDialogueBox"]);
        DialogueSystem.StartConversation("GameIntro");
        DialogueSystem.Continue();
        DialogueSystem.Continue();

        Assert.True(DialogueSystem.StopConversation());

        // Stopping announces the end like a normal finish, but runs none of the remaining steps:
        // there is no question, no choice and no CloseDialogueBox call.
        Assert.Equal(["start GameIntro", "Munshi: Welcome, Prime Minister.", "call OpenDialogueBox(PolicyMakingIntro)", "Munshi: Implement a policy.", "wait ButtonClicked", "end GameIntro"], _transcript.Entries);
        Assert.Equal((DialogueState.Idle, null, ""), (DialogueSystem.State, DialogueSystem.WaitingFor, DialogueSystem.CurrentText));
        Assert.False(DialogueSystem.SendSequencerMessage("ButtonClicked"));
        Assert.False(DialogueSystem.StopConversation());
    }

    [Fact]
    public void A_function_may_close_the_conversation_that_calls_it_or_open_another()
    {
        // Each conversation has a line after its call that must not be shown, since the call
        // itself has already ended the conversation it stands in.
        DialogueSystem.LoadText("Flow.dlg", """
            === First ===
            Munshi: First.
            <<call OpenDialogueBox "Second">>
            Munshi: Never reached.
            === Second ===
            Munshi: Second.
            <<call CloseDialogueBox "Second">>
            Munshi: Never reached either.
            """);
        DialogueSystem.RegisterFunction("OpenDialogueBox", this, title => DialogueSystem.StartConversation(title));
        DialogueSystem.RegisterFunction("CloseDialogueBox", this, _ => DialogueSystem.StopConversation());

        // PlayThrough loops while any conversation is active, so it carries on from First into
        // Second without being told. The calls leave no entries because these functions do not
        // record.
        _transcript.PlayThrough("First");

        Assert.Equal("start First / Munshi: First. / end First / start Second / Munshi: Second. / end Second", _transcript.Text);
    }

    [Fact]
    public void A_handler_that_continues_at_once_plays_the_lines_in_order()
    {
        DialogueSystem.LoadText("Auto.dlg", "=== Auto ===\nA: one\nB: two\nC: three");
        // The transcript subscribed first, when it was constructed, so it notes a line before this
        // handler moves on to the next one. StartConversation alone therefore plays the whole
        // script.
        DialogueSystem.LineShown += _ => DialogueSystem.Continue();

        DialogueSystem.StartConversation("Auto");

        Assert.Equal("start Auto / A: one / B: two / C: three / end Auto", _transcript.Text);
    }

    [Fact]
    public void Starting_a_conversation_ends_the_running_one_first()
    {
        DialogueSystem.LoadText("Two.dlg", "=== One ===\nA: one\n=== Two ===\nB: two");
        DialogueSystem.StartConversation("One");

        DialogueSystem.StartConversation("Two");

        Assert.Equal("start One / A: one / end One / start Two / B: two", _transcript.Text);
    }

    [Fact]
    public void A_conversation_an_end_handler_starts_meanwhile_also_ends_before_the_new_one_starts()
    {
        DialogueSystem.LoadText("Three.dlg", "=== One ===\nA: one\n=== Two ===\nB: two\n=== Three ===\nC: three");
        DialogueSystem.StartConversation("One");
        // Lets the handler act once. Without the flag, the end of Three would start Three again,
        // and Two could not get its turn.
        var first = true;
        DialogueSystem.ConversationEnded += _ =>
        {
            if (first)
            {
                first = false;
                DialogueSystem.StartConversation("Three");
            }
        };

        // Starting Two ends One, whose end handler starts Three. The runtime has to end Three as
        // well before it starts Two, or two conversations would overlap.
        DialogueSystem.StartConversation("Two");

        Assert.Equal("start One / A: one / end One / start Three / C: three / end Three / start Two / B: two", _transcript.Text);
        Assert.Equal("Two", DialogueSystem.ActiveTitle);
    }

    [Fact]
    public void An_unknown_title_is_a_warning_not_a_crash()
    {
        DialogueSystem.LoadText("Intro.dlg", "=== GameIntro ===\nA: one\n=== EconomyIntro ===\nA: two");

        Assert.False(DialogueSystem.StartConversation("MediaIntro"));

        // The loaded titles are listed in alphabetical order, not in the order of the file, where
        // GameIntro comes first. Comparing the whole log also shows that nothing else was written.
        Assert.Equal(["warning: There is no conversation titled 'MediaIntro'. Loaded: EconomyIntro, GameIntro."], _engine.Log.Lines);
        Assert.False(DialogueSystem.IsConversationActive);
        Assert.Empty(_transcript.Entries);
    }

    [Fact]
    public void A_conversation_that_loops_without_stopping_is_stopped_with_a_warning()
    {
        // The loop changes a variable on each pass but never reaches a line, a choice or a wait,
        // so control would not return from StartConversation without the step limit.
        DialogueSystem.LoadText("Loop.dlg", "=== Loop ===\n<<label Top>>\n<<set $x = not $x>>\n<<jump Top>>");

        DialogueSystem.StartConversation("Loop");

        Assert.False(DialogueSystem.IsConversationActive);
        Assert.Contains(_engine.Log.Lines, l => l.Contains("the conversation 'Loop' ran 10000 steps without a line, a choice or a wait", StringComparison.Ordinal));
    }

    [Fact]
    public void A_title_already_loaded_from_another_file_is_refused_and_nothing_of_that_file_is_loaded()
    {
        DialogueSystem.LoadText("Intro.dlg", "=== GameIntro ===\nA: one");

        // Extra stands before the clashing title, so it would have been added already if
        // conversations were registered one by one. Its absence below shows that a file is loaded
        // whole or not at all.
        var error = Assert.Throws<DialogueParseException>(() => DialogueSystem.LoadText("Other.dlg", "=== Extra ===\nB: x\n=== GameIntro ===\nB: two"));

        Assert.Equal("Other.dlg, line 3: the title 'GameIntro' is already used in Intro.dlg, line 1", error.Message);
        Assert.False(DialogueSystem.HasConversation("Extra"));

        // Loading the same file again replaces its conversations.
        DialogueSystem.LoadText("Intro.dlg", "=== GameIntro ===\nA: revised");
        DialogueSystem.StartConversation("GameIntro");
        Assert.Equal("revised", DialogueSystem.CurrentText);
    }

    /// <summary>
    /// An owner that can be destroyed with its scene object; its type name is what the warning
    /// about a destroyed registrant shows.
    /// </summary>
    private sealed class Probe : Behaviour;
}
