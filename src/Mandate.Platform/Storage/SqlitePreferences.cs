using System.Globalization;
using Mandate.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Mandate.Platform.Storage;

/// <summary>The game's preferences store: an SQLite file in the save folder, mirrored in memory for reads.</summary>
/// <remarks>
/// Every write is its own committed transaction before the call returns, so a killed process keeps every value
/// written before the kill. Reads never touch the file. Not thread-safe: the game uses it from its main thread.
/// <para>
/// A write that fails (a full disk) leaves its value in the mirror and its key among the unsaved ones; the next
/// write writes every unsaved key with it in one transaction, so the file always holds a state the game was in,
/// never part of one. A batch is written the same way when it ends, so a failure cannot leave half of it behind.
/// </para>
/// </remarks>
public sealed partial class SqlitePreferences : IPreferences, IReportsWriteFailures, IDisposable
{
    private const int SqliteFull = 13;
    private const string DiskFullNotice = "Your progress cannot be saved: the save folder is full.";
    // Boxed once: the kind parameter is bound on every write.
    private static readonly object IntKind = (long)PreferenceKind.Int;
    private static readonly object FloatKind = (long)PreferenceKind.Float;
    private static readonly object StringKind = (long)PreferenceKind.String;

    private readonly PreferenceTable _table;
    private readonly SqliteConnection _connection;
    private readonly StoreLock _lock;
    private readonly ILog _log;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;

    // Keys whose value in the mirror (or its absence) is not yet in the file; ordinal order keeps a retry repeatable.
    private readonly SortedSet<string> _unsaved = new(StringComparer.Ordinal);
    private bool _clearUnsaved;
    private int _batchDepth;
    private bool _failing;
    private bool _disposed;

    private SqlitePreferences(string folder, SqliteConnection connection, PreferenceTable table, List<JournalEntry> journal, StoreLock storeLock, ILog log)
    {
        Folder = folder;
        _connection = connection;
        _table = table;
        _journal = journal;
        _lock = storeLock;
        _log = log;

        _upsert = Prepare(
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key",
            "$kind",
            "$value");
        _upsertKey = _upsert.Parameters[0];
        _upsertKind = _upsert.Parameters[1];
        _upsertValue = _upsert.Parameters[2];
        _delete = Prepare("DELETE FROM preferences WHERE key = $key", "$key");
        _deleteKey = _delete.Parameters[0];
        _deleteAll = Prepare("DELETE FROM preferences");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        PrepareJournal();
    }

    /// <inheritdoc/>
    public event Action<string>? WriteFailed;

    /// <inheritdoc/>
    public string? WriteFailure { get; private set; }

    /// <summary>True while some values live only in memory because their writes failed.</summary>
    public bool HasUnsavedValues => _clearUnsaved || _unsaved.Count > 0 || HasUnsavedRows;

    /// <summary>The open connection, for tests that make the file refuse writes.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>The full path of the save folder the store holds.</summary>
    public string Folder { get; }

    /// <summary>The number of keys held.</summary>
    public int Count => _table.Count;

    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _table.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _table.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _table.GetString(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _table.HasKey(key);
    }

