/*
 * Checks the conversations shipped with the game against the box that will show them and the names
 * the game answers to. MeasureBox takes the sizes and animation states from a real scene, Shipped
 * parses the scripts, and the test loads them into a fresh engine with recording functions in
 * place of the game's. CheckText then measures the lines and answers, while CheckEveryPath plays
 * each conversation along all its answers. Both paths and text checks rely on the box
 * measurements, and the paths also share one event list, which is cleared before each run.
 */
using Mandate.Game.State;
using Mandate.Content;
using Mandate.Game.Events;
using Mandate.Game.Tutorial;
using Mandate.Platform.Content;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.UI;
using Mandate.Tests.Desktop;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Tutorial;

/// <summary>
/// A new conversation, function, variable or message has to be known to the controller or to the
/// lists below before these checks accept it.
/// </summary>
public sealed class ShippedConversationTests
{
    /// <summary>
    /// Longest line allowed, in characters; 140 itself still passes. It applies in addition to the
    /// limit on rows.
    /// </summary>
    private const int LongestLine = 140;

    private static readonly string[] Variables = ["tutorialPanelsActive", "Answer1", "Answer2", "Answer3"];
    private static readonly string[] Messages = ["ButtonClicked", "ClickedContinueButton"];

    /// <summary>What the box built for the game offers the conversations: its animation states and the room for a line and an answer.</summary>
    private sealed record Box(IReadOnlyList<string> States, float LineWidth, int Rows, float LineSize, float AnswerWidth, float AnswerSize);

    /// <summary>
    /// Returns plain numbers and a copied list of state names, so the result stays usable after the
    /// scene is disposed on return.
    /// </summary>
    private static Box MeasureBox()
    {
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        using var s = new TutorialScene(store);
        s.Tutorial.OpenDialogueBox(TutorialController.PerkIntro);
        // The answers are switched on and laid out by hand because their labels are measured here
        // without the conversation having reached a choice.
        s.Box.ThreeAnswers!.Root!.SetActive(true);
        s.Engine.Ui.LayoutNow();
        var answer = s.Box.ThreeAnswers.Labels[0];
        return new Box([.. ScreenParts.On(s.Data).MaskAnim!.StateNames], s.Box.LineWidth, s.Box.LineRows.Count, s.Box.LineRows[0].FontSize, answer.Rect.Size.X, answer.FontSize);
    }

    private static List<(string Path, DialogueScript Script)> Shipped()
    {
        // The content assembly has to be registered before its resources can be listed.
        Resources.Register(ContentCatalog.Assembly);
        var scripts = new List<(string, DialogueScript)>();
        foreach (var path in Resources.List(DialogueRunner.DefaultScriptFolder, DialogueSystem.ScriptExtension))
        {
            scripts.Add((path, DialogueParser.Parse(path, Resources.LoadText(path))));
        }

        return scripts;
    }

    [Fact]
    public void Every_shipped_conversation_keeps_to_the_contract_fits_the_box_and_closes_under_its_own_title()
    {
        // Measured first, so that the scene's own engine is gone before the test starts another
        // one.
        var box = MeasureBox();
        using var engine = new TestEngine();
        var shipped = Shipped();
        var conversations = shipped.SelectMany(s => s.Script.Conversations).ToList();

        // Both sides are sorted and compared as sequences, so a missing, extra or duplicated title
        // fails.
        Assert.Equal(TutorialController.IntroductionTitles.Order(StringComparer.Ordinal), conversations.Select(c => c.Title).Order(StringComparer.Ordinal));
        foreach (var (path, script) in shipped)
        {
            // Single fails on a file with no conversation or with several. The title gives the
            // path: EconomyIntro must be in "Conversations/EconomyIntro.dlg".
            Assert.Equal("Conversations/" + script.Conversations.Single().Title + ".dlg", path);
            DialogueSystem.Load(script);
        }

        var events = new List<string>();
        foreach (var name in TutorialController.FunctionNames)
        {
            // Each call is recorded as the name, a space and the argument, for example
            // "CloseDialogueBox EconomyIntro". CheckEveryPath takes these strings apart again, so
            // the format must stay the same in both places.
            DialogueSystem.RegisterFunction(name, events, argument => events.Add(name + " " + argument));
        }

        // The policy screen's own name for opening its draft, beside the tutorial's three.
        var functions = TutorialController.FunctionNames.Append(PolicyMakingController.ShowPolicyPanelFunction).ToHashSet();
        DialogueSystem.RegisterFunction(PolicyMakingController.ShowPolicyPanelFunction, events, () => events.Add(PolicyMakingController.ShowPolicyPanelFunction));
        // Counting lines as events makes a conversation that loops through its lines run into the
        // limit in CheckEveryPath instead of hanging the test.
        DialogueSystem.LineShown += _ => events.Add("line");
        foreach (var c in conversations)
        {
            // The first argument of Assert.Subset is the allowed set and the second is what the
            // conversation uses.
            Assert.Subset(functions, c.Functions.ToHashSet());
            Assert.Subset(Variables.ToHashSet(), c.Variables.ToHashSet());
            Assert.Subset(Messages.ToHashSet(), c.Messages.ToHashSet());
            CheckText(c, box);
            CheckEveryPath(c.Title, box, events);
        }
    }

