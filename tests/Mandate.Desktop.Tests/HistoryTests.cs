/*
 * Runs the built game on a virtual screen against prepared saves and checks what it drew. Each
 * scenario writes a save into its own temporary folder, starts the game with a script that clicks
 * through screens and stores a screenshot and a UI dump at each stop, and waits for a clean exit.
 * Only then are the files read: screenshots for their size, dumps for overflow, expected text and
 * layout. The save must be closed before the game starts, and the folders must outlive the checks.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>The term's history in the real window: the record's charts, a figure's last changes, a decision's preview, the end-of-term report.</summary>
public sealed class HistoryTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_record_a_figures_changes_a_preview_and_the_report_draw_without_overflow(int width, int height)
    {
        var display = VirtualScreen.Require();
        // The folder holds the save, the script and the captures. It is disposed at the end of the
        // method, after the checks have read the files. Each of the three runs has its own, so a
        // term ended or a popup opened in one run cannot change the start of the next.
        using var folder = new TempFolder();

        // The last day but one of the term, with a history behind it: the next day step ends the term.
        Seed(folder, day: 30, month: 10);
        // The file names matter beyond the disk: the check loop picks the text it expects from the
        // name without its extension, so renaming one here means changing the switch there.
        var shots = new[] { "record", "why", "report" }.Select(n => (Png: folder.File(n + ".png"), Json: folder.File(n + ".json"))).ToArray();
        // The order follows the save: the record and the popularity changes are captured while the
        // term still stands, because RunButton moves the clock on and ends it. Escape leaves each
        // panel before the next click, and the 5.5 wait gives the day step and the report time to
        // appear.
        var script = folder.Script(
            "wait 0.5", "key 7", "wait 0.5", $"screenshot {shots[0].Png}", $"dump-ui {shots[0].Json}", "key Escape", "wait 0.3",
            "click PopularityWhyButton", "wait 0.5", $"screenshot {shots[1].Png}", $"dump-ui {shots[1].Json}", "key Escape", "wait 0.3",
            "click RunButton", "wait 5.5", $"screenshot {shots[2].Png}", $"dump-ui {shots[2].Json}", "click SeeResultButton", "wait 0.3", "quit");
        Run(display, folder, width, height, script);

        // A popup at the end of March, its first decision chosen: the card previews it.
        using var second = new TempFolder();
        // Months are positions counted from February as 0, so 1 is March and the 10 used above is
        // December.
        Seed(second, day: 30, month: 1);
        var preview = (Png: second.File("preview.png"), Json: second.File("preview.json"));
        Run(display, second, width, height, second.Script("wait 0.5", "click RunButton", "wait 5.5", "click Decision1Button", "wait 0.4", $"screenshot {preview.Png}", $"dump-ui {preview.Json}", "quit"));

        // An economy prompt at the half of March, its second decision chosen.
        using var third = new TempFolder();
        // Day 14 is the day before the half of the month, so the first day step brings the prompt.
        Seed(third, day: 14, month: 1);
        var prompt = (Png: third.File("prompt.png"), Json: third.File("prompt.json"));
        Run(display, third, width, height, third.Script("wait 0.5", "click RunButton", "wait 6", "click EconomyDecision2", "wait 0.4", $"screenshot {prompt.Png}", $"dump-ui {prompt.Json}", "quit"));

        // Five captures go through the same checks: the three of the first run, then the popup's
        // preview and the prompt's.
        foreach (var (png, json) in shots.Append(preview).Append(prompt))
        {
            using (var bitmap = SKBitmap.Decode(png))
            {
                Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
            }

            using var dump = JsonDocument.Parse(File.ReadAllText(json));
            var nodes = dump.RootElement.EnumerateArray().ToList();
            var overflowing = nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{Path.GetFileName(json)}: {string.Join(", ", overflowing)} overflow");
            var expected = Path.GetFileNameWithoutExtension(json) switch
            {
                "record" => "/RecordPanel/Card/Title",
                "why" => "/ChangesPanel/Card/Title",
                "report" => "/ReportCard/Verdict",
                _ => "/DecisionPreview/Chip1/Text",  // the popup's and the prompt's previews
            };
            // Paths are matched by their ending, so the panels' parents may change freely. The
            // text must also be non-empty, which catches a panel that opened without its content.
            Assert.Contains(nodes, n => n.GetProperty("path").GetString()!.EndsWith(expected, StringComparison.Ordinal) && n.GetProperty("text").GetString()!.Length > 0);

            // The report grades the term and names its ending.
            if (Path.GetFileNameWithoutExtension(json) == "report")
            {
                Assert.Contains(nodes, n => n.GetProperty("path").GetString()!.EndsWith("/GradeBlock/GradeLetter", StringComparison.Ordinal) && n.GetProperty("text").GetString() is "A" or "B" or "C" or "D");
                Assert.Contains(nodes, n => n.GetProperty("path").GetString()!.EndsWith("/GradeBlock/EndingTitle", StringComparison.Ordinal) && n.GetProperty("text").GetString()!.Length > 0);
            }

            // A preview's chips lie on the card they preview.
            foreach (var chip in nodes.Where(n => n.GetProperty("path").GetString()!.Contains("/DecisionPreview/Chip", StringComparison.Ordinal)))
            {
                var path = chip.GetProperty("path").GetString()!;
                // Cuts the path before the preview to get its owner:
                // "A/B/DecisionPreview/Chip1/Text" gives "A/B". The filter also lets a chip's
                // children through, so the text inside a chip is held to the same bounds. Captures
                // without a preview have no such nodes and skip the loop.
                var cardPath = path[..path.IndexOf("/DecisionPreview/", StringComparison.Ordinal)];
                var card = nodes.Single(n => n.GetProperty("path").GetString() == cardPath).GetProperty("rect");
                var r = chip.GetProperty("rect");
                // All four edges are compared, and touching the card's edge is allowed.
                Assert.True(
                    r.GetProperty("x").GetSingle() >= card.GetProperty("x").GetSingle()
                    && r.GetProperty("y").GetSingle() >= card.GetProperty("y").GetSingle()
                    && r.GetProperty("x").GetSingle() + r.GetProperty("width").GetSingle() <= card.GetProperty("x").GetSingle() + card.GetProperty("width").GetSingle()
                    && r.GetProperty("y").GetSingle() + r.GetProperty("height").GetSingle() <= card.GetProperty("y").GetSingle() + card.GetProperty("height").GetSingle(),
                    $"{path} lies outside its card");
            }
        }
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_level_list_shows_each_mode_s_own_levels_with_their_best_grades(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        Seed(folder, day: 10, month: 2);
        // Seed has already closed its own store, and this one closes at the end of the block,
        // before the game opens the same folder. The two modes get different grades, so a list
        // that read the other mode's keys would show the wrong letter.
        using (var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            store.SetInt("M0levelUnlocked0", 1);
            store.SetInt("M0levelGrade0", 1);
            store.SetInt("M1levelUnlocked0", 1);
            store.SetInt("M1levelGrade0", 3);
        }

        var coalition = (Png: folder.File("coalition.png"), Json: folder.File("coalition.json"));
        var majority = (Png: folder.File("majority.png"), Json: folder.File("majority.json"));
        // The M0 keys belong to the list behind Mode1Button and the M1 keys to the one behind
        // Mode2Button. Escape goes back to the choice of mode between the two captures.
        var script = folder.Script(
            "wait 1", "click PlayButton", "wait 0.6", "click Mode1Button", "wait 0.6", $"screenshot {coalition.Png}", $"dump-ui {coalition.Json}",
            "key Escape", "wait 0.6", "click Mode2Button", "wait 0.6", $"screenshot {majority.Png}", $"dump-ui {majority.Json}", "quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Mainmenu", "--size", $"{width}x{height}", "--script", script))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        // Stored grades count from A as 0, so the seeded 1 reads B and 3 reads D. The differing
        // titles show that the second capture really changed mode.
        foreach (var (json, grade, title) in new[] { (coalition.Json, "Best grade: B", "A fragile coalition"), (majority.Json, "Best grade: D", "A clear majority") })
        {
            using var dump = JsonDocument.Parse(File.ReadAllText(json));
            var nodes = dump.RootElement.EnumerateArray().ToList();
            var overflowing = nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{Path.GetFileName(json)}: {string.Join(", ", overflowing)} overflow");
            // Single fails on a missing node as well as on two matches, so a path ending must name
            // exactly one node.
            string Text(string end) => nodes.Single(n => n.GetProperty("path").GetString()!.EndsWith(end, StringComparison.Ordinal)).GetProperty("text").GetString()!;
            Assert.Equal(grade, Text("/Level1Button/BestGrade"));
            Assert.Equal(title, Text("/Level1Button/Title"));
            // No grade was seeded for the second level, so its label must exist and be empty.
            Assert.Equal("", Text("/Level2Button/BestGrade"));
        }
    }

    private static void Run(string display, TempFolder folder, int width, int height, string script)
    {
        // A run over 120 seconds is killed and failed inside WaitForExit; a non-zero exit code
        // fails here, with the game's standard error as the message.
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--size", $"{width}x{height}", "--script", script);
        Assert.True(game.WaitForExit(120) == 0, game.StandardError);
    }

    private static void Seed(TempFolder folder, int day, int month)
    {
        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        // The scripts have no step that skips an introduction, so these keys are stored
        // beforehand, each under its own name.
        foreach (var title in new[] { "GameIntro", "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro" })
        {
            store.SetString(title, title);
        }

        store.SetString("Name", "Ayesha Rahman");
        store.SetString("Party", "AwamiTheykedaarParty");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("CurrentDay", day);
        store.SetInt("CurrentMonth", month);
        store.SetInt("TermUnfinished", 1);
        // Popularity and influence equal the last "after" values of figures 1 and 2 in the rows
        // below (61 and 112). Change them together, or the history no longer leads to the current
        // figures.
        store.SetInt("popularity", 61);
        store.SetInt("influence", 112);
        (string Source, string Decision, int Figure, double Before, double After)[] rows =
        [
            ("Popup PUP0001", "Raise the flour price", 1, 70, 64),
            ("Popup PUP0001", "Raise the flour price", 2, 100, 108),
            ("Prompt ECO0001", "Take the lender's programme and its conditions", 3, 78.4, 80.2),
            ("News MD0002", "Promise an inquiry", 1, 64, 67),
            ("Policy POL0001", "Register every shop for tax", 2, 108, 112),
            ("Story PN002", "A minister visits the flood camps", 1, 67, 61),
        ];
        // Rows are numbered from 1 and placed one month apart, but never later than the current
        // month: with month 1 they fall in 0, 1, 1, 1, 1, 1, and with month 10 in 0 to 5. Within a
        // figure each "before" continues the previous "after", as in 70 to 64, 64 to 67, 67 to 61.
        for (var i = 0; i < rows.Length; i++)
        {
            var (source, decision, figure, before, after) = rows[i];
            store.Append(new JournalEntry(i + 1, Math.Min(i, month), 10, figure, before, after, source, decision));
        }
    }
}