    public IReadOnlyList<string> Keys()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _table.Keys();
    }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _table.Delete(key);
        Save(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _table.Clear();
        _unsaved.Clear();
        if (_batchDepth > 0 || HasUnsavedValues || !TryRun(_deleteAll))
        {
            _clearUnsaved = true;
            SaveUnsavedUnlessBatched();
        }
        else
        {
            Succeeded();
        }
    }

    /// <summary>Writes any unsaved values, then moves the journal into the database file.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth == 0 && HasUnsavedValues)
        {
            SaveUnsaved();
        }

        // A checkpoint that fails loses nothing: the values stay in the journal, which the next open reads.
        if (!TryRun(_checkpoint, out var error))
        {
            _log.Warning($"Could not move the journal of '{_connection.DataSource}' into the database file: {error!.Message}");
        }
    }

    public void BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _batchDepth++;
    }

    public void EndBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch was called with no batch open.");
        }

        if (--_batchDepth == 0 && HasUnsavedValues)
        {
            SaveUnsaved();
        }
    }

    /// <summary>Writes what is unsaved, moves the journal into the database file, closes it and releases the save folder.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        try
        {
            _batchDepth = 0;
            Flush();
            if (HasUnsavedValues)
            {
                var keys = string.Join(", ", _unsaved.Take(20).Select(k => $"'{k}'"));
                _log.Warning($"The save store closes with values it could not write ({(_clearUnsaved ? "a clearing of the store, " : "")}{_unsaved.Count} keys: {keys}{(_unsaved.Count > 20 ? ", …" : "")}{UnsavedRowsText}); the file keeps the last state written.");
            }

            _disposed = true;
            _begin.Dispose();
            _commit.Dispose();
            _rollback.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _checkpoint.Dispose();
            DisposeJournal();
            _connection.Dispose();
        }
        finally
        {
            _disposed = true;
            _lock.Dispose();
        }
    }

    private void Write(string key, PreferenceValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The mirror first: it also refuses a null key before anything reaches the file.
        _table.Set(key, value);
        Save(key);
    }

    /// <summary>Puts the mirror's state of one key in the file: at once when nothing is pending, else with everything pending.</summary>
    private void Save(string key)
    {
        if (_batchDepth > 0 || HasUnsavedValues)
        {
            _unsaved.Add(key);
            SaveUnsavedUnlessBatched();
            return;
        }

        if (TryRun(Bind(key)))
        {
            Succeeded();
            return;
        }

        _unsaved.Add(key);
    }

    private void SaveUnsavedUnlessBatched()
    {
        if (_batchDepth == 0)
        {
            SaveUnsaved();
        }
    }

    /// <summary>Writes every unsaved key in one transaction; on failure the file is left as it was and the keys stay unsaved.</summary>
    private void SaveUnsaved()
    {
        try
        {
            _begin.ExecuteNonQuery();
            if (_clearUnsaved)
            {
                _deleteAll.ExecuteNonQuery();
            }

            foreach (var key in _unsaved)
            {
                Bind(key).ExecuteNonQuery();
            }

            SaveUnsavedRows();
            _commit.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            RollBack();
            Failed(e);
            return;
        }

        var count = _unsaved.Count + _pendingRows;
        _unsaved.Clear();
        _clearUnsaved = false;
        RowsSaved();
        Succeeded(count);
    }

    private void RollBack()
    {
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) != 0)
        {
            return;
        }

        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Warning($"Could not roll back a failed write to '{_connection.DataSource}': {e.Message}");
        }
    }

    /// <summary>The statement that makes the file's row for the key match the mirror: an upsert, or a delete when the key is gone.</summary>
    private SqliteCommand Bind(string key)
    {
        if (!_table.TryGet(key, out var value))
        {
            _deleteKey.Value = key;
            return _delete;
        }

        _upsertKey.Value = key;
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                _upsertKind.Value = IntKind;
                _upsertValue.Value = value.Bits;
                break;
            case PreferenceKind.Float:
                // SQLite stores no NaN; NULL stands for it and reads back as NaN.
                var f = BitConverter.Int32BitsToSingle(value.Bits);
                _upsertKind.Value = FloatKind;
                _upsertValue.Value = float.IsNaN(f) ? DBNull.Value : (double)f;
                break;
            default:
                _upsertKind.Value = StringKind;
                _upsertValue.Value = value.Text;
                break;
        }

        return _upsert;
    }

    private bool TryRun(SqliteCommand command)
    {
        if (TryRun(command, out var error))
        {
            return true;
        }

        Failed(error!);
        return false;
    }

    private static bool TryRun(SqliteCommand command, out SqliteException? error)
    {
        error = null;
        try
        {
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            error = e;
            return false;
        }
    }

    private void Failed(SqliteException e)
    {
        if (_failing)
        {
            return;
        }

        // Said once per run of failures: a full disk fails every write, and the log may be on the same disk.
        _failing = true;
        _log.Warning($"Could not write to the save store '{_connection.DataSource}': {e.Message}. The game goes on; what cannot be written is kept in memory and written with the next write that succeeds.");
        WriteFailure = e.SqliteErrorCode == SqliteFull
            ? DiskFullNotice
            : "Your progress cannot be saved: the save file cannot be written.";
        WriteFailed?.Invoke(WriteFailure);
    }

    // Opened on a full disk: the player is told at once, as after a write that failed, and the first write that
    // succeeds (space freed) writes everything kept and lifts the note.
    private void StartFull()
    {
        _failing = true;
        _log.Warning($"The save folder '{Folder}' is full. The game goes on; what cannot be written is kept in memory and written with the next write that succeeds.");
        WriteFailure = DiskFullNotice;
        WriteFailed?.Invoke(WriteFailure);
    }

    private void Succeeded(int caughtUp = 0)
    {
        if (!_failing)
        {
            return;
        }

        _failing = false;
        WriteFailure = null;
        _log.Line(string.Create(CultureInfo.InvariantCulture, $"The save store writes again: {caughtUp} values kept in memory were written."));
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            // No declared type: each bind takes the type of its value (integer, real, text or NULL).
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
