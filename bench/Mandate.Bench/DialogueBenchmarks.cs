/*
 * Times the dialogue parser on a generated script and on the scripts embedded in the content
 * assembly, and times the player on the generated one. Setup reads every text into memory first,
 * so the parse benchmarks do no resource loading. It also loads the generated script into the
 * static DialogueSystem and registers the functions it calls, which PlayThrough needs before it
 * can start the conversation.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using BenchmarkDotNet.Attributes;
using Mandate.Platform.Content;
using Mandate.Platform.Dialogue;

namespace Mandate.Bench;

/// <summary>Parsing conversation scripts at load (goal: every shipped script together within 5 ms) and playing one without allocating.</summary>
[MemoryDiagnoser]
public class DialogueBenchmarks
{
    private string _twoHundredLines = "";
    private (string Path, string Text)[] _shipped = [];

    [GlobalSetup]
    public void Setup()
    {
        _twoHundredLines = BuildScript(sections: 10);
        var content = Assembly.Load("Mandate.Content");
        // The assembly is registered before LoadText looks up its resources by name.
        Resources.Register(content);
        _shipped = content.GetManifestResourceNames()
            .Where(n => n.StartsWith("Conversations/", StringComparison.Ordinal) && n.EndsWith(DialogueSystem.ScriptExtension, StringComparison.Ordinal))
            .Select(n => (n, Resources.LoadText(n)))
            .ToArray();

        // The file name is only a label here: PlayThrough starts the conversation by the title in
        // its header, "Bench".
        DialogueSystem.LoadText("Play.dlg", _twoHundredLines);
        DialogueSystem.RegisterFunction("PlayAnimation", this, static _ => { });
        DialogueSystem.RegisterFunction("CloseDialogueBox", this, static _ => { });
        // No line of the generated script sets Answer1 to false, so it stays true over repeated
        // runs, and the second choice's "true and not $Answer1" gives false.
        DialogueSystem.SetVariable("Answer1", true);
    }

    /// <summary>One script of about 200 lines: lines, choices, conditions, calls, waits and labels.</summary>
    [Benchmark]
    public DialogueScript ParseTwoHundredLines() => DialogueParser.Parse("Bench.dlg", _twoHundredLines);

    /// <summary>Every script shipped in Mandate.Content (none yet gives a near-zero figure).</summary>
    [Benchmark]
    public int ParseShipped()
    {
        // Returning the total keeps the parsing from being discarded as unused work; with no
        // scripts it is 0.
        var count = 0;
        foreach (var (path, text) in _shipped)
        {
            count += DialogueParser.Parse(path, text).Conversations.Count;
        }

        return count;
    }

    /// <summary>Plays the 200-line conversation through; the steps, lines and choices must not allocate.</summary>
    [Benchmark]
    public int PlayThrough()
    {
        var moves = 0;
        DialogueSystem.StartConversation("Bench");
        while (DialogueSystem.IsConversationActive)
        {
            // The move count picks the choice: with three on offer, move 4 takes index 1 and move
            // 5 takes index 2, the one that jumps back to its section's label. Any state other
            // than a line or a choice is answered with the message the script's wait names.
            _ = DialogueSystem.State switch
            {
                DialogueState.ShowingLine => DialogueSystem.Continue(),
                DialogueState.Choosing => DialogueSystem.Choose(moves % DialogueSystem.CurrentChoices.Count),
                _ => DialogueSystem.SendSequencerMessage("ButtonClicked"),
            };
            moves++;
        }

        return moves;
    }

    /// <summary>
    /// Each section adds 20 lines, so 10 sections with the comment, header and closing call make
    /// 203. The section number keeps the labels distinct, so "Think again" returns to its own
    /// section.
    /// </summary>
    private static string BuildScript(int sections)
    {
        var s = new StringBuilder();
        s.AppendLine("// A long conversation for the benchmark.");
        s.AppendLine("=== Bench ===");
        for (var i = 0; i < sections; i++)
        {
            s.AppendLine(CultureInfo.InvariantCulture, $"<<label Section{i}>>");
            s.AppendLine(CultureInfo.InvariantCulture, $"Munshi: Section {i}: the treasury reports a shortfall, Prime Minister.");
            s.AppendLine("Prime Minister: How large a shortfall?");
            s.AppendLine("Munshi: Large enough that the lender is calling again.");
            s.AppendLine("<<call PlayAnimation \"OpenDialogue\">>");
            s.AppendLine("1. Raise the fuel price");
            s.AppendLine("    <<set $Answer1 = true>>");
            s.AppendLine("    Munshi: The roads will be quieter, and so will the crowds, for a week.");
            s.AppendLine("2. Cut development spending");
            s.AppendLine("    <<set $Answer2 = true and not $Answer1>>");
            s.AppendLine("    Munshi: The provinces will notice.");
            s.AppendLine(CultureInfo.InvariantCulture, $"3. Think again -> Section{i}");
            s.AppendLine("<<if $Answer1 and ($Answer2 or not $tutorialPanelsActive)>>");
            s.AppendLine("    Munshi: Both, then. Brave.");
            s.AppendLine("<<elseif $Answer1>>");
            s.AppendLine("    Munshi: The price it is.");
            s.AppendLine("<<else>>");
            s.AppendLine("    Munshi: Spending it is.");
            s.AppendLine("<<endif>>");
            s.AppendLine("<<wait ButtonClicked>>");
        }

        s.AppendLine("<<call CloseDialogueBox \"Bench\">>");
        return s.ToString();
    }
}
