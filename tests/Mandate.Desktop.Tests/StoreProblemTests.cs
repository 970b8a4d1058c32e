/*
 * Damages a save in three ways, starts the real game on it, and checks both what the game reports
 * and what is left on disk. Each test prepares mandate.db in its own folder, records the bytes
 * that must survive, and lets the game run to its exit. The truncated and missing saves are judged
 * by the texts in a UI dump and by the file set aside. The read-only save is judged by the exit
 * code and standard error. Every store or connection is closed before the file is altered or the
 * game starts.
 */
using System.Diagnostics;
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Mandate.Desktop.Tests;

/// <summary>A save cut short, a read-only save and a save whose file went missing: each with its clear message, and nothing kept lost.</summary>
/// <remarks>Garbage in the save's place is <see cref="StoreRecoveryTests"/>.</remarks>
public sealed class StoreProblemTests
{
    [Fact]
    public void A_save_cut_short_is_moved_aside_as_it_was_and_the_first_screen_says_so()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using (var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            // The values alone come to 16,000 characters, so the database is large enough for
            // cutting it in half to take away stored content.
            for (var i = 0; i < 400; i++)
            {
                store.SetString("key" + i, new string('x', 40));
            }
        }

        using (var file = new FileStream(folder.File("mandate.db"), FileMode.Open))
        {
            file.SetLength(file.Length / 2);
        }

        // Read after the cut and before the game runs: this damaged state, not the full save, is
        // what has to be found set aside.
        var cut = File.ReadAllBytes(folder.File("mandate.db"));
        var texts = SplashTexts(display, folder);

        // Journal files set aside under the same name are left out, so exactly one database file
        // has to match.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "mandate.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(cut, File.ReadAllBytes(aside));
        Assert.Contains(texts, t => t.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_whose_file_went_missing_keeps_its_journal_aside_and_the_first_screen_says_so()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var journal = OrphanedJournal(folder);
        var texts = SplashTexts(display, folder);

        var aside = Assert.Single(Directory.GetFiles(folder.Path, "mandate.db.corrupt-*-wal"));
        Assert.Equal(journal, File.ReadAllBytes(aside));
        // Dropping the last four characters removes "-wal": for mandate.db.corrupt-X-wal the
        // screen has to show mandate.db.corrupt-X, in a text that also says "missing".
        Assert.Contains(texts, t => t.Contains(Path.GetFileName(aside)[..^4], StringComparison.Ordinal) && t.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_save_is_named_in_one_line_and_left_untouched()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using (var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            store.SetString("Name", "Ayesha Rahman");
        }

        var db = folder.File("mandate.db");
        var before = File.ReadAllBytes(db);
        // Held by a using so that a failed assertion still makes the file writable again, without
        // which the folder might not be removable.
        using var readOnly = ReadOnly.Make(db);
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path))
        {
            Assert.Equal(1, game.WaitForExit());
            var lines = game.StandardError.Split('\n').Where(l => l.StartsWith("Mandate", StringComparison.Ordinal)).ToList();
            // The game has to print exactly one line beginning with its name. The check for "   at
            // " below catches a .NET stack trace, whose lines start that way.
            var line = Assert.Single(lines);
            Assert.Contains(db, line, StringComparison.Ordinal);
            Assert.Contains("read-only", line, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", game.StandardError, StringComparison.Ordinal);
        }

        // Released early, once the game has gone. The using disposes it a second time, which only
        // sets the same file mode again.
        readOnly.Dispose();
        Assert.Equal(before, File.ReadAllBytes(db));
        Assert.Empty(Directory.GetFiles(folder.Path, "mandate.db.corrupt-*"));
    }

    /// <summary>Writes a store in WAL mode, keeps its journal as it was with the values in it, and deletes the database file.</summary>
    private static byte[] OrphanedJournal(TempFolder folder)
    {
        var db = folder.File("mandate.db");
        byte[] journal;
        // Without pooling, disposing the connection really closes the database, so the file can
        // then be deleted and its journal replaced.
        using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            // Automatic checkpoints are off so that the rows stay in the journal and are not
            // copied into the database file.
            Run(c, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0;");
            Run(c, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            Run(c, "INSERT INTO preferences VALUES ('Name', 3, 'Ayesha Rahman'), ('coins', 1, 250);");
            // Has to be read while the connection is open: when the last connection closes, SQLite
            // checkpoints the journal and deletes it.
            journal = File.ReadAllBytes(db + "-wal");
        }

        File.Delete(db);
        // Puts back the journal that closing removed, now with no database beside it.
        File.WriteAllBytes(db + "-wal", journal);
        return journal;
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs the game on the folder, dumps the UI 2.5 s in and returns the text of each element that
    /// has one. A non-zero exit fails the test with the game's own error output.
    /// </summary>
    private static List<string> SplashTexts(string display, TempFolder folder)
    {
        var dump = folder.File("splash.json");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--script", folder.Script("wait 2.5", $"dump-ui {dump}", "quit")))
        {
            Assert.True(game.WaitForExit() == 0, game.StandardError);
        }

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return [.. json.RootElement.EnumerateArray().Where(n => n.TryGetProperty("text", out _)).Select(n => n.GetProperty("text").GetString() ?? "")];
    }

    /// <summary>A file made read-only for the test: by its mode, or for root (whom modes do not stop) by the immutable flag.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private sealed class ReadOnly : IDisposable
    {
        private readonly string _path;
        private bool _immutable;

        private ReadOnly(string path) => _path = path;

        public static ReadOnly Make(string path)
        {
            var r = new ReadOnly(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            // Tests the effect and not the mode, because root can still open a file whose mode
            // forbids writing.
            if (!Writable(path))
            {
                return r;
            }

            r._immutable = Chattr("+i", path);
            if (!r._immutable || Writable(path))
            {
                // Skipping throws, so the caller never receives the object to dispose. The mode
                // and any flag are therefore undone here first.
                r.Dispose();
                Assert.Skip("This user can write to any file and cannot set the immutable flag (chattr +i), so a read-only save cannot be made.");
            }

            return r;
        }

        public void Dispose()
        {
            // The flag has to go before the mode is set, since an immutable file refuses a mode
            // change. Clearing the field keeps a second call from running chattr again.
            if (_immutable)
            {
                Chattr("-i", _path);
                _immutable = false;
            }

            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        private static bool Writable(string path)
        {
            try
            {
                // Opens for writing without truncating or writing, so the probe leaves the content
                // as it was.
                using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
            catch (IOException)
            {
                return false;
            }
        }

        private static bool Chattr(string flag, string path)
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
                p.WaitForExit(10_000);
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Thrown when chattr cannot be started, for example when it is not installed. That
                // counts as the flag not being set.
                return false;
            }
        }
    }
}
