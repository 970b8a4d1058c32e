/*
 * Runs the store against real files in a temporary folder and checks what is on disk at each
 * point, not only what the store answers. Durability and batches are tested by copying the files
 * of a store still open and opening the copy, as after a kill. Damaged saves come from the Damage
 * table, which writes each bad mandate.db before the store opens; the store must move it aside
 * under a name taken from the clock. The rest covers a second opener, a blocked folder and single
 * rows that cannot be read. WithSql and Scalar reach the database past the store.
 */
using System.Text;
using Mandate.Platform.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Mandate.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private static readonly DateTimeOffset Instant = new(2024, 2, 8, 10, 15, 0, TimeSpan.Zero);
    /// <summary>
    /// The time part is Instant as year, month, day, then hour, minute, second: 10:15:00 on 8
    /// February 2024 gives 20240208-101500. FixedTime's local zone is UTC, so local and universal
    /// time give the same name.
    /// </summary>
    private const string AsideName = "mandate.db.corrupt-20240208-101500";

    /// <summary>
    /// Each action leaves a mandate.db that the store must refuse as a whole. Several are sound
    /// SQLite databases whose tables merely have the wrong shape. The NULL key entry is possible
    /// because SQLite lets a TEXT primary key of an ordinary table hold NULL unless NOT NULL is
    /// declared.
    /// </summary>
    private static readonly Dictionary<string, Action<TempFolder>> Damage = new()
    {
        ["garbage bytes, with a journal beside them"] = f =>
        {
            File.WriteAllBytes(f.File("mandate.db"), Encoding.ASCII.GetBytes(new string('#', 3000) + " not a database"));
            // The journal's bytes matter only in that they must turn up unchanged beside the
            // database once both have been moved aside.
            File.WriteAllBytes(f.File("mandate.db-wal"), [1, 2, 3, 4, 5]);
        },
        ["a database with another table shape"] = f => WithSql(f, "CREATE TABLE preferences (name TEXT, score REAL)"),
        ["a database of some other program"] = f => WithSql(f, "CREATE TABLE accounts (id INTEGER PRIMARY KEY, owner TEXT)"),
        ["a key that may be NULL, with a NULL key in it"] = f => WithSql(f,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value); INSERT INTO preferences VALUES (NULL, 1, 5), ('coins', 1, 9)"),
        ["a key of numbers"] = f => WithSql(f, "CREATE TABLE preferences (key INTEGER PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)"),
        ["a kind that may be NULL"] = f => WithSql(f, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value) WITHOUT ROWID"),
        ["a kind of text"] = f => WithSql(f, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value) WITHOUT ROWID"),
        ["the key in a primary key of two columns"] = f => WithSql(f, "CREATE TABLE preferences (key TEXT NOT NULL, kind INTEGER NOT NULL, value, PRIMARY KEY (key, kind))"),
        ["a journal whose source may be NULL"] = f => WithSql(f,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
            "CREATE TABLE journal (seq INTEGER PRIMARY KEY, act INTEGER NOT NULL, month INTEGER NOT NULL, day INTEGER NOT NULL, " +
            "figure INTEGER NOT NULL, value_before REAL, value_after REAL, source TEXT, decision TEXT NOT NULL)"),
        ["a save cut short"] = f =>
        {
            // 400 values of 100 characters make 40,000 characters of data, so the file spans many
            // pages. Cutting it in half takes pages from the end while the header at the start
            // still looks like a database.
            WithValues(f, 400);
            using var file = new FileStream(f.File("mandate.db"), FileMode.Open);
            file.SetLength(file.Length / 2);
        },
    };

    private readonly TempFolder _folder = new();
    private readonly ListLog _log = new();

    /// <summary>
    /// Only the names go to the theory, and the test looks its action up by name. As they are read
    /// from the table's keys, a new entry in Damage becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> DamageKinds() => new(Damage.Keys);

    [Fact]
    public void Every_write_is_on_disk_before_the_store_is_closed()
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            store.SetInt("coins", 250);
            store.SetFloat("revenue", 48.7f);
            store.SetString("name", "Ayesha");
            store.SetInt("gone", 1);
            // Setting and then deleting a key shows that deletions reach the disk at once too, not
            // only new values.
            store.DeleteKey("gone");

            // A copy of the files as they are now is what a killed process leaves behind.
            using var crashed = new TempFolder();
            // The -wal file has to go along, since committed rows may so far be only there. The
            // -shm file is left out because SQLite can rebuild that index from the journal.
            foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
            {
                if (File.Exists(_folder.File(name)))
                {
                    File.Copy(_folder.File(name), crashed.File(name));
                }
            }

            var (copy, notice) = SqlitePreferences.Open(crashed.Path, _log);
            using (copy)
            {
                // No notice means that the copy was accepted as it stood; a fresh store opened in
                // place of a damaged one would bring a notice.
                Assert.Null(notice);
                Assert.Equal(250, copy.GetInt("coins"));
                Assert.Equal(48.7f, copy.GetFloat("revenue"));
                Assert.Equal("Ayesha", copy.GetString("name"));
                Assert.False(copy.HasKey("gone"));
            }
        }
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_or_not_at_all()
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            store.SetInt("CurrentMonth", 10);
            using (store.Batch())
            {
                store.SetInt("CurrentMonth", 11);
                // The inner batch ends while the outer one is still open. Its end must not commit
                // anything, which the midway copy checks: month still 10, and no M0levelUnlocked2.
                using (store.Batch())
                {
                    store.SetInt("M0levelUnlocked2", 1);
                }

                // Reads see the batch at once; a kill now leaves the file as it was before the batch.
                Assert.Equal(11, store.GetInt("CurrentMonth"));
                using var midway = CrashCopy();
                Assert.Equal(10, midway.GetInt("CurrentMonth"));
                Assert.False(midway.HasKey("M0levelUnlocked2"));
            }

            using var after = CrashCopy();
            Assert.Equal(11, after.GetInt("CurrentMonth"));
            Assert.Equal(1, after.GetInt("M0levelUnlocked2"));
        }
    }

    [Fact]
    public void Flush_leaves_every_value_in_the_database_file_itself()
    {
        var (store, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            store.SetInt("CurrentMonth", 3);
            store.Flush();

            using var copied = new TempFolder();
            // Only the main file is copied, without its -wal, so the 3 is found in the copy only
            // if Flush has moved it out of the journal.
            File.Copy(_folder.File("mandate.db"), copied.File("mandate.db"));
            var (copy, _) = SqlitePreferences.Open(copied.Path, _log);
            using (copy)
            {
                Assert.Equal(3, copy.GetInt("CurrentMonth"));
            }
        }
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_save_is_moved_aside_whole_and_a_fresh_store_opened(string damage)
    {
        Damage[damage](_folder);
        // The bytes are read before opening, because opening moves these files away and creates a
        // new database under the same name.
        var before = SaveFiles();

        var (store, notice) = SqlitePreferences.Open(_folder.Path, _log, new FixedTime(Instant));
        using (store)
        {
            Assert.NotNull(notice);
            Assert.Contains(AsideName, notice, StringComparison.Ordinal);
            Assert.Contains(_folder.Path, notice, StringComparison.Ordinal);
            Assert.Contains(_log.Warnings, w => w.Contains(_folder.File(AsideName), StringComparison.Ordinal));
            foreach (var (suffix, bytes) in before)
            {
                // The suffix comes after the whole aside name, so the journal becomes
                // mandate.db.corrupt-20240208-101500-wal. SQLite looks for a journal under the
                // database's name plus -wal, so the two still belong together.
                Assert.Equal(bytes, File.ReadAllBytes(_folder.File(AsideName + suffix)));
            }

            Assert.Equal(0, store.Count);
            store.SetInt("fresh", 1);
        }

        // Opening again with the same clock shows that the fresh database is sound: no second
        // notice, and the value written to it is still there.
        var (reopened, again) = SqlitePreferences.Open(_folder.Path, _log, new FixedTime(Instant));
        using (reopened)
        {
            Assert.Null(again);
            Assert.Equal(1, reopened.GetInt("fresh"));
        }
    }

    [Fact]
    public void A_second_damaged_save_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_folder.File("mandate.db"), "first damaged save, padded out to look like a file of some size");
        // The clock stands still, so both set-aside saves ask for the same name. The first takes
        // it and the second has to become AsideName with -2 added.
        SqlitePreferences.Open(_folder.Path, _log, new FixedTime(Instant)).Store.Dispose();
        File.WriteAllText(_folder.File("mandate.db"), "second damaged save, padded out to look like a file of some size");

        var (store, notice) = SqlitePreferences.Open(_folder.Path, _log, new FixedTime(Instant));
        store.Dispose();

        Assert.Contains(AsideName + "-2", notice, StringComparison.Ordinal);
        // Reading both files back shows that the second move did not overwrite the first save.
        Assert.StartsWith("first", File.ReadAllText(_folder.File(AsideName)), StringComparison.Ordinal);
        Assert.StartsWith("second", File.ReadAllText(_folder.File(AsideName + "-2")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_opener_is_refused_and_the_first_store_goes_on()
    {
        var (first, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (first)
        {
            first.SetInt("coins", 10);

            // The same folder spelled another way is still the same folder.
            var other = Path.Combine(_folder.Path, ".", "");
            var refused = Assert.Throws<StoreInUseException>(() => SqlitePreferences.Open(other, _log));
            Assert.Contains(_folder.Path, refused.Message, StringComparison.Ordinal);
            Assert.Contains("already running", refused.Message, StringComparison.Ordinal);

            // Being refused must cost the first store nothing: it still reads its value and can
            // write another, which is found once the folder is opened again.
            Assert.Equal(10, first.GetInt("coins"));
            first.SetInt("coins", 11);
        }

        var (second, _) = SqlitePreferences.Open(_folder.Path, _log);
        using (second)
        {
            Assert.Equal(11, second.GetInt("coins"));
        }
    }

    [Theory]
    [InlineData("sub")]
    [InlineData("")]
    public void A_save_folder_blocked_by_a_file_is_reported_with_its_path(string below)
    {
        var file = _folder.File("plain-file");
        File.WriteAllText(file, "in the way");
        // With an empty value the save folder is itself the plain file; with "sub" the file stands
        // where its parent folder should be. Both must end in the same exception, naming the
        // folder asked for.
        var folder = below.Length == 0 ? file : Path.Combine(file, below);

        var e = Assert.Throws<StoreUnavailableException>(() => SqlitePreferences.Open(folder, _log));

        Assert.Contains($"'{folder}'", e.Message, StringComparison.Ordinal);
        Assert.Contains("file", e.Message, StringComparison.Ordinal);
        // The file in the way may be the player's own, so it must be neither replaced nor changed.
        Assert.Equal("in the way", File.ReadAllText(file));
    }

    [Fact]
    public void A_saved_row_the_store_cannot_read_is_reported_and_kept_in_the_file()
    {
        // Opening and closing once lets the store create its own table, so that the rows added
        // next by SQL are the only thing out of the ordinary.
        SqlitePreferences.Open(_folder.Path, _log).Store.Dispose();
        // Row 'odd' has kind 9, and 'huge' has the kind of an int but holds 1099511627776, which
        // is 2 to the 40th and far above int's largest value, 2147483647. Only 'good' can be read.
        WithSql(_folder, "INSERT INTO preferences VALUES ('good', 1, 7), ('odd', 9, 'x'), ('huge', 1, 1099511627776)");

        var (store, notice) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            Assert.Null(notice);
            Assert.Equal(7, store.GetInt("good"));
            Assert.False(store.HasKey("odd"));
            Assert.False(store.HasKey("huge"));
            Assert.Contains(_log.Warnings, w => w.Contains("'odd'", StringComparison.Ordinal));
            Assert.Contains(_log.Warnings, w => w.Contains("'huge'", StringComparison.Ordinal));
        }

        // Skipping a row must not delete it: all three are still in the table after the store has
        // closed. SQLite integers come back as long, hence 3L.
        Assert.Equal(3L, Scalar(_folder, "SELECT count(*) FROM preferences"));
    }

    [Fact]
    public void A_saved_row_whose_key_is_not_text_is_skipped_with_a_warning()
    {
        SqlitePreferences.Open(_folder.Path, _log).Store.Dispose();
        // x'00ff' is a blob. SQLite's TEXT columns convert numbers but store blobs as they are, so
        // a key that is not text gets into a table of the right shape.
        WithSql(_folder, "INSERT INTO preferences VALUES (x'00ff', 1, 4), ('coins', 1, 9)");

        var (store, notice) = SqlitePreferences.Open(_folder.Path, _log);
        using (store)
        {
            Assert.Null(notice);
            Assert.Equal(["coins"], store.Keys());
            Assert.Contains(_log.Warnings, w => w.Contains("1 saved values", StringComparison.Ordinal) && w.Contains("not text", StringComparison.Ordinal));
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Maps each suffix to the file's bytes, with the empty suffix for the database itself. Files
    /// that do not exist are left out, so the caller compares only what was there before.
    /// </summary>
    private Dictionary<string, byte[]> SaveFiles()
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(_folder.File("mandate.db" + suffix)))
            {
                files[suffix] = File.ReadAllBytes(_folder.File("mandate.db" + suffix));
            }
        }

        return files;
    }

    // What a killed process leaves: the files as they are now, opened by a fresh store.
    private SqlitePreferences CrashCopy()
    {
        var crashed = new TempFolder();
        foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
        {
            if (File.Exists(_folder.File(name)))
            {
                File.Copy(_folder.File(name), crashed.File(name));
            }
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, _log);
        return copy;
    }

    /// <summary>
    /// Closes the store before returning, so that the caller can open the file and cut it.
    /// </summary>
    private static void WithValues(TempFolder folder, int count)
    {
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            for (var i = 0; i < count; i++)
            {
                store.SetString("key" + i, new string('v', 100));
            }
        }
    }

    /// <summary>
    /// Runs all the statements in the text, creating the database if there is none. Pooling is off
    /// so that disposing really closes the file; a pooled connection would keep it open while the
    /// store tries to open or move it.
    /// </summary>
    private static void WithSql(TempFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File("mandate.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(TempFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.File("mandate.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
