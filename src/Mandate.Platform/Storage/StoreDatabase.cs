using System.Globalization;
using Mandate.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Mandate.Platform.Storage;

/// <summary>Opens the save database, proves it is ours and whole, and loads its values into the mirror.</summary>
internal static class StoreDatabase
{
    public const string FileName = "mandate.db";
    public const string TableName = "preferences";
    public const string JournalTableName = "journal";

    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    // Added after the first saves: a save without it gets it on open.
    private const string CreateJournal =
        "CREATE TABLE IF NOT EXISTS journal (seq INTEGER PRIMARY KEY, act INTEGER NOT NULL, month INTEGER NOT NULL, " +
        "day INTEGER NOT NULL, figure INTEGER NOT NULL, value_before REAL, value_after REAL, source TEXT NOT NULL, decision TEXT NOT NULL)";

    // The shapes the two statements above declare, as PRAGMA table_info tells them.
    private static readonly List<DeclaredColumn> PreferencesShape =
    [
        new("key", "TEXT", NotNull: true, PrimaryKey: 1), new("kind", "INTEGER", NotNull: true, PrimaryKey: 0), new("value", "", NotNull: false, PrimaryKey: 0),
    ];

    private static readonly List<DeclaredColumn> JournalShape =
    [
        new("seq", "INTEGER", false, 1), new("act", "INTEGER", true, 0), new("month", "INTEGER", true, 0),
        new("day", "INTEGER", true, 0), new("figure", "INTEGER", true, 0), new("value_before", "REAL", false, 0),
        new("value_after", "REAL", false, 0), new("source", "TEXT", true, 0), new("decision", "TEXT", true, 0),
    ];

    // SQLite result codes that describe the file itself rather than the machine: such a file is set aside.
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>Opens the database at <paramref name="path"/>, creating it when absent, and fills <paramref name="table"/>.</summary>
    /// <remarks>
    /// A file is proven sound through a read-only connection before a writing one opens it: SQLite changes a file it
    /// opens for writing (journal mode in the header, a checkpoint on close), and a damaged save must be set aside
    /// exactly as it was found.
    /// </remarks>
    /// <exception cref="StoreCorruptException">The file is unreadable, damaged or not a save of this game.</exception>
    /// <exception cref="StoreUnavailableException">The file is sound but cannot be used now (read-only, busy, disk full).</exception>
    public static SqliteConnection Open(string path, PreferenceTable table, List<JournalEntry> journal, ILog log)
    {
        var needsTable = CheckKinds(path) == FileKind.Missing || Inspect(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new StoreUnavailableException($"The save file '{path}' is read-only; Mandate needs to write to it.");
            }

            Configure(connection, log);
            using (var create = connection.CreateCommand())
            {
                if (needsTable)
                {
                    create.CommandText = CreateTable;
                    create.ExecuteNonQuery();
                }

                create.CommandText = CreateJournal;
                create.ExecuteNonQuery();
            }

            Load(connection, table, log);
            LoadJournal(connection, journal, log);
            return connection;
        }
        catch (SqliteException e)
        {
            // The read-only check found the file sound (or there was none): what fails now is the folder, a
            // journal beside the file or the disk, and the save is kept as it is.
            connection.Dispose();
            throw new StoreUnavailableException($"The save file '{path}' cannot be opened for writing: {e.Message.TrimEnd('.')}. The save is kept as it is.", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Refuses a named pipe, socket or device as the save or one of its journals (opening one can block for ever),
    /// and a folder in a journal's place; a folder in the save's own place is a save that cannot be read.
    /// </summary>
    private static FileKind CheckKinds(string path)
    {
        foreach (var suffix in Companions)
        {
            var companion = path + suffix;
            var kind = FileKinds.Of(companion, out var what);
            if (kind is FileKind.Folder or FileKind.Special)
            {
                throw new StoreUnavailableException(
                    $"'{companion}' {FileKinds.Describe(kind, what)}, where Mandate keeps the journal of its save '{Path.GetFileName(path)}'. " +
                    "The save is kept as it is; move that out of the folder and start again.");
            }
        }

        var own = FileKinds.Of(path, out var ownWhat);
        return own switch
        {
            FileKind.Special => throw new StoreUnavailableException(
                $"The save file '{path}' {FileKinds.Describe(own, ownWhat)}, not a file. Mandate leaves it as it is; move it out of the folder and start again."),
            FileKind.Folder => throw new StoreCorruptException("a folder was in its place", "is a folder, not a file"),
            _ => own,
        };
    }

    /// <summary>Proves an existing file is a whole save of this game without writing to it; true when it has no table yet.</summary>
    private static bool Inspect(string path)
    {
        CheckHeader(path);
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            return CheckShape(connection);
        }
        catch (SqliteException e)
        {
            throw Classify(path, e);
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after dispose, and with it the moved-aside file.
            Pooling = false,
        }.ToString());

    private static Exception Classify(string path, SqliteException e) => IsDamage(e)
        ? new StoreCorruptException("the file is damaged", $"cannot be read: {e.Message}", e)
        : new StoreUnavailableException($"The save file '{path}' cannot be read: {e.Message.TrimEnd('.')}. The save is kept as it is.", e);

    // Checked by hand so that SQLite never opens, and never touches, a file that is not a database at all.
    private static void CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[16];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not reading a file says nothing of what is in it: a permission or the disk, not a damaged save.
            throw new StoreUnavailableException($"The save file '{path}' cannot be read: {e.Message.TrimEnd('.')}. The save is kept as it is.", e);
        }

