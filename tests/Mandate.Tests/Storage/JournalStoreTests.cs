/*
 * Checks the journal that SqlitePreferences keeps beside its values: when rows reach the disk,
 * what clearing does, and how older, foreign or full files are handled. Tests append JournalEntry
 * rows through the store, then look at the result by reopening it, by running raw SQL on
 * mandate.db, or by copying the files while the store is still open. The raw SQL helper works on
 * the same file as the store, so it is used only while no store is open.
 */
using Mandate.Platform.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Mandate.Tests.Storage;

public sealed class JournalStoreTests : IDisposable
{
    /// <summary>
    /// Entries compare by value, so an assertion on a whole row covers each of its fields.
    /// </summary>
    private static readonly JournalEntry Flour = new(3, 1, 12, 1, 70, 64, "Popup PUP0007", "Subsidise flour");
    private static readonly JournalEntry Loan = new(4, 2, 5, 5, 415.3, 414.8, "Prompt ECO0002", "Take the loan");

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share a folder or a
    /// log.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly ListLog _log = new();

    [Fact]
    public void Rows_are_on_disk_as_they_are_appended_and_a_batch_lands_with_its_values()
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            store.Append(Flour);
            using (store.Batch())
            {
                store.SetInt("popularity", 64);
                // NaN equals itself under the Equals that entries compare with, so the assertion
                // on the copied journal below can match this row.
                store.Append(Loan with { Before = double.NaN });
                // The batch is still open, so only the row appended before it is on disk.
                Assert.Equal(1, CountRows(Killed()));
            }

            // What a killed process leaves behind holds both rows and the value written with the second.
            using var crashed = Killed();
            var (copy, notice) = SqlitePreferences.Open(crashed.Path, _log);
            using (copy)
            {
                Assert.Null(notice);
                Assert.Equal([Flour, Loan with { Before = double.NaN }], copy.Journal);
                Assert.Equal(64, copy.GetInt("popularity"));
            }
        }
    }

    [Fact]
    public void Clearing_empties_the_table_and_numbers_go_on_after_a_reopen()
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            store.Append(Flour);
            // Clearing and the append share one batch, so the new row must survive a clear made
            // just before it. After reopening, only that row is left.
            using (store.Batch())
            {
                store.DeleteAll();
                store.ClearJournal();
                store.Append(Loan);
            }
        }

        var (again, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (again)
        {
            Assert.Equal([Loan], again.Journal);
        }
    }

    [Fact]
    public void A_save_from_before_the_journal_opens_with_its_values_and_gains_the_table()
    {
        // Builds by hand a file that has the values table but no journal. The row has kind 1,
        // which the store reads as an integer.
        WithSql(
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
            "INSERT INTO preferences VALUES ('popularity', 1, 55)");
        var (store, notice) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            Assert.Null(notice);
            Assert.Equal(55, store.GetInt("popularity"));
            Assert.Empty(store.Journal);
            // The append needs the table that opening has just added; the second open shows that
            // the row went into the file and that the file now counts as normal.
            store.Append(Flour);
        }

        var (again, againNotice) = SqlitePreferences.Open(_folder.Path, _log);
        using (again)
        {
            Assert.Null(againNotice);
            Assert.Equal([Flour], again.Journal);
        }
    }

    [Theory]
    [InlineData("CREATE TABLE journal (seq INTEGER PRIMARY KEY, what TEXT)", true)]
    [InlineData("INSERT INTO journal (act, month, day, figure, value_before, value_after, source, decision) VALUES ('x', 1, 1, 1, 1, 2, 'Other', '')", false)]
    public void A_journal_not_of_our_making_is_refused_and_a_row_not_of_ours_is_skipped(string sql, bool tableOfItsOwn)
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            // A good row goes in first, so the second case can show that a bad neighbour does not
            // take it along.
            store.Append(Flour);
        }

        if (tableOfItsOwn)
        {
            // The store's own table has to go first, because creating another under the same name
            // would fail.
            WithSql("DROP TABLE journal; " + sql);
        }
        else
        {
            WithSql(sql);
        }

        var (again, notice) = SqlitePreferences.Open(_folder.Path, _log);
        using (again)
        {
            // A table with other columns brings a notice and an empty journal. A single bad row,
            // here one whose act is the text 'x', brings only a warning in the log, and the good
            // row still loads.
            if (tableOfItsOwn)
            {
                Assert.NotNull(notice);
                Assert.Empty(again.Journal);
            }
            else
            {
                Assert.Null(notice);
                Assert.Equal([Flour], again.Journal);
                Assert.Contains(_log.Warnings, w => w.Contains("1 rows of the saved journal", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void Rows_that_cannot_be_written_are_kept_and_land_with_the_next_write_that_succeeds()
    {
        // Long enough to need pages of its own on a store that may not grow.
        var story = Flour with { Decision = new string('n', 6000) };
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            // Written while there is still room, so it is the one row on disk when the later
            // writes fail.
            store.Append(Flour);
            StoreWriteFailureTests.Fill(store);
            store.Append(story);
            using (store.Batch())
            {
                store.SetString("News", new string('n', 6000));
                store.Append(Loan);
            }

            // Neither failed write throws: the store holds all three rows in order and flags them
            // as unsaved, while the file still has only the first.
            Assert.True(store.HasUnsavedValues);
            Assert.Equal([Flour, story, Loan], store.Journal);
            Assert.Equal(1, CountRows(Killed()));

            StoreWriteFailureTests.Unfill(store);
            // Writing an unrelated value is enough to carry the waiting rows along, which takes
            // the count on disk from 1 to 3.
            store.SetInt("Coins", 1);
            Assert.False(store.HasUnsavedValues);
            Assert.Equal(3, CountRows(Killed()));
        }

        var (again, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (again)
        {
            Assert.Equal([Flour, story, Loan], again.Journal);
        }
    }

    public void Dispose() => _folder.Dispose();

    // A copy of the files as they are now: what a killed process leaves behind.
    private TempFolder Killed()
    {
        var crashed = new TempFolder();
        // The -wal file goes along because SQLite may hold recent commits only there. The caller
        // owns the returned folder and has to dispose it.
        foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
        {
            if (File.Exists(_folder.File(name)))
            {
                File.Copy(_folder.File(name), crashed.File(name));
            }
        }

        return crashed;
    }

    private static long CountRows(TempFolder folder)
    {
        // Takes over the folder and deletes it when done, so a caller can pass Killed() directly.
        // The connection is declared inside and so closes before the folder goes.
        using (folder)
        {
            using var connection = new SqliteConnection($"Data Source={folder.File("mandate.db")};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM journal";
            // SQLite returns a count as a boxed long; unboxing it straight to int would throw.
            return (long)command.ExecuteScalar()!;
        }
    }

    private void WithSql(string sql)
    {
        // Creates the database if it is missing, which the test of the older save relies on.
        // Without pooling the file is released on dispose, so a store can open it next.
        using var connection = new SqliteConnection($"Data Source={_folder.File("mandate.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
