/*
 * Checks that an answer is saved at the moment it is given and not when its panel closes. Seed
 * writes a term with a chosen popup queue, Sign answers the open popup, and Kill copies the
 * database files while the first run is still alive. A second GameRun on the copy then has to show
 * the same figures with no popup open. The menu test does the same within a single run on a memory
 * store. The controllers are reached through their static instances, so figures of the first run
 * must be read before the second one starts.
 */
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Storage;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;
using Mandate.Tests.Terms;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Events;

/// <summary>An answered popup or news item on a real save file killed or left while its panel closes: applied once, never asked again.</summary>
[LongRunning]
public sealed class PopupAnswerKillTests
{
    // PUP0005; its first decision costs popularity and influence.
    private const int Position = 4;
    private const string Source = "Popup PUP0005";

    /// <summary>
    /// The delays count from the press of SubmitButton and run from the signing itself to 2.5
    /// seconds later, when the panel has had time to close.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    [InlineData(1.5)]
    [InlineData(1.95)]
    [InlineData(2.5)]
    public void A_popup_killed_at_any_moment_after_signing_is_applied_once_and_not_asked_again(double afterSigning)
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        (int, int) signed;
        using (store)
        {
            Seed(store, popularity: 60, influence: 100, queue: "4");
            using var run = new GameRun(store, "Gameplay");
            run.Frames(3);
            Assert.Equal(Position, PopUpController.instance!.OpenPopup);
            Sign(run);
            signed = Figures();
            Assert.NotEqual((60, 100), signed);
            run.Advance(afterSigning);
            // Called inside the using block, before the run and the store are disposed, so nothing
            // written on disposal can reach the copy.
            Kill(folder, crashed);
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            using var again = new GameRun(copy, "Gameplay");
            again.Advance(3);
            Assert.Equal(-1, PopUpController.instance!.OpenPopup);
            Assert.Equal(signed, Figures());
            // One answer leaves two journal entries with this source, so applying it again after
            // the restart would raise the count.
            Assert.Equal(2, ((IJournalStore)copy).Journal.Count(static e => e.Source == Source));
            Assert.Equal("", copy.GetString(EventKeys.PopupQueue, "none"));
        }
    }

    [Fact]
    public void Leaving_for_the_menu_while_the_panel_closes_then_continuing_asks_the_next_popup_and_not_the_answered_one()
    {
        var store = new MemoryPreferences();
        Seed(store, popularity: 60, influence: 100, queue: "4,6");
        using var run = new GameRun(store, "Gameplay");
        run.Frames(3);
        Sign(run);
        var signed = Figures();
        // Only 0.2 seconds pass, so the player leaves while the signed popup's panel is still
        // closing.
        run.Advance(0.2);
        run.Click("PauseButton");
        run.Click("PauseMenuButton");
        run.Advance(2.1);
        Assert.Equal("Mainmenu", run.Screen);

        run.Click("ContinueButton");
        run.Advance(3);
        // The queue was "4,6": position 4 is answered, so position 6 must be the one that opens on
        // return.
        Assert.Equal(6, PopUpController.instance!.OpenPopup);
        Assert.Equal(signed, Figures());
        Assert.Equal(2, store.Journal.Count(static e => e.Source == Source));
    }

    [Fact]
    public void A_lost_game_killed_after_its_popup_was_answered_goes_to_the_end_without_asking_or_applying_it_again()
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        int influence;
        using (store)
        {
            Seed(store, popularity: 0, influence: 100, queue: "");
            // The loss is seeded as zero popularity with the lost mark set. The queue names no
            // popup, so the controller has to bring the popularity-lost popup by itself.
            store.SetInt(DataController.LostKey, 1);
            using var run = new GameRun(store, "Gameplay");
            run.Advance(5);
            Assert.Equal(PopUpController.instance!.PopularityLostPosition, PopUpController.instance!.OpenPopup);
            Sign(run);
            influence = DataController.instance!.Influence;
            Assert.NotEqual(100, influence);
            run.Advance(1);
            Kill(folder, crashed);
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            using var again = new GameRun(copy, "Gameplay");
            // Longer than the five seconds in which the first run brought the lost popup, so one
            // asked again would have had time to open.
            again.Advance(6);
            Assert.Equal(-1, PopUpController.instance!.OpenPopup);
            Assert.True(again.Showing("GameOverPanel"));
            Assert.Equal(influence, DataController.instance!.Influence);
        }
    }

    [Fact]
    public void A_news_reaction_and_its_mark_reach_the_file_together()
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            Seed(store, popularity: 60, influence: 100, queue: "");
            using var run = new GameRun(store, "Gameplay");
            run.Advance(1.5);
            var media = MediaController.instance!;
            var reaction = media.allNewsInGame[(int)media.currentNewsIndex].reactions[1];
            media.ApplyReaction(1);
            // No frame runs between the reaction and the copy, so whatever the copy holds was
            // written within ApplyReaction itself.
            Kill(folder, crashed);
            Assert.Equal(60 + reaction.PublicPopularity, DataController.instance!.Popularity);
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            using var again = new GameRun(copy, "Gameplay");
            again.Frames(3);
            var media = MediaController.instance!;
            var before = DataController.instance!.Popularity;
            // The same reaction is tried again on the restored term. Had its mark been missing
            // from the file, popularity would move by the reaction's amount once more.
            media.ApplyReaction(1);
            Assert.Equal(before, DataController.instance.Popularity);
            Assert.Equal(1, copy.GetInt(EventKeys.Reacted((int)media.currentNewsIndex), -1));
        }
    }

    private static (int Popularity, int Influence) Figures() => (DataController.instance!.Popularity, DataController.instance.Influence);

    private static void Sign(GameRun run)
    {
        // A decision has to be chosen before SubmitButton can be pressed, so the two clicks can't
        // change places.
        run.Advance(0.6);
        run.Click("Decision1Button");
        run.Click("SubmitButton");
    }

    // What a kill leaves: the files as they are now, no quit hook, no pause hook.
    private static void Kill(TempFolder folder, TempFolder crashed)
    {
        // SQLite in write-ahead mode may hold committed changes in the -wal file until a
        // checkpoint moves them, so the database file alone could lack the latest answer.
        // File.Copy refuses to overwrite, so each target folder can take only one kill.
        foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
        {
            File.Copy(folder.File(name), crashed.File(name));
        }
    }

    private static void Seed(IPreferences store, int popularity, int influence, string queue)
    {
        SavedTerm.SwornIn(store, popularity, influence);
        store.SetString(EventKeys.PopupQueue, queue);
        foreach (var part in queue.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Queue entries are positions from zero and identifiers count from one, so "4,6" marks
            // PUP0005 and PUP0007. The key marks a popup as already drawn, as it would be had the
            // game queued it. An empty queue yields no parts, so int.Parse is not reached.
            store.SetInt("PUP" + (int.Parse(part, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString("0000", System.Globalization.CultureInfo.InvariantCulture), 0);
        }

        // News already published, so no first story arrives over the test.
        store.SetString(EventKeys.RecentNews, "3@1st-May-2024");
    }
}
