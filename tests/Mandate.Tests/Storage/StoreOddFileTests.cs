/*
 * Puts folders and named pipes where SqlitePreferences.Open expects its own files and checks how
 * it answers. A wrong companion file makes Open throw and leaves the save's bytes alone, a pipe in
 * the save's place is refused, and a folder there is moved aside so that a new store can start.
 * Make builds the obstacle, and it has to run while no store is open on the folder.
 */
using System.Diagnostics;
using Mandate.Platform.Storage;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>Files in the save folder that are not what they seem: a good save is never set aside for them, and nothing hangs.</summary>
public sealed class StoreOddFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row starts with an empty folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("mandate.db-wal", "folder")]
    [InlineData("mandate.db-shm", "folder")]
    [InlineData("mandate.db-journal", "pipe")]
    [InlineData("mandate.db-wal", "pipe")]
    [InlineData("mandate.lock", "pipe")]
    [InlineData("mandate.lock", "folder")]
    public void A_companion_that_is_not_a_file_is_named_and_the_save_kept_as_it_is(string name, string what)
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, new ListLog());
        using (store)
        {
            for (var i = 0; i < 15; i++)
            {
                store.SetInt("key" + i, i);
            }
        }

        // Read after the store has closed, so that the later comparison is against a finished
        // file.
        var save = File.ReadAllBytes(_folder.File("mandate.db"));
        Make(_folder.File(name), what);

        var e = Assert.Throws<StoreUnavailableException>(() => SqlitePreferences.Open(_folder.Path, new ListLog()));

        Assert.Contains($"'{_folder.File(name)}'", e.Message, StringComparison.Ordinal);
        Assert.Contains(what == "pipe" ? "named pipe" : "folder", e.Message, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllBytes(_folder.File("mandate.db")));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "mandate.db.corrupt-*"));
    }

    [Fact]
    public void A_named_pipe_as_the_save_is_refused_at_once_and_left_in_place()
    {
        Make(_folder.File("mandate.db"), "pipe");

        var e = Assert.Throws<StoreUnavailableException>(() => SqlitePreferences.Open(_folder.Path, new ListLog()));

        Assert.Contains($"'{_folder.File("mandate.db")}' is a named pipe", e.Message, StringComparison.Ordinal);
        // The kind is asked for rather than the content, because reading a pipe with no writer
        // would block.
        Assert.Equal(FileKind.Special, FileKinds.Of(_folder.File("mandate.db")));
    }

    [Fact]
    public void A_folder_in_the_saves_place_is_moved_aside_whole_with_a_notice()
    {
        Directory.CreateDirectory(_folder.File("mandate.db"));
        File.WriteAllText(Path.Combine(_folder.File("mandate.db"), "inside.txt"), "kept");

        var (store, notice) = SqlitePreferences.Open(_folder.Path, new ListLog());
        using (store)
        {
            Assert.NotNull(notice);
            var aside = Assert.Single(Directory.GetDirectories(_folder.Path, "mandate.db.corrupt-*"));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
            // The store opened in the folder's place must also take a write.
            store.SetInt("fresh", 1);
        }
    }

    public void Dispose() => _folder.Dispose();

    private static void Make(string path, string what)
    {
        // The lock file stays behind when a store closes; this takes its place.
        File.Delete(path);
        if (what == "folder")
        {
            Directory.CreateDirectory(path);
            return;
        }

        // Reached only for pipes, so the folder rows run on every system. Assert.Skip throws, so
        // mkfifo is not started elsewhere.
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Named pipes in the file system are a Unix matter.");
        }

        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // If mkfifo failed, the test would go on without its obstacle.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
