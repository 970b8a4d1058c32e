using System.Globalization;
using Mandate.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Mandate.Platform.Storage;

public sealed partial class SqlitePreferences
{
    /// <summary>
    /// Opens the store in <paramref name="dataDir"/>, creating the folder and the database as needed. A save that
    /// cannot be read is moved aside under a dated name and a fresh store is opened; the result then carries the
    /// sentence to show the player.
    /// </summary>
    /// <param name="dataDir">The save folder.</param>
    /// <param name="log">Receives the technical reason when a save is set aside.</param>
    /// <param name="timeProvider">Dates the name of a save set aside; the system clock when null.</param>
    /// <exception cref="StoreInUseException">Another running copy of the game holds the folder.</exception>
    /// <exception cref="StoreUnavailableException">The folder or the database cannot be used at all.</exception>
    public static StoreOpenResult Open(string dataDir, ILog log, TimeProvider? timeProvider = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        timeProvider ??= TimeProvider.System;

        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDir));
        StoreFolder.Create(folder);
        var storeLock = StoreLock.Acquire(folder);
        try
        {
            var writable = StoreFolder.EnsureWritable(folder);
            var path = Path.Combine(folder, StoreDatabase.FileName);
            var table = new PreferenceTable();
            var journal = new List<JournalEntry>();
            // Held before anything reads it: a save in use by a copy in another folder (through a link) is not touched.
            storeLock.HoldSaveFile(path);
            var notice = SetAsideOrphanedJournal(path, folder, timeProvider, log);
            SqliteConnection connection;
            try
            {
                connection = StoreDatabase.Open(path, table, journal, log);
            }
            catch (StoreCorruptException e)
            {
                var moved = StoreFolder.MoveAside(path, timeProvider.GetLocalNow());
                log.Warning($"The save file '{path}' {e.Message.TrimEnd('.')}. It was moved to '{moved}' and a fresh store was started.");
                notice = $"Your saved game could not be read ({e.PlainReason}), so a new one was started. " +
                    $"The old file was kept as '{Path.GetFileName(moved)}' in the folder '{folder}'.";
                table = new PreferenceTable();
                journal = [];
                connection = OpenFresh(path, table, journal, log);
                storeLock.HoldSaveFile(path);
            }

            SqlitePreferences store;
            try
            {
                // A save made just now is held from here on.
                if (!storeLock.HoldsSaveFile)
                {
                    storeLock.HoldSaveFile(path);
                }

                store = new SqlitePreferences(folder, connection, table, journal, storeLock, log);
            }
            catch
            {
                connection.Dispose();
                throw;
            }

            log.Line($"Save store opened: '{path}', {store.Count.ToString(CultureInfo.InvariantCulture)} keys.");
            if (!writable)
            {
                store.StartFull();
            }

            return new StoreOpenResult(store, notice);
        }
        catch
        {
            storeLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A journal left without its database (the file deleted, or lost by a copy or a sync) holds the last writes,
    /// and SQLite would drop it when it makes the new file: it is set aside first, with the sentence for the player.
    /// </summary>
    private static string? SetAsideOrphanedJournal(string path, string folder, TimeProvider timeProvider, ILog log)
    {
        if (File.Exists(path) || !(HasContent(path + "-wal") || HasContent(path + "-journal")))
        {
            return null;
        }

        var moved = StoreFolder.MoveAside(path, timeProvider.GetLocalNow());
        log.Warning($"The save file '{path}' is missing but its journal is there. The journal was moved to '{moved}' and a fresh store was started.");
        return "Your saved game's file was missing, so a new game was started. " +
            $"What was left of the old one was kept beside it as '{Path.GetFileName(moved)}' in the folder '{folder}'.";
    }

    private static bool HasContent(string file) => File.Exists(file) && new FileInfo(file).Length > 0;

    private static SqliteConnection OpenFresh(string path, PreferenceTable table, List<JournalEntry> journal, ILog log)
    {
        try
        {
            return StoreDatabase.Open(path, table, journal, log);
        }
        catch (StoreCorruptException e)
        {
            throw new StoreUnavailableException($"A new save file '{path}' cannot be created: it {e.Message.TrimEnd('.')}.", e);
        }
    }
}