        // An empty file is an empty database to SQLite.
        if (read != 0 && !header[..read].SequenceEqual("SQLite format 3\0"u8))
        {
            throw new StoreCorruptException("the file is not a Mandate save", "is not an SQLite database");
        }
    }

    // Only what SQLite says of the file's contents; an error opening or reading it (a permission, a journal it
    // cannot open, the disk) is no proof that the save is damaged.
    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteFormat or SqliteNotADatabase;

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
        {
            throw new StoreCorruptException("the file is damaged", $"failed its integrity check: {verdict}");
        }
    }

    private static void Configure(SqliteConnection connection, ILog log)
    {
        using var command = connection.CreateCommand();
        // The save folder's lock already keeps every other copy out; holding SQLite's file locks for the whole
        // session as well spares two lock calls per commit and the shared-memory index, which halves a write.
        command.CommandText = "PRAGMA locking_mode=EXCLUSIVE";
        command.ExecuteNonQuery();
        command.CommandText = "PRAGMA journal_mode=WAL";
        var mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // Still safe, only slower: every commit then rewrites a rollback journal.
            log.Warning($"The save store could not switch to write-ahead logging and runs in journal mode '{mode}'.");
        }

        // With write-ahead logging, NORMAL keeps every commit across a killed process; only a power cut may lose the last ones.
        command.CommandText = "PRAGMA synchronous=NORMAL";
        command.ExecuteNonQuery();
    }

    private static bool CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite_%'";
        var objects = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                objects.Add($"{reader.GetString(0)} '{reader.GetString(1)}'");
            }
        }

        if (objects.Count == 0)
        {
            return true;
        }

        var hasJournal = objects.Contains($"table '{JournalTableName}'");
        if (objects.Count != (hasJournal ? 2 : 1) || !objects.Contains($"table '{TableName}'"))
        {
            throw NotOurs($"holds {string.Join(", ", objects)} instead of the table '{TableName}' and its journal");
        }

        if (hasJournal)
        {
            var journalColumns = Columns(command, JournalTableName);
            if (!journalColumns.SequenceEqual(JournalShape))
            {
                throw NotOurs($"has a journal declared ({Declared(journalColumns)}) instead of ({Declared(JournalShape)})");
            }
        }

        // The declared shape, not only the names: a key column that allows NULL (or a kind that is not a number)
        // would let rows in that no run of the game can read.
        var columns = Columns(command, TableName);
        if (!columns.SequenceEqual(PreferencesShape))
        {
            throw NotOurs($"has the columns ({Declared(columns)}) instead of ({Declared(PreferencesShape)})");
        }

        return false;
    }

    // The table's columns in order as declared: name, type (upper case), NOT NULL, and place in the primary key.
    private static List<DeclaredColumn> Columns(SqliteCommand command, string table)
    {
        command.CommandText = $"PRAGMA table_info({table})";
        var columns = new List<DeclaredColumn>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var type = reader.IsDBNull(2) ? "" : reader.GetString(2).ToUpperInvariant();
            columns.Add(new DeclaredColumn(reader.GetString(1), type, reader.GetInt64(3) != 0, reader.GetInt64(5)));
        }

        return columns;
    }

    private static string Declared(List<DeclaredColumn> columns) => string.Join(", ", columns.ConvertAll(static c => c.ToString()));

    private static StoreCorruptException NotOurs(string detail) => new("the file is not a Mandate save", detail);

    private static void Load(SqliteConnection connection, PreferenceTable table, ILog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, kind, value FROM {TableName}";
        using var reader = command.ExecuteReader();
        var unnamed = 0;
        while (reader.Read())
        {
            // The declared shape keeps a NULL key out, but SQLite's TEXT affinity still lets a blob in.
            if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string))
            {
                unnamed++;
                continue;
            }

            var key = reader.GetString(0);
            if (TryRead(reader, out var value))
            {
                table.Set(key, value);
                continue;
            }

            // Kept in the file, where the next write of the key replaces it; only this run goes without it.
            log.Warning($"The saved value of '{key}' (kind {Describe(reader.GetValue(1))}, value '{Describe(reader.GetValue(2))}') is not a value Mandate writes; it is ignored.");
        }

        if (unnamed > 0)
        {
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"{unnamed} saved values of the table '{TableName}' have a key that is not text; they are ignored."));
        }
    }

    private static void LoadJournal(SqliteConnection connection, List<JournalEntry> journal, ILog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT seq, act, month, day, figure, value_before, value_after, source, decision FROM {JournalTableName} ORDER BY seq";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (!TryReadRow(reader, out var entry))
            {
                skipped++;
                continue;
            }

            journal.Add(entry);
        }

        if (skipped > 0)
        {
            // Left in the file: only the history of this run goes without them.
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"{skipped} rows of the saved journal are not rows Mandate writes; they are ignored."));
        }
    }

    private static bool TryReadRow(SqliteDataReader reader, out JournalEntry entry)
    {
        entry = default;
        for (var i = 1; i <= 4; i++)
        {
            if (reader.IsDBNull(i) || reader.GetFieldType(i) != typeof(long))
            {
                return false;
            }
        }

        if (!IsNumberOrNull(reader, 5) || !IsNumberOrNull(reader, 6) || reader.IsDBNull(7) || reader.IsDBNull(8)
            || reader.GetFieldType(7) != typeof(string) || reader.GetFieldType(8) != typeof(string))
        {
            return false;
        }

        var month = reader.GetInt64(2);
        var day = reader.GetInt64(3);
        var figure = reader.GetInt64(4);
        if (month is < int.MinValue or > int.MaxValue || day is < int.MinValue or > int.MaxValue || figure is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        entry = new JournalEntry(
            reader.GetInt64(1),
            (int)month,
            (int)day,
            (int)figure,
            reader.IsDBNull(5) ? double.NaN : reader.GetDouble(5),
            reader.IsDBNull(6) ? double.NaN : reader.GetDouble(6),
            reader.GetString(7),
            reader.GetString(8));
        return true;
    }

    private static bool IsNumberOrNull(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) || reader.GetFieldType(column) == typeof(long) || reader.GetFieldType(column) == typeof(double);

    private static bool TryRead(SqliteDataReader reader, out PreferenceValue value)
    {
        value = default;
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            return false;
        }

        var isNull = reader.IsDBNull(2);
        var type = isNull ? null : reader.GetFieldType(2);
        switch ((PreferenceKind)reader.GetInt64(1))
        {
            case PreferenceKind.Int when type == typeof(long):
                var number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue)
                {
                    return false;
                }

                value = PreferenceValue.Of((int)number);
                return true;
            case PreferenceKind.Float when isNull:
                // SQLite keeps no NaN: the store writes it as NULL.
                value = PreferenceValue.Of(float.NaN);
                return true;
            case PreferenceKind.Float when type == typeof(double) || type == typeof(long):
                value = PreferenceValue.Of((float)reader.GetDouble(2));
                return true;
            case PreferenceKind.String when type == typeof(string):
                value = PreferenceValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    private static string Describe(object value) =>
        value is DBNull ? "NULL" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "NULL";
}
