using System.Globalization;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>A scripted term killed with SIGKILL at random moments: each restart finds every value written before the kill and plays on.</summary>
/// <remarks>CI kills a few times; <c>MANDATE_KILLS=100</c> runs the full count (see docs/reliability.md).</remarks>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int SigKill = 9;

    [Fact]
    public void Every_value_written_before_a_kill_is_there_after_it_and_the_term_plays_on()
    {
        var display = VirtualScreen.Require();
        var kills = int.TryParse(Environment.GetEnvironmentVariable("MANDATE_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 6;
        using var folder = new TempFolder();
        var log = folder.File("writes.log");
        using (var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            Swear(store, log);
        }

        // Each run comes in as a player does, through the menu: Continue while the term is under way, else a new term.
        // A continued term may open on a popup or a prompt, which covers the clock's buttons: the loop answers it
        // first and sets the clock going as soon as it can.
        List<string> lines =
        [
            "wait-for ContinueButton|PlayButton 60", "click-if ContinueButton", "wait 3",
            "click-if PlayButton", "wait 0.4", "click-if Mode1Button", "wait 0.4", "click-if ContinueToInventoryButton", "wait 0.4",
            "click-if TakeOfficeButton",
        ];
        for (var i = 0; i < 200; i++)
        {
            lines.AddRange([
                "wait-for Decision1Button|EconomyDecision1|SeeResultButton|NextLevelButton|StartAfreshButton|FastForwardButton 600",
                "click-if EconomyDecision2", "click-if EconomySubmit", "click-if Decision2Button", "click-if SubmitButton",
                "click-if SeeResultButton", "click-if NextLevelButton", "click-if StartAfreshButton", "click-if FastForwardButton", "wait 0.5",
            ]);
        }

        var script = folder.Script([.. lines]);
        var random = new Random(15);
        var days = new List<int>();
        var inside = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            var delay = TimeSpan.FromSeconds(0.2 + (random.NextDouble() * 4));
            var progressBefore = Progress(log);
            string said;
            using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Mainmenu", "--seed", kill.ToString(CultureInfo.InvariantCulture),
                       "--time-scale", "6", "--write-log", log, "--verbose", "--script", script))
            {
                game.WaitForError("First screen presented", 120);
                Thread.Sleep(delay);
                Assert.False(game.HasExited, $"kill {kill}: the game ended by itself before its kill:\n{game.StandardError}");
                game.Signal(SigKill);
                game.WaitForExit();
                said = game.StandardError;
            }

            var writes = new WriteLog(log);
            using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
            var mismatch = writes.Mismatch(store);
            Assert.True(mismatch is null, $"kill {kill} after {delay.TotalSeconds:0.00} s: {mismatch}");
            inside += writes.EndsOpen ? 1 : 0;
            var unexplained = Unexplained(store);
            Assert.True(unexplained is null, $"kill {kill} after {delay.TotalSeconds:0.00} s: {unexplained}");

            // A run given time enough comes through the menu to the game screen; one given time enough there to answer
            // what the term opens on (a fresh term opens on two popups) plays days of the term, or ends it (won, lost
            // or started afresh).
            var onGame = OnGameScreen(said, delay);
            Assert.True(delay.TotalSeconds < 3 || onGame is not null, $"kill {kill}: {delay.TotalSeconds:0.00} s of play and never on the game screen:\n{said}");
            Assert.True(onGame is null or < 2.5 || Progress(log) > progressBefore, $"kill {kill}: {onGame:0.00} s on the game screen, not one day passed and the term went on:\n{said}");
            writes.Settle(log);
            days.Add((store.GetInt("CurrentMonth") * 31) + store.GetInt("CurrentDay"));

            // Starting afresh after a lost term clears the player too; the next run's player goes through the setup again.
            if (!store.HasKey("Name"))
            {
                Swear(store, log);
            }
        }

        output.WriteLine($"{kills} kills, {new WriteLog(log).Writes} writes checked, {inside} kills between a write's start and its commit; day positions {string.Join(", ", days)}");

    }

    [Fact]
    public void A_popup_killed_while_its_panel_closes_is_applied_once_and_not_asked_again()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using (var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            store.SetString("Name", "Ayesha Rahman");
            store.SetString("Party", "AwamiTheykedaarParty");
            store.SetString("GameIntro", "GameIntro");
            store.SetString("TutorialCompleted", "TutorialCompleted");
            foreach (var title in new[] { "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro" })
            {
                store.SetString(title, title);
            }

            store.SetInt("CurrentDay", 12);
            store.SetInt("CurrentMonth", 3);
            store.SetInt("TermUnfinished", 1);
            store.SetInt("popularity", 60);
            store.SetInt("influence", 100);
            store.SetString("NewsRecent", "3@1st-May-2024");

            // PUP0005 on screen; its first decision costs popularity and influence.
            store.SetString("PopupQueue", "4");
            store.SetInt("PUP0005", 0);
        }

        var log = folder.File("writes.log");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--write-log", log, "--verbose",
                   "--script", folder.Script("wait-for Decision1Button 60", "click Decision1Button", "wait 0.3", "click SubmitButton", "wait 60")))
        {
            game.WaitForError("First screen presented", 120);

            // Killed as soon as the answer's batch is in, well inside the two seconds the panel takes to close.
            var waited = 0;
            while (Answered(log) is null && waited++ < 600 && !game.HasExited)
            {
                Thread.Sleep(20);
            }

            Assert.True(Answered(log) is not null, "the popup was never answered:\n" + game.StandardError);
            game.Signal(SigKill);
            game.WaitForExit();
        }

        // The next run signs whatever popup it is shown.
        using (var again = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay",
                   "--script", folder.Script("wait 4", "click-if Decision1Button", "wait 0.3", "click-if SubmitButton", "wait 3", "quit")))
        {
            Assert.Equal(0, again.WaitForExit(120));
        }

        using var after = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        var (popularity, influence) = Answered(log) ?? throw new InvalidDataException("the answer left the write log");
        Assert.NotEqual((60, 100), (popularity, influence));
        Assert.Equal((popularity, influence, ""), (after.GetInt("popularity"), after.GetInt("influence"), after.GetString("PopupQueue", "none")));
        Assert.Equal(2, ((IJournalStore)after).Journal.Count(static e => e.Source == "Popup PUP0005"));
    }

    // The answer is in the store once the batch that takes the popup off the queue has ended: the figures it set.
    private static (int Popularity, int Influence)? Answered(string log)
    {
        if (!File.Exists(log))
        {
            return null;
        }

        var lines = File.ReadAllLines(log);
        var at = Array.IndexOf(lines, "set\t3\tPopupQueue\t");
        var end = at < 0 ? -1 : Array.IndexOf(lines, "end", at);
        if (end < 0)
        {
            return null;
        }

        var begin = Array.LastIndexOf(lines, "begin", at);
        int Figure(string key) => lines[begin..end].Where(l => l.StartsWith($"set\t1\t{key}\t", StringComparison.Ordinal))
            .Select(static l => int.Parse(l[(l.LastIndexOf('\t') + 1)..], CultureInfo.InvariantCulture)).LastOrDefault(int.MinValue);
        return (Figure("popularity"), Figure("influence"));
    }

    // Seconds between the game screen's first clickable frame and the kill, from the game's own start-up stages.
    private static double? OnGameScreen(string said, TimeSpan delay)
    {
        static double? Stage(string said, string stage)
        {
            var m = System.Text.RegularExpressions.Regex.Match(said, stage + @" ([0-9.]+) s after process start", System.Text.RegularExpressions.RegexOptions.RightToLeft);
            return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
        }

        var first = Stage(said, "First screen presented");
        var game = Stage(said, "Screen Gameplay clickable");
        return first is null || game is null ? null : first.Value + delay.TotalSeconds - game.Value;
    }

    // The term's history explains its figures: the last journal row of popularity and of influence ends where the
    // figure stands in the store, and a figure moved from where a term starts it has rows.
    private static string? Unexplained(SqlitePreferences store)
    {
        foreach (var (figure, key, start) in new[] { (1, "popularity", 70), (2, "influence", 100) })
        {
            var rows = store.Journal.Where(e => e.Figure == figure).ToList();
            if (rows.Count == 0 && store.HasKey(key) && store.GetInt(key, start) != start)
            {
                return $"{key} moved to {store.GetInt(key, start)} with no row of it in the journal";
            }

            if (rows.Count > 0 && (int)Math.Round(rows[^1].After) != store.GetInt(key, int.MinValue))
            {
                return $"{key} is {store.GetInt(key, int.MinValue)} in the store but {rows[^1].After} in the journal's last row of it ({rows.Count} rows)";
            }
        }

        return null;
    }

    // Day steps, wins, losses and fresh starts in the write log. A lost term shown again on the next start writes its
    // loss again: only a term's first loss counts.
    private static int Progress(string log)
    {
        var steps = 0;
        var lost = false;
        foreach (var line in File.Exists(log) ? File.ReadLines(log) : [])
        {
            if (line.StartsWith("set\t1\tCurrentDay\t", StringComparison.Ordinal) || line is "set\t1\tTermUnfinished\t0")
            {
                steps++;
            }
            else if (line.StartsWith("set\t1\tTermLost\t", StringComparison.Ordinal))
            {
                var now = line is not "set\t1\tTermLost\t0";
                steps += now && !lost ? 1 : 0;
                lost = now;
            }
            else if (line is "clear" or "delete\tTermLost")
            {
                steps += line is "clear" ? 1 : 0;
                lost = false;
            }
        }

        return steps;
    }

    // A player who went through the setup, with the tutorial behind them; the writes go into the write log as one
    // group, as the game would have logged them, so that the log's replay still matches the store.
    private static void Swear(SqlitePreferences store, string log)
    {
        (string Key, string Value)[] player =
        [
            ("Name", "Ayesha Rahman"), ("Party", "AwamiTheykedaarParty"), ("GameIntro", "GameIntro"), ("TutorialCompleted", "TutorialCompleted"),
        ];
        using (store.Batch())
        {
            foreach (var (key, value) in player)
            {
                store.SetString(key, value);
            }
        }

        File.AppendAllLines(log, ["begin", .. player.Select(static p => $"set\t3\t{p.Key}\t{p.Value}"), "end"]);
    }
}
