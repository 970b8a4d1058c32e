/*
 * Plays a short game on a SQLite save wrapped in a write-logging store, then reopens the save to
 * see what was kept. Seeded prepares the save, GameRun starts the game on it, and two changes made
 * through DataController should each add one journal row. The first store must be closed before
 * the second opens the same folder, because the final check is about what reached the disk.
 */
using Mandate.Desktop.Host;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;

namespace Mandate.Tests.Desktop;

/// <summary>A game played through the write log keeps its journal in the save's own table, as one played without it does.</summary>
public sealed class WriteLogJournalTests
{
    [Fact]
    public void Rows_written_through_the_write_log_reach_the_save_and_a_restart_reads_them()
    {
        using var folder = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            using var logged = new WriteLoggingPreferences(store, folder.File("writes.log"));
            // Seeding runs before GameRun is constructed, so the game starts from these values. At
            // the end of the block the game is disposed first, then the logging wrapper, then the
            // store both depend on.
            using var game = new GameRun(Seeded(logged), "Gameplay");
            DataController.instance!.AddPopularity(-7);
            DataController.instance.AddInfluence(5);
            // Exactly two rows: neither seeding nor starting the game may add one of its own.
            Assert.Equal(2, store.Journal.Count);
            // The wrapper hands out the store's own journal, not a second one that would be lost
            // on restart.
            Assert.Same(store.Journal, ((IJournalStore)logged).Journal);
        }

        var (again, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (again)
        {
            // The rows hold the figure after each change, in the order they were made: 63 after
            // taking 7 from 70, and 105 after adding 5 to 100.
            Assert.Equal([((int)JournalFigure.Popularity, 63.0), ((int)JournalFigure.Influence, 105.0)], again.Journal.Select(static e => (e.Figure, e.After)));
        }
    }

    /// <summary>
    /// Writes through the wrapper and returns that same object, so the call can stand inside the
    /// GameRun constructor.
    /// </summary>
    private static WriteLoggingPreferences Seeded(WriteLoggingPreferences store)
    {
        store.SetString("Name", "Ayesha");
        store.SetString("Party", "AwamiTheykedaarParty");
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("CurrentDay", 12);
        store.SetInt("CurrentMonth", 3);
        store.SetInt(Term.UnfinishedKey, 1);
        return store;
    }
}
