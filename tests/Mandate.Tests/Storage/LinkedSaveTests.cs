/*
 * Opens one save by two paths and checks that the second opening is refused for as long as the
 * first store is open. The first folder holds the real mandate.db, and Link puts a symbolic or
 * hard link to it in the second, so both paths end at the same file. The other test closes a store
 * and reopens it in the same folder, to show that closing gives the save up.
 */
using Mandate.Platform.Storage;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>A second save folder whose save is a link to a save in use: refused, as a second copy on the same folder is.</summary>
[LongRunning]
public sealed class LinkedSaveTests : IDisposable
{
    private readonly TempFolder _first = new();
    private readonly TempFolder _second = new();
    private readonly ListLog _log = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_reached_through_a_link_from_another_folder_is_refused_while_in_use_and_left_whole(bool symbolic)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps a second writer out of the file by itself.");
        var (store, _) = SqlitePreferences.Open(_first.Path, _log);
        using (store)
        {
            store.SetInt("coins", 40);
            Link(symbolic);

            var e = Assert.Throws<StoreInUseException>(() => SqlitePreferences.Open(_second.Path, _log));
            Assert.Contains("already running", e.Message, StringComparison.Ordinal);
            Assert.Contains(_second.File("mandate.db"), e.Message, StringComparison.Ordinal);
            // A refusal must not be taken for damage: were the file moved aside here, the running
            // store would lose its save.
            Assert.Empty(Directory.GetFiles(_second.Path, "mandate.db.corrupt-*"));

            // A write after the refusal shows that the first store still works; the 41 read
            // through the link below shows that it reached the shared file.
            store.SetInt("coins", 41);
        }

        // Once the first copy has closed, the link opens like any save.
        var (linked, notice) = SqlitePreferences.Open(_second.Path, _log);
        using (linked)
        {
            Assert.Null(notice);
            Assert.Equal(41, linked.GetInt("coins"));
        }
    }

    [Fact]
    public void A_store_reopened_in_its_own_folder_after_closing_is_not_held_by_the_one_before()
    {
        SqlitePreferences.Open(_first.Path, _log).Store.Dispose();
        var (again, _) = SqlitePreferences.Open(_first.Path, _log);
        using (again)
        {
            again.SetInt("coins", 3);
        }
    }

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    private void Link(bool symbolic)
    {
        var target = _first.File("mandate.db");
        var link = _second.File("mandate.db");
        if (symbolic)
        {
            File.CreateSymbolicLink(link, target);
            return;
        }

        // Without -s, ln makes a hard link: a second name for the same file, with no target path
        // to follow back to the first folder.
        using var ln = System.Diagnostics.Process.Start("ln", [target, link]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }
}