    private static void CheckText(Conversation c, Box box)
    {
        var rows = new List<TextLine>();
        foreach (var step in c.Code)
        {
            if (step.Line is { } line)
            {
                var where = $"{c.FileName}, line {line.SourceLine}";
                Assert.True(line.Text.Length <= LongestLine, $"{where} has {line.Text.Length} characters; a line is read at a glance in {LongestLine}.");
                // Wraps with the box's own font size and width, so the row count is the one the
                // player would get.
                TextLayout.Wrap(InterFixture.Measurer, line.Text, FontWeight.Regular, box.LineSize, box.LineWidth, true, rows);
                Assert.True(rows.Count <= box.Rows, $"{where} takes {rows.Count} rows of the box, which has {box.Rows}.");
            }

            if (step.Kind == InstructionKind.Choice)
            {
                // The box has room for three answers, and a choice with fewer than two would be
                // none.
                Assert.InRange(step.OptionTexts.Length, 2, 3);
                foreach (var option in step.OptionTexts)
                {
                    var width = InterFixture.Measurer.MeasureLine(option, FontWeight.SemiBold, box.AnswerSize).X;
                    Assert.True(width <= box.AnswerWidth, $"{c.FileName}, line {step.SourceLine}: the answer '{option}' is wider than its button.");
                }
            }
        }
    }

    // Plays every combination of answers; each must end with the conversation closing itself under its own title.
    private static void CheckEveryPath(string title, Box box, List<string> events)
    {
        // Each entry is the list of answers to give from the start. With two choices of three
        // answers in a row, the empty entry plays [0,0] and queues [1], [2], [0,1] and [0,2]; [1]
        // and [2] queue two more each, which makes nine runs without a repeat.
        var pending = new Queue<List<int>>([[]]);
        var paths = 0;
        while (pending.Count > 0)
        {
            var choices = pending.Dequeue();
            events.Clear();
            DialogueSystem.StartConversation(title);
            // The loop has no step of its own: the conversation ends it, and taken advances only
            // when an answer is given.
            for (var taken = 0; DialogueSystem.IsConversationActive; )
            {
                Assert.True(events.Count < 1000, $"{title} does not end along the answers {string.Join(",", choices)}.");
                switch (DialogueSystem.State)
                {
                    case DialogueState.ShowingLine:
                        DialogueSystem.Continue();
                        break;
                    case DialogueState.Waiting:
                        // Sends whatever message the conversation is waiting for, in place of the
                        // player's action on the screen.
                        DialogueSystem.SendSequencerMessage(DialogueSystem.WaitingFor!);
                        break;
                    case DialogueState.Choosing:
                        // The planned answers have run out. The other answers are queued for later
                        // runs, and this run goes on with the first. Queuing must come before the
                        // 0 is appended, or the new entries would start with the wrong answer.
                        if (taken == choices.Count)
                        {
                            for (var k = 1; k < DialogueSystem.CurrentChoices.Count; k++)
                            {
                                pending.Enqueue([.. choices, k]);
                            }

                            choices = [.. choices, 0];
                        }

                        DialogueSystem.Choose(choices[taken++]);
                        break;
                }
            }

            var path = $"{title} along the answers [{string.Join(",", choices)}]";
            // The recorder closes nothing, so the conversation has to end by itself right after
            // this call. A line or call after the closing one would be the last event and fail
            // here.
            Assert.True(events.Count > 0 && events[^1] == "CloseDialogueBox " + title, $"{path} ends with '{events.LastOrDefault()}', not by closing itself.");
            Assert.Single(events, e => e.StartsWith("CloseDialogueBox", StringComparison.Ordinal));
            foreach (var e in events.Where(e => e.StartsWith("PlayAnimation ", StringComparison.Ordinal)))
            {
                // The text after the prefix is the state name, which must be one the mask's
                // animator has.
                Assert.Contains(e["PlayAnimation ".Length..], box.States);
            }

            // Opening another box from within a conversation would leave the path being checked.
            Assert.DoesNotContain(events, e => e.StartsWith("OpenDialogueBox", StringComparison.Ordinal));
            paths++;
        }

        Assert.True(paths > 0);
    }
}
