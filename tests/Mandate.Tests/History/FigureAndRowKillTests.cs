/*
 * Runs a game on a real SQLite store through a wrapper, KilledAtTheRow, that forwards reads and
 * writes but photographs the save at one chosen moment. Once armed, the wrapper copies the
 * database files to a second folder on the next journal row, before that row reaches the store.
 * The test then opens the copy as a restarted game would and compares the figure with the last
 * journal row saved for it.
 */
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Storage;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;
using Mandate.Tests.Terms;

namespace Mandate.Tests.History;

/// <summary>A figure's change and its journal row reach the save together: a kill between them leaves neither.</summary>
public sealed class FigureAndRowKillTests
{
    [Theory]
    [InlineData("popularity", -7)]
    [InlineData("influence", 5)]
    [InlineData("popularity", -100)]
    [InlineData("influence", -100)]
    public void A_game_killed_as_a_figure_s_row_is_written_holds_the_figure_as_its_journal_last_shows_it(string key, int amount)
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            SavedTerm.SwornIn(store, popularity: 70, influence: 100);
            var killing = new KilledAtTheRow(store, folder, crashed);
            using var run = new GameRun(killing, "Gameplay");
            run.Frames(3);
            // Arming waits until the opening frames are over, because only one snapshot is taken
            // and a row written while the scene starts would use it up.
            killing.Armed = true;
            var data = DataController.instance!;
            _ = key == "popularity" ? data.AddPopularity(amount) : data.AddInfluence(amount);
            // Without a row there would be no copy, and the checks below would run on an empty
            // folder.
            Assert.True(killing.Killed);
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            var figure = key == "popularity" ? JournalFigure.Popularity : JournalFigure.Influence;
            var rows = copy.Journal.Where(e => e.Figure == (int)figure).ToList();
            // When the copy has no row for the figure, its sworn-in value is expected: with -7 on
            // popularity, the copy must still say 70, not 63.
            var shown = rows.Count > 0 ? (int)rows[^1].After : (key == "popularity" ? 70 : 100);
            Assert.Equal(shown, copy.GetInt(key));
            // A change of -100 brings either figure down to its end, yet the copy must not hold
            // the loss without the row that explains it. A missing key also reads as 0.
            Assert.Equal(0, copy.GetInt(DataController.LostKey));
        }
    }

    // The save as a kill leaves it at the moment a journal row is about to be written: the files copied as they are.
    private sealed class KilledAtTheRow(SqlitePreferences store, TempFolder folder, TempFolder crashed) : IPreferences, IJournalStore
    {
        public bool Armed { get; set; }

        public bool Killed { get; private set; }

        public IReadOnlyList<JournalEntry> Journal => store.Journal;

        public void Append(in JournalEntry entry)
        {
            if (Armed && !Killed)
            {
                Killed = true;
                // SQLite in write-ahead mode can keep committed changes in the -wal file, so the
                // main file alone could miss some. File.Copy refuses to overwrite, which is why
                // Killed limits this to one pass.
                foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
                {
                    File.Copy(folder.File(name), crashed.File(name));
                }
            }

            store.Append(entry);
        }

        public void ClearJournal() => store.ClearJournal();

        public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

        public bool HasKey(string key) => store.HasKey(key);

        public IReadOnlyList<string> Keys() => store.Keys();

        public void SetInt(string key, int value) => store.SetInt(key, value);

        public void SetFloat(string key, float value) => store.SetFloat(key, value);

        public void SetString(string key, string value) => store.SetString(key, value);

        public void DeleteKey(string key) => store.DeleteKey(key);

        public void DeleteAll() => store.DeleteAll();

        public void Flush() => store.Flush();

        public void BeginBatch() => store.BeginBatch();

        public void EndBatch() => store.EndBatch();
    }
}
