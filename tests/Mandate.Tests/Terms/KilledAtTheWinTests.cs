/*
 * Plays a term to its win on an SQLite store, copies the database files while that store is still
 * open, and starts the game twice from the copy. The first start must leave the menu by itself and
 * show the report and then the win screen; the second must stay on the menu. Both starts use the
 * same open copy, so what the first one writes there decides what the second one does.
 */
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;

namespace Mandate.Tests.Terms;

/// <summary>A game killed at its win shows the term's report and result on its next start, once.</summary>
public sealed class KilledAtTheWinTests
{
    [Fact]
    public void The_report_and_the_win_card_come_on_the_next_start_and_not_on_the_one_after()
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            Seed(store);
            using var run = new GameRun(store, "Gameplay");
            run.Click("RunButton");
            // A day lasts 4.5 seconds at normal speed, so 4.6 takes exactly one day step.
            run.Advance(4.6);
            Assert.True(run.Showing("ReportCard"));

            // What a kill leaves: the files as they are now, no quit hook, no pause hook.
            foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
            {
                // Copied before the run and the store are disposed, so nothing written on the way
                // out reaches the copy. The -wal file must go along, because SQLite can hold
                // committed changes there that are not yet in the main file.
                File.Copy(folder.File(name), crashed.File(name));
            }
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            using (var next = new GameRun(copy, "Mainmenu"))
            {
                // The default of -1 tells a stored 0 from a missing key: the result is recorded as
                // not yet seen, while the term is already closed and the month has moved from 10
                // to 11.
                Assert.Equal((0, 0, 11), (copy.GetInt(Term.ResultSeenKey, -1), copy.GetInt(Term.UnfinishedKey), copy.GetInt("CurrentMonth")));
                next.Advance(5);
                Assert.Equal("Gameplay", next.Screen);
                Assert.True(next.Showing("ReportCard"));
                next.Click("SeeResultButton");
                Assert.True(next.Find<Canvas>("WinCanvas").IsActiveAndEnabled);
                // Levels are stored from 0, so the seeded 2 reads as 3.
                Assert.Equal("Level 3 complete", next.Find<Label>("WinCard/Heading").text);
            }

            using var after = new GameRun(copy, "Mainmenu");
            after.Advance(3);
            Assert.Equal("Mainmenu", after.Screen);
            Assert.Equal((1, 0), (copy.GetInt("M0levelUnlocked2"), copy.GetInt(Term.UnfinishedKey)));
        }
    }

    private static void Seed(SqlitePreferences store)
    {
        store.SetString("Name", "Ayesha");
        store.SetString("Party", "AwamiTheykedaarParty");
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");

        // 30 December 2024: the next day step turns the month into January 2025, the term's last.
        store.SetInt("CurrentDay", 30);
        store.SetInt("CurrentMonth", 10);
        store.SetInt(Term.UnfinishedKey, 1);
        store.SetInt(Term.ModeKey, 0);
        store.SetInt(Term.LevelKey, 2);
    }
}
