using Mandate.Platform.Storage;

namespace Mandate.Desktop.Host;

/// <summary>
/// The save store as start-up opened it, on a worker thread while the window and its GL context are made: the store
/// with its write log and the notice of a save set aside, or the one line that says why the game cannot go on.
/// </summary>
internal sealed class StartupStore : IDisposable
{
    private const string LogFileName = "mandate.log";

    private StartupStore(SqlitePreferences? store, string? notice, WriteLoggingPreferences? writeLog, string? failure)
    {
        Store = store;
        Notice = notice;
        WriteLog = writeLog;
        Failure = failure;
    }

    /// <summary>The store, or null when it could not be opened.</summary>
    public SqlitePreferences? Store { get; }

    /// <summary>The sentence for the player when a save was set aside.</summary>
    public string? Notice { get; }

    /// <summary>The store wrapped in its write log when --write-log asked for one.</summary>
    public WriteLoggingPreferences? WriteLog { get; }

    /// <summary>The line for standard error when the game cannot start on this store; null when it can.</summary>
    public string? Failure { get; }

    /// <summary>What the game writes through.</summary>
    public IPreferences Preferences => WriteLog ?? (IPreferences?)Store ?? throw new InvalidOperationException("The store did not open: " + Failure);

    /// <summary>
    /// Opens the store in the folder, attaches the log to it once its lock is held, and opens the write log. A store
    /// that cannot be used is not thrown: its line is kept, for the main thread to say when it comes to need it.
    /// </summary>
    /// <param name="chosen">Whether the player named the folder; if not, the line says how to name another.</param>
    public static StartupStore Open(string dataDir, bool chosen, string? writeLog, FileLog log)
    {
        StoreOpenResult opened;
        try
        {
            opened = SqlitePreferences.Open(dataDir, log);
        }
        catch (Exception e) when (e is StoreInUseException or StoreUnavailableException)
        {
            var hint = chosen || e is StoreInUseException ? "" : " Name another folder with --data-dir or MANDATE_DATA_DIR.";
            return new StartupStore(null, null, null, "Mandate: " + e.Message + hint);
        }

        log.Attach(Path.Combine(opened.Store.Folder, LogFileName));
        log.Line("Save folder: " + dataDir);
        if (writeLog is null)
        {
            return new StartupStore(opened.Store, opened.RecoveryNotice, null, null);
        }

        try
        {
            return new StartupStore(opened.Store, opened.RecoveryNotice, new WriteLoggingPreferences(opened.Store, writeLog), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StartupStore(opened.Store, null, null, "Mandate cannot open the write log: " + e.Message);
        }
    }

    public void Dispose()
    {
        WriteLog?.Dispose();
        Store?.Dispose();
    }
}
