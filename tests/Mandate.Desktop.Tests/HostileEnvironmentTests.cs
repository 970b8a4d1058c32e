/*
 * Runs the real game as a separate process under broken conditions and judges it by its exit code,
 * its standard error and the save it leaves. Most single-fault conditions sit in a table of named
 * cases that one theory works through; the full disks, the dead display and the read-only home
 * have tests of their own, some wrapped in a sandboxed shell script that mounts a small disk
 * first. Tests that check the save fill it with Seed before the run and read it again with Keys
 * afterwards, so both sides of the comparison pass through the same reader.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>
/// The real program on a machine that works against it: each case names what is wrong in one line with the right
/// exit code, never hangs, and leaves the save's keys as they were.
/// </summary>
[Collection(HostileMachine.Name)]
public sealed class HostileEnvironmentTests
{
    /// <summary>
    /// A marker, not a display name: the theory swaps it for the real virtual screen. It is a
    /// constant because the default of a record parameter must be one.
    /// </summary>
    private const string OnTheVirtualScreen = "virtual";

    /// <summary>
    /// Each entry is a function, not a finished case, because it needs the test's own temporary
    /// folder and the already seeded save folder. It sets up the fault on disk when called, then
    /// returns the arguments and the expected outcome.
    /// </summary>
    private static readonly Dictionary<string, Func<TempFolder, string, Case>> Cases = new()
    {
        ["a folder as the save's journal"] = (f, data) =>
        {
            Directory.CreateDirectory(Path.Combine(data, "mandate.db-wal"));
            return new(["--data-dir", data], 1, $"'{Path.Combine(data, "mandate.db-wal")}' is a folder");
        },
        ["a named pipe as the save"] = (f, data) =>
        {
            // mkfifo refuses a path that exists, so the seeded save has to go first. This case
            // therefore has no keys left to compare at the end.
            File.Delete(Path.Combine(data, "mandate.db"));
            MakeFifo(Path.Combine(data, "mandate.db"));
            return new(["--data-dir", data], 1, $"'{Path.Combine(data, "mandate.db")}' is a named pipe");
        },
        ["a named pipe as the script"] = (f, data) =>
        {
            MakeFifo(f.File("script.fifo"));
            return new(["--data-dir", data, "--script", f.File("script.fifo")], 2, "is a named pipe");
        },
        ["an endless device as the script"] = (f, data) => new(["--data-dir", data, "--script", "/dev/zero"], 2, "/dev/zero: it is a character device"),
        ["a script over 1 MiB"] = (f, data) =>
        {
            // The line is 25 bytes with its newline, so 45,000 of them make 1,125,000 bytes, just
            // over the 1,048,576 of 1 MiB. Shortening the text or the count can drop the file
            // under the limit.
            File.WriteAllText(f.File("big.txt"), string.Concat(Enumerable.Repeat("# a comment that goes on\n", 45_000)));
            return new(["--data-dir", data, "--script", f.File("big.txt")], 2, "is larger than 1024 KiB");
        },
        ["a display that does not answer"] = (f, data) =>
            new(["--data-dir", data], 1, "Mandate cannot open its window: no X server answers on DISPLAY=:4242.", Display: ":4242"),
        ["a script's screenshot into a folder"] = (f, data) =>
            new(["--data-dir", data, "--script", f.Script("wait 0.2", "screenshot " + f.Path)], 3, $"line 2: screenshot {f.Path}: that path is a folder"),
        ["a script's screenshot into a read-only place"] = (f, data) =>
            new(["--data-dir", data, "--script", f.Script("wait 0.2", "screenshot /sys/mandate-shot.png")], 3, "line 2: screenshot /sys/mandate-shot.png: "),
        ["a script's dump into a named pipe"] = (f, data) =>
        {
            MakeFifo(f.File("dump.fifo"));
            return new(["--data-dir", data, "--script", f.Script("dump-ui " + f.File("dump.fifo"))], 3, "line 1: dump-ui " + f.File("dump.fifo") + ": that path is a named pipe");
        },
        ["--screenshot into a folder"] = (f, data) => new(["--data-dir", data, "--screenshot", f.Path], 2, "that path is a folder"),
        ["--screenshot into a read-only place"] = (f, data) =>
            new(["--data-dir", data, "--screenshot", "/sys/mandate-shot.png"], 3, "Mandate: cannot write the screenshot /sys/mandate-shot.png: "),
        ["an empty --script"] = (f, data) => new(["--data-dir", data, "--script", ""], 2, "--script needs a value, not an empty one"),
        ["an empty --screenshot"] = (f, data) => new(["--data-dir", data, "--screenshot", ""], 2, "--screenshot needs a value, not an empty one"),
        ["an unknown element with a very long name"] = (f, data) =>
            new(["--data-dir", data, "--script", f.Script("click " + new string('X', 5000))], 3, "X… (5000 characters): There is no element"),
    };

    /// <summary>
    /// Only the names go to the theory, which looks each case up again, so every entry added to the
    /// table becomes a test by itself.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_hostile_environment_is_named_in_one_line_and_the_save_kept(string name)
    {
        var display = VirtualScreen.Require();
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("These cases use Linux files: named pipes, /dev/zero, /sys.");
        }

        using var folder = new TempFolder();
        var data = folder.File("data");
        // The keys are taken before the case function runs, since that function may delete the
        // save or block its journal.
        var before = Seed(data);
        var run = Cases[name](folder, data);
        // An X server for display 4242 would normally have its socket at this path.
        Assert.False(File.Exists("/tmp/.X11-unix/X4242"), "Display :4242 exists on this machine; the case needs a display that does not.");

        using var game = GameProcess.Start(run.Display == OnTheVirtualScreen ? display : run.Display, ["--size", "800x450", .. run.Args]);
        var code = game.WaitForExit();

        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(code == run.Code, $"Exit code {code}, not {run.Code}. Standard error:\n{game.StandardError}");
        // Empty standard error becomes an empty string here and fails as a missing message, so the
        // later reads of the first line have a line to read.
        Assert.Contains(run.Message, lines.FirstOrDefault() ?? "", StringComparison.Ordinal);
        // Exit code 2 prints the usage text after the message, so only the other codes are held to
        // a single line.
        if (run.Code != 2)
        {
            Assert.Single(lines);
        }

        // Stack trace lines begin with these spaces. The raw text is searched because the split
        // lines have been trimmed and would no longer match.
        Assert.DoesNotContain("   at ", game.StandardError, StringComparison.Ordinal);
        // The limit bites in the case of the 5000-character element name, which has to be
        // shortened in the message to pass.
        Assert.True(lines[0].Length < 400, "The line is too long: " + lines[0]);
        if (run.Code == 2)
        {
            Assert.Contains("Usage: Mandate", game.StandardError, StringComparison.Ordinal);
        }

        // A pipe in the save's place cannot be read as a store, so the comparison of keys is left
        // out.
        if (FileKinds.Of(Path.Combine(data, "mandate.db")) == FileKind.Special)
        {
            return;
        }

        // The folder in the journal's place goes, so that the save can be read as the game would read it.
        if (Directory.Exists(Path.Combine(data, "mandate.db-wal")))
        {
            // Without recursion the delete throws if anything was put inside the folder, which
            // fails the test.
            Directory.Delete(Path.Combine(data, "mandate.db-wal"), recursive: false);
        }

        Assert.Empty(Directory.GetFileSystemEntries(data, "mandate.db.corrupt-*"));
        // The two sets must match exactly: a key added by the failed start fails the test just as
        // a lost one does.
        Assert.Equal(before, Keys(data));
    }

    [Fact]
    public void A_disk_that_fills_up_under_play_is_told_in_the_game_which_goes_on_and_keeps_a_whole_save()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var seed = folder.File("seed");
        // The seed lies outside the save folder because the mount hides whatever that folder held;
        // the script copies it in afterwards.
        var before = Seed(seed);
        var data = folder.File("data");
        var after = folder.File("after");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(after);
        var dump = folder.File("ui.json");

        // A 1 MiB disk for the save folder, filled once the first screen is up (the log's last block too, which
        // would otherwise take a few more lines); the files are copied out at the end.
        var wrapper = Sandbox.Require($"""
            set -e
            mount -t tmpfs -o size=1m tmpfs '{data}'
            cp -a '{seed}/.' '{data}/'
            set +e
            "$@" & game=$!
            while kill -0 $game 2>/dev/null && ! grep -q 'First screen presented' '{data}/mandate.log' 2>/dev/null; do sleep 0.1; done
            head -c 4m /dev/zero > '{data}/filler' 2>/dev/null
            yes '# the disk fills up here' | head -c 8192 >> '{data}/mandate.log' 2>/dev/null
            wait $game; code=$?
            rm -f '{data}/filler'
            cp -a '{data}/.' '{after}/'
            exit $code
            """);
        // The dump goes beside the save folder, not into it, so the full disk cannot stop it from
        // being written.
        var script = folder.Script("wait 3", "click EnglishButton", "wait 1", $"dump-ui {dump}", "quit");

        using var game = GameProcess.Start(display, null, wrapper, "--data-dir", data, "--size", "800x450", "--script", script);
        var code = game.WaitForExit(120);

        Assert.True(code == 0, $"Exit code {code}. Standard error:\n{game.StandardError}");
        Assert.Contains(Texts(dump), t => t == "Your progress cannot be saved: the save folder is full.");
        // The log shares the full disk: it says once that it drops lines, and nothing stops over it.
        Assert.Single(game.StandardError.Split('\n'), l => l.Contains("cannot write to the log file", StringComparison.Ordinal));
        var kept = Keys(after);
        foreach (var (key, value) in before)
        {
            // A lost key reads as null and fails here. Keys the game added while playing are
            // allowed, unlike in the theory above.
            Assert.Equal(value, kept.GetValueOrDefault(key));
        }
    }

    /// <summary>
    /// The filler is written before the game starts, so even opening the save finds no room. The
    /// failure of that write is swallowed with "|| true", since the script would otherwise stop
    /// there, before the game ran.
    /// </summary>
    [Fact]
    public void A_disk_already_full_at_start_opens_the_save_tells_the_player_and_plays_on()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var seed = folder.File("seed");
        var before = Seed(seed);
        var data = folder.File("data");
        var after = folder.File("after");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(after);
        var dump = folder.File("ui.json");

        // A 1 MiB disk for the save folder, full before the game starts; the files are copied out at the end.
        var wrapper = Sandbox.Require($"""
            set -e
            mount -t tmpfs -o size=1m tmpfs '{data}'
            cp -a '{seed}/.' '{data}/'
            head -c 4m /dev/zero > '{data}/filler' 2>/dev/null || true
            set +e
            "$@"; code=$?
            rm -f '{data}/filler'
            cp -a '{data}/.' '{after}/'
            exit $code
            """);
        var script = folder.Script("wait 3", "click EnglishButton", "wait 1", $"dump-ui {dump}", "quit");

        using var game = GameProcess.Start(display, null, wrapper, "--data-dir", data, "--size", "800x450", "--script", script);
        var code = game.WaitForExit(120);

        Assert.True(code == 0, $"Exit code {code}. Standard error:\n{game.StandardError}");
        // Exactly one element may carry the notice; a second copy on the screen fails too.
        Assert.Single(Texts(dump), t => t == "Your progress cannot be saved: the save folder is full.");
        var kept = Keys(after);
        foreach (var (key, value) in before)
        {
            Assert.Equal(value, kept.GetValueOrDefault(key));
        }
    }

    [Theory]
    [InlineData(":4242")]
    [InlineData("unix:4242.0")]
    public void A_display_that_does_not_answer_is_said_before_a_save_folder_or_a_store_is_made(string display)
    {
        VirtualScreen.Require();
        Assert.False(File.Exists("/tmp/.X11-unix/X4242"), "Display :4242 exists on this machine; the case needs a display that does not.");
        using var folder = new TempFolder();
        var data = folder.File("never-made");

        using var game = GameProcess.Start(display, "--data-dir", data, "--size", "800x450");

        Assert.Equal(1, game.WaitForExit());
        // Equality, not a search: the display must be repeated as it was given, with nothing else
        // on standard error.
        Assert.Equal($"Mandate cannot open its window: no X server answers on DISPLAY={display}.", game.StandardError.Trim());
        Assert.False(Path.Exists(data), "the save folder was made for a game that could not open its window");
    }

    [Fact]
    public void A_read_only_home_with_no_save_folder_given_is_named_and_exits_1()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var home = folder.File("home");
        Directory.CreateDirectory(home);
        // The game starts only if the mount worked, and exec puts it in the shell's place, so its
        // exit code is the one the test sees.
        var wrapper = Sandbox.Require($"mount -t tmpfs -o ro tmpfs '{home}' && exec \"$@\"");
        // With no folder given by argument or variable, the expected path is the one under HOME,
        // which is the read-only mount.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["MANDATE_DATA_DIR"] = null };

        using var game = GameProcess.Start(display, environment, wrapper, "--size", "800x450");

        Assert.Equal(1, game.WaitForExit());
        var lines = game.StandardError.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains($"'{home}/.local/share/Mandate' cannot be created", lines[0], StringComparison.Ordinal);
    }

    // A save of a player part-way into the setup: fifteen keys of the three kinds.
    private static Dictionary<string, string> Seed(string folder)
    {
        var (store, _) = SqlitePreferences.Open(folder, new MemoryLog());
        using (store)
        {
            for (var i = 0; i < 13; i++)
            {
                store.SetInt("Seeded" + i.ToString(CultureInfo.InvariantCulture), i * 7);
            }

            store.SetFloat("SeededRevenue", 48.7f);
            store.SetString("SeededMotto", "Bread, roads and schools");
        }

        // Read back only after the store is closed, so the result is what reached the disk, in the
        // same text form as later readings.
        return Keys(folder);
    }

    /// <summary>
    /// Every key is read as all three kinds and joined into one text, so the caller need not know
    /// its kind: Seeded3 holds 3 × 7, and its text begins with "21|". The dictionary is built
    /// before the store closes.
    /// </summary>
    private static Dictionary<string, string> Keys(string folder)
    {
        var log = new MemoryLog();
        var (store, notice) = SqlitePreferences.Open(folder, log);
        using (store)
        {
            // A save that opens with a notice fails here, so each caller also checks that the
            // store opened without one.
            Assert.Null(notice);
            // The window's size and place are kept at every quit: a setting of the window, not part of the save.
            return store.Keys().Where(k => !k.StartsWith("Window", StringComparison.Ordinal)).ToDictionary(k => k, k => string.Create(
                CultureInfo.InvariantCulture, $"{store.GetInt(k, int.MinValue)}|{store.GetFloat(k, float.NaN)}|{store.GetString(k, "-")}"));
        }
    }

    /// <summary>
    /// Elements without a text are skipped. The list is filled before the document is disposed, as
    /// its elements cannot be read after that.
    /// </summary>
    private static List<string> Texts(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.EnumerateArray()
            .Where(n => n.TryGetProperty("text", out _))
            .Select(n => n.GetProperty("text").GetString() ?? "")
            .ToList();
    }

    /// <summary>
    /// The path must be free, or mkfifo fails and the assertion ends the test before the game
    /// starts.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// In the table, code 1 goes with a save or display that cannot be used, 2 with arguments
    /// refused, and 3 with a script step or screenshot that failed. The message is only a part of
    /// the first line.
    /// </summary>
    private sealed record Case(string[] Args, int Code, string Message, string Display = OnTheVirtualScreen);
}
