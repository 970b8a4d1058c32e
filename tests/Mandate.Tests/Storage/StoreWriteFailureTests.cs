using Mandate.Platform.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>A store on a disk that fills up: the game goes on, the player is told once, and the file never holds part of a state.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    // Long enough to need pages of its own, so that it cannot land in the room left on a page already held.
    private static readonly string Story = new('n', 6000);

    private readonly TempFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly List<string> _told = [];

    [Fact]
    public void Failed_writes_are_kept_and_written_together_at_the_next_write_that_succeeds()
    {
        using var store = Open();
        store.SetInt("CurrentMonth", 3);
        store.SetInt("Coins", 40);
        store.SetInt("Gone", 1);

        Fill(store);
        using (store.Batch())
        {
            store.SetInt("CurrentMonth", 4);
            store.SetString("News", Story);
            store.SetInt("Popularity", 60);
        }

        store.DeleteKey("Gone");
        store.SetString("Diary", Story);

        // The game reads what it wrote; the file still holds the state before the batch, none of the batch in it.
        Assert.Equal(4, store.GetInt("CurrentMonth"));
        Assert.True(store.HasUnsavedValues);
        Assert.Equal(["Coins=40", "CurrentMonth=3", "Gone=1"], OnDisk());
        Assert.Equal(["Your progress cannot be saved: the save folder is full."], _told);
        Assert.Single(_log.Warnings);

        Unfill(store);
        store.SetInt("Coins", 41);

        Assert.False(store.HasUnsavedValues);
        Assert.Equal(["Coins=41", "CurrentMonth=4", "Diary=" + Story, "News=" + Story, "Popularity=60"], OnDisk());
        Assert.Contains(_log.Lines, l => l.Contains("writes again", StringComparison.Ordinal));

        // A second run of failures is a new event for the player.
        Fill(store);
        store.SetString("Letter", Story);
        Assert.Equal(2, _told.Count);
    }

    [Fact]
    public void A_store_cleared_while_writes_fail_is_cleared_on_disk_with_what_came_after()
    {
        using var store = Open();
        store.SetInt("Coins", 40);
        store.SetInt("CurrentMonth", 7);

        Fill(store);
        store.SetString("News", Story);
        using (store.Batch())
        {
            store.DeleteAll();
            store.SetString("Name", "Ayesha");
            store.SetString("Motto", Story);
        }

        Assert.Equal(["Coins=40", "CurrentMonth=7"], OnDisk());

        Unfill(store);
        store.Flush();
        Assert.Equal(["Motto=" + Story, "Name=Ayesha"], OnDisk());
    }

    [Fact]
    public void Closing_while_writes_fail_names_what_was_not_written_and_keeps_the_last_state_written()
    {
        var store = Open();
        store.SetInt("CurrentMonth", 5);
        Fill(store);
        store.SetString("News", Story);
        store.Dispose();

        Assert.Contains(_log.Warnings, w => w.Contains("'News'", StringComparison.Ordinal));
        Assert.Equal(["CurrentMonth=5"], OnDisk());
    }

    public void Dispose() => _folder.Dispose();

    private SqlitePreferences Open()
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        store.WriteFailed += _told.Add;
        return store;
    }

    // The database may grow no further than it is: every write that needs a new page fails as on a full disk.
    internal static void Fill(SqlitePreferences store) => Pragma(store, "PRAGMA max_page_count = 1");

    internal static void Unfill(SqlitePreferences store) => Pragma(store, "PRAGMA max_page_count = 1073741823");

    private static void Pragma(SqlitePreferences store, string sql)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteScalar();
    }

    // What a killed process would leave: the files as they are now, read by a fresh store.
    private List<string> OnDisk()
    {
        using var crashed = new TempFolder();
        foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
        {
            if (File.Exists(_folder.File(name)))
            {
                File.Copy(_folder.File(name), crashed.File(name));
            }
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            return copy.Keys().Select(k => k + "=" + (copy.GetString(k, "") is { Length: > 0 } s ? s : copy.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        }
    }
}
