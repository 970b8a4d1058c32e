/*
 * Forces a crash in the real game and follows its traces through four runs on one data folder: a
 * clean run, the crash, a start that must tell of it, and one that must not. Run plays a script on
 * the menu and returns the exit code with the texts of its UI dump, while Rows and Value read the
 * save between runs. The order is essential, because each check depends on what the earlier runs
 * left in the folder.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Mandate.Desktop.Tests;

/// <summary>An error nothing handled: a report beside the log, the save as it was, and the next start saying where, once.</summary>
public sealed partial class CrashReportTests
{
    /// <summary>
    /// The part after '+' is build metadata, such as a commit hash, and is cut so that the rest can
    /// be compared with the version in the report and the log.
    /// </summary>
    private static readonly string Version =
        typeof(CrashReportTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    [Fact]
    public void A_crash_writes_its_report_leaves_the_save_and_is_told_on_the_next_start_once()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            seed.SetString("Name", "Ayesha");
            seed.SetString("Party", "AwamiTheykedaarParty");
            seed.SetInt("Coins", 42);
        }

        // A run that ends well first, so the save holds whatever the menu itself writes when it opens.
        Assert.Equal(0, Run(display, folder, "wait 1", "quit").Exit);
        var before = Rows(folder.Path);

        // The variable is set for this process only, so the runs before and after it end normally.
        using (var crashed = GameProcess.Start(display, new Dictionary<string, string?> { ["MANDATE_TEST_CRASH"] = "3" },
            "--data-dir", folder.Path, "--scene", "Mainmenu"))
        {
            Assert.Equal(4, crashed.WaitForExit());
            var report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.txt"));
            Assert.Matches(ReportName(), Path.GetFileName(report));
            // The message must stay on one line and carry the report's full path, so that a player
            // can find the file.
            var line = Assert.Single(crashed.StandardError.Split('\n'), l => l.Contains("Mandate stopped", StringComparison.Ordinal));
            Assert.Contains(report, line, StringComparison.Ordinal);

            var text = File.ReadAllText(report);
            Assert.Contains("Version: " + Version, text, StringComparison.Ordinal);
            // Ties this test to a 64-bit x86 Linux host; on another platform the report would name
            // that one.
            Assert.Contains("Platform: linux-x64", text, StringComparison.Ordinal);
            Assert.Contains("ForcedCrashException", text, StringComparison.Ordinal);
            Assert.Contains("   at ", text, StringComparison.Ordinal);
            // Searches only from the heading onwards, so the line has to come from the log
            // excerpt. If the heading is missing, IndexOf gives -1 and the slice throws, which
            // fails the test too.
            Assert.Contains("First screen presented", text[text.IndexOf("Last lines of the log:", StringComparison.Ordinal)..], StringComparison.Ordinal);
        }

        // The log's first line of each run names the version; the crash never ran the quit hook nor set the save aside.
        var log = File.ReadAllLines(Path.Combine(folder.Path, "mandate.log"));
        Assert.Contains($" Mandate {Version} ", log[0], StringComparison.Ordinal);
        // The clean run shares this log and may have written the hook's line, so only what follows
        // the crash is searched. The log was read before the later runs, whose normal exits would
        // add to it.
        Assert.DoesNotContain("Quitting hook ran.", log.SkipWhile(l => !l.Contains("Stopped on an unexpected error", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(folder.Path, "mandate.db.corrupt-*"));
        Assert.Equal(before, Rows(folder.Path));

        var reportPath = Directory.GetFiles(folder.Path, "crash-*.txt")[0];
        // The dump is taken before the click, while the notice is still open; the click then
        // dismisses it.
        var told = Run(display, folder, "wait 1.5", "dump-ui {dump}", "click CrashNoticeOkButton", "wait 0.5", "quit");
        Assert.Equal(0, told.Exit);
        Assert.Contains(told.Texts, t => t.Contains(reportPath, StringComparison.Ordinal));

        var again = Run(display, folder, "wait 1.5", "dump-ui {dump}", "quit");
        Assert.Equal(0, again.Exit);
        // The report file is still in the folder at this point, so the notice must be held back by
        // something other than the file's absence.
        Assert.DoesNotContain(again.Texts, t => t.Contains("crash-", StringComparison.Ordinal));
        Assert.Equal(["Ayesha", "42"], [Value(folder.Path, "Name"), Value(folder.Path, "Coins")]);
    }

    private static (int Exit, List<string> Texts) Run(string display, TempFolder folder, params string[] lines)
    {
        // A fresh name for each run keeps a dump left by an earlier run from being read as this
        // one's.
        var dump = folder.File("ui-" + Guid.NewGuid().ToString("N")[..6] + ".json");
        var script = folder.Script([.. lines.Select(l => l.Replace("{dump}", dump, StringComparison.Ordinal))]);
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Mainmenu", "--script", script);
        var exit = game.WaitForExit();
        // A script without {dump} writes no dump, as in the first run; the caller then gets the
        // exit code and an empty list.
        if (!File.Exists(dump))
        {
            return (exit, []);
        }

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return (exit, [.. json.RootElement.EnumerateArray()
            .Where(n => n.TryGetProperty("text", out _))
            .Select(n => n.GetProperty("text").GetString() ?? "")]);
    }

    // Every row as the file holds it, read after the store has opened and closed the save once, as the game would.
    private static List<string> Rows(string folder)
    {
        SqlitePreferences.Open(folder, new MemoryLog()).Store.Dispose();
        // Without pooling, disposing the connection closes the file, so no idle handle is left on
        // the save when the next game starts.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "mandate.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // Sorting by key gives both readings the same order, so the two lists can be compared
        // element by element.
        command.CommandText = "SELECT key, kind, value FROM preferences ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)}|{reader.GetInt32(1)}|{reader.GetValue(2)}");
        }

        return rows;
    }

    private static string Value(string folder, string key)
    {
        using var store = SqlitePreferences.Open(folder, new MemoryLog()).Store;
        // Coins was seeded with SetInt, so it is read back with GetInt and formatted for
        // comparison with "42".
        return key == "Coins" ? store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture) : store.GetString(key);
    }

    [GeneratedRegex(@"^crash-\d{8}-\d{6}\.txt$")]
    private static partial Regex ReportName();
}
