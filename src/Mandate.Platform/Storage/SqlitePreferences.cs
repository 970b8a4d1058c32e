using Mandate.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Mandate.Platform.Storage;

/// <summary>The game's preferences store: an SQLite file in the save folder, mirrored in memory for reads.</summary>
/// <remarks>
/// Every write is its own committed transaction before the call returns, so a killed process keeps every value
/// written before the kill. Reads never touch the file. Not thread-safe: the game uses it from its main thread.
/// </remarks>
public sealed partial class SqlitePreferences : IPreferences, IDisposable
{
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
    private int _batchDepth;
    private bool _disposed;

    private SqlitePreferences(string folder, SqliteConnection connection, PreferenceTable table, StoreLock storeLock, ILog log)
    {
        Folder = folder;
        _connection = connection;
        _table = table;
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
    }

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

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value), IntKind, value);

    // SQLite stores no NaN; NULL stands for it and reads back as NaN.
    public void SetFloat(string key, float value) =>
        Write(key, PreferenceValue.Of(value), FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.Of(value), StringKind, value);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _table.Delete(key);
        _deleteKey.Value = key;
        Execute(_delete, key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _table.Clear();
        Execute(_deleteAll, null);
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Execute(_checkpoint, null);
    }

    public void BeginBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth++ == 0)
        {
            Execute(_begin, null);
        }
    }

    public void EndBatch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch was called with no batch open.");
        }

        // A BEGIN that failed left no transaction to commit; the writes inside went through one by one.
        if (--_batchDepth == 0 && SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
        {
            Execute(_commit, null);
        }
    }

    /// <summary>Moves the journal into the database file, closes it and releases the save folder.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        try
        {
            if (_batchDepth > 0 && SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                Execute(_commit, null);
            }

            _batchDepth = 0;

            Execute(_checkpoint, null);
            _begin.Dispose();
            _commit.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _checkpoint.Dispose();
            _connection.Dispose();
        }
        finally
        {
            _lock.Dispose();
        }
    }

    private void Write(string key, PreferenceValue value, object kind, object stored)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The mirror first: it also refuses a null key before anything reaches the file.
        _table.Set(key, value);
        _upsertKey.Value = key;
        _upsertKind.Value = kind;
        _upsertValue.Value = stored;
        Execute(_upsert, key);
    }

    private void Execute(SqliteCommand command, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The game goes on with the value in memory; the log says what the next run will miss.
            var what = key is null ? "the save store" : $"the value of '{key}'";
            _log.Warning($"Could not write {what} to '{_connection.DataSource}': {e.Message}");
        }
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
