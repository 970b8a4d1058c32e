/*
 * Plays terms through the menu, the hub, the pause card and the win screen, and checks both what
 * the player sees and what the store holds. Helpers build the saves: Past marks the opening
 * tutorial as seen, Seed adds a date and an unfinished term, InTerm wraps both around a sworn-in
 * player, and OnLastDayOfTerm puts that player one day step from winning. Months are stored from 0
 * for February 2024 and levels from 0 for level 1, so stored and displayed numbers differ. The
 * kill tests copy the database files of an open SQLite store and start again from the copy.
 */
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Terms;

/// <summary>A term from its start to its end through the real screens: a new term after a win, continuing, restarting, a kill.</summary>
[LongRunning]
public sealed class TermLifecycleTests
{
    /// <summary>
    /// Time allowed for a change between the menu and the hub to finish; checks made after a
    /// shorter wait could still meet the old screen.
    /// </summary>
    private const double LoadSeconds = 2.1;

    [Fact]
    public void Next_after_a_win_opens_a_fresh_term_on_the_next_level_with_the_coins_kept()
    {
        using var run = new GameRun(OnLastDayOfTerm(level: 1, coins: 340), "Gameplay");
        Assert.Equal("Level : 2", run.Find<Label>("LevelText").text);
        run.Click("RunButton");
        run.Advance(4.6);
        Assert.True(run.Find<Canvas>("WinCanvas").IsActiveAndEnabled);
        // The key joins the mode and the stored level: mode 0, level 1, which the player sees as
        // level 2.
        Assert.Equal(1, run.Store.GetInt("M0levelUnlocked1"));
        // The win itself closes the term and records its grade, before the player has pressed
        // anything on the report.
        Assert.False(Mandate.Game.State.Term.IsUnfinished);
        Assert.NotNull(Mandate.Game.History.TermGrade.Best(0, 1));

        run.Advance(0.5);
        run.Click("SeeResultButton");
        run.Click("NextLevelButton");
        run.Advance(LoadSeconds);

        Assert.Equal("Gameplay", run.Screen);
        // The next level opens with its own figures, lower than the first level's.
        var plan = LevelPlan.Of(0, 2);
        // Guards the test's own ground: if this level opened with 70 and 100 like the first, the
        // checks below could not tell its plan from the ordinary starting figures.
        Assert.True(plan.Popularity < 70 && plan.Influence < 100);
        Assert.Equal(("8th-February-2024", plan.Popularity + "%", "Level : 3"), (run.Find<Label>("DateText").text, run.Find<Label>("PopularityText").text, run.Find<Label>("LevelText").text));
        // The coins are the one figure carried over from the won term; influence comes from the
        // new level's plan, and stored level 2 is the one shown as 3.
        Assert.Equal((plan.Influence, 340, 2), (DataController.instance!.Influence, DataController.instance.coins, Mandate.Game.State.Term.Level));
        Assert.True(Mandate.Game.State.Term.IsUnfinished);

        // The new term runs its own calendar: the next day comes, and the end of the term is months away again.
        run.Click("RunButton");
        run.Advance(4.6);
        Assert.Equal("9th-February-2024", run.Find<Label>("DateText").text);
        Assert.False(run.Find<Canvas>("WinCanvas").IsActiveAndEnabled);
    }

    [Fact]
    public void Play_again_after_a_win_starts_the_same_level_afresh()
    {
        using var run = new GameRun(OnLastDayOfTerm(level: 4, coins: 0), "Gameplay");
        run.Click("RunButton");
        run.Advance(5.1);
        run.Click("SeeResultButton");
        run.Click("RestartButton");
        run.Advance(LoadSeconds);

        Assert.Equal(("8th-February-2024", "Level : 5"), (run.Find<Label>("DateText").text, run.Find<Label>("LevelText").text));
        Assert.Equal(0, run.Store.GetInt("CurrentMonth"));
        // Starting afresh resets the calendar but keeps what the win unlocked.
        Assert.Equal(1, run.Store.GetInt("M0levelUnlocked4"));
    }

    [Fact]
    public void A_win_is_credited_to_the_mode_and_level_the_term_was_started_on()
    {
        var store = OnLastDayOfTerm(level: 3, coins: 0);
        // Replaces the mode 0 that the helper wrote. With the term on mode 1 and the menu on mode
        // 0, the key written at the win shows which of the two was used.
        store.SetInt(Mandate.Game.State.Term.ModeKey, 1);

        // The player looked at the other mode on the menu in the meantime.
        store.SetInt("lastSelectedGameMode", 0);
        using var run = new GameRun(store, "Gameplay");
        run.Click("RunButton");
        run.Advance(4.6);

        Assert.Equal(1, store.GetInt("M1levelUnlocked3"));
        Assert.False(store.HasKey("M0levelUnlocked3"));
    }

    [Fact]
    public void Restart_from_the_pause_card_asks_then_starts_the_term_afresh()
    {
        using var run = new GameRun(InTerm(day: 17, month: 4), "Gameplay");
        // Brings popularity from 70 to 50, a value that tells this term from a fresh one.
        DataController.instance!.AddPopularity(-20);
        run.Click("PauseButton");
        run.Advance(0.3);
        run.Click("RestartTermButton");
        Assert.True(run.Showing("NewTermDialogue"));
        Assert.Equal("Start a new term? The current term's progress is lost.", run.Find<Label>("NewTermDialogue/Card/Body").text);

        run.Click("KeepTermButton");
        Assert.False(run.Showing("NewTermDialogue"));
        // Opening the dialogue and declining must change nothing: popularity is still 70 - 20 = 50
        // and the day still 17.
        Assert.Equal((50, 17), (run.Store.GetInt("popularity"), run.Store.GetInt("CurrentDay")));

        run.Click("RestartTermButton");
        run.Click("StartNewTermButton");
        run.Advance(LoadSeconds);
        Assert.Equal(("8th-February-2024", "70%"), (run.Find<Label>("DateText").text, run.Find<Label>("PopularityText").text));
        // The restart was asked for from the pause card, so the new term must also have left the
        // paused state.
        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);
    }

    [Fact]
    public void Home_then_Continue_resumes_the_term_on_the_day_it_was_left()
    {
        using var run = new GameRun(InTerm(day: 8, month: 0), "Gameplay");
        run.Click("RunButton");
        // Nine day steps take 9 x 4.5 = 40.5 seconds; the extra 0.2 passes the ninth without
        // nearing a tenth, so the 8th becomes the 17th.
        run.Advance((4.5 * 9) + 0.2);
        Assert.Equal("17th-February-2024", run.Find<Label>("DateText").text);
        // Changed after the last day step, so the 70i expected at the end shows that a figure
        // altered in the middle of a day is kept too.
        DataController.instance!.AddInfluence(-30);

        run.Click("PauseButton");
        run.Advance(0.3);
        run.Click("PauseMenuButton");
        run.Advance(LoadSeconds);
        Assert.Equal("Mainmenu", run.Screen);
        Assert.Contains("level 1, 17th-February-2024", run.Find<Label>("ContinueWhere").text);

        run.Click("ContinueButton");
        run.Advance(LoadSeconds);
        Assert.Equal("Gameplay", run.Screen);
        Assert.Equal(("17th-February-2024", "70i"), (run.Find<Label>("DateText").text, run.Find<Label>("InfluenceText").text));
    }

    [Fact]
    public void Taking_office_over_an_unfinished_term_asks_first()
    {
        var store = InTerm(day: 12, month: 6);
        // Differs from the starting 70, so it shows below whether the old term is still intact.
        store.SetInt("popularity", 33);
        using var run = new GameRun(store, "Mainmenu");
        Assert.True(run.Showing("ContinueButton"));
        run.Click("PlayButton");
        run.Click("Mode1Button");
        run.Click("ContinueToInventoryButton");
        run.Click("TakeOfficeButton");
        Assert.True(run.Showing("NewTermDialogue"));

        run.Click("KeepTermButton");
        // Choosing a mode and going through the inventory has not touched the saved term; it is
        // given up only once the player confirms.
        Assert.Equal(("Mainmenu", 33), (run.Screen, store.GetInt("popularity")));

        run.Click("TakeOfficeButton");
        run.Click("StartNewTermButton");
        run.Advance(LoadSeconds);
        Assert.Equal(("Gameplay", "8th-February-2024", "70%"), (run.Screen, run.Find<Label>("DateText").text, run.Find<Label>("PopularityText").text));
    }

    [Fact]
    public void With_no_term_under_way_the_menu_offers_no_continue_and_taking_office_asks_nothing()
    {
        // Marks the introductions as seen but sets no unfinished term, so there is nothing to lose
        // and nothing to ask about.
        using var run = new GameRun(Past(GameRun.Sworn()), "Mainmenu");
        // Find throws when there is no such control, so the exception is the proof that the menu
        // left the button out.
        Assert.Throws<InvalidOperationException>(() => run.Ui.Find("ContinueButton"));
        run.Click("PlayButton");
        run.Click("Mode1Button");
        run.Click("ContinueToInventoryButton");
        run.Click("TakeOfficeButton");
        Assert.False(run.Showing("NewTermDialogue"));
        run.Advance(LoadSeconds);
        Assert.Equal("Gameplay", run.Screen);
    }

    [Fact]
    public void A_save_from_before_terms_were_recorded_is_continued_as_the_term_it_holds()
    {
        // Adds a date, a popularity and the level last selected in mode 0, but none of the Term
        // keys, so the game has to work out the term from these.
        var store = Past(GameRun.Sworn());
        store.SetInt("CurrentDay", 10);
        store.SetInt("CurrentMonth", 5);
        store.SetInt("popularity", 61);
        store.SetInt("M0lastSelectedLevel", 3);
        using var run = new GameRun(store, "Mainmenu");
        run.Click("ContinueButton");
        run.Advance(LoadSeconds);

        Assert.Equal(("10th-July-2024", "61%", "Level : 4"), (run.Find<Label>("DateText").text, run.Find<Label>("PopularityText").text, run.Find<Label>("LevelText").text));
        // Continuing has now recorded the term: the level comes from the last selected one, and
        // the term is marked as unfinished.
        Assert.Equal((3, 1), (store.GetInt(Mandate.Game.State.Term.LevelKey), store.GetInt(Mandate.Game.State.Term.UnfinishedKey)));
    }

    [Fact]
    public void A_killed_game_resumes_on_the_last_day_reached_with_nothing_half_written()
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        string shown;
        using (store)
        {
            Seed(store, day: 26, month: 3);
            using var run = new GameRun(store, "Gameplay");
            run.Click("FastForwardButton");
            // Three seconds is less than a normal day, so only fast-forward can have moved the
            // date. How many days pass is left open; the date is read from the screen instead.
            run.Advance(3);
            shown = run.Find<Label>("DateText").text;
            // Without at least one day step, the comparison after the restart would only show that
            // the seeded date was read back.
            Assert.NotEqual("26th-May-2024", shown);

            // What a kill leaves: the files as they are now, no quit hook, no pause hook.
            foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
            {
                File.Copy(folder.File(name), crashed.File(name));
            }
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            using var again = new GameRun(copy, "Gameplay");
            Assert.Equal(shown, again.Find<Label>("DateText").text);
        }
    }

    [Fact]
    public void A_game_killed_between_the_mode_and_taking_office_leaves_no_term_to_continue()
    {
        using var folder = new TempFolder();
        using var crashed = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            store.SetString("Name", "Ayesha");
            store.SetString("Party", "AwamiTheykedaarParty");
            using var run = new GameRun(store, "Mainmenu");
            run.Click("PlayButton");
            run.Click("Mode2Button");
            run.Click("ContinueToInventoryButton");
            // Unlocking a symbol brings up the button for taking office. The copy is made here,
            // with a mode and a symbol chosen but no term begun.
            run.Click("Symbol1Button/Lock/UnlockButton");
            Assert.True(run.Showing("TakeOfficeButton"));
            foreach (var name in new[] { "mandate.db", "mandate.db-wal" })
            {
                File.Copy(folder.File(name), crashed.File(name));
            }
        }

        var (copy, _) = SqlitePreferences.Open(crashed.Path, new ListLog());
        using (copy)
        {
            // Holds serves as a test on each key: no key that belongs to a term may have been
            // written yet, not even by the choice of mode.
            Assert.DoesNotContain(copy.Keys(), Mandate.Game.State.Term.Holds);
            using var again = new GameRun(copy, "Mainmenu");
            Assert.Throws<InvalidOperationException>(() => again.Ui.Find("ContinueButton"));
            Assert.Equal("Play", again.Find<Label>("PlayButton/Label").text);
        }
    }

    /// <summary>
    /// The level is set after InTerm, because Seed writes level 0. Popularity 44 differs from the
    /// usual 70, so a figure left over from this term would show in a fresh one.
    /// </summary>
    private static MemoryPreferences OnLastDayOfTerm(int level, int coins)
    {
        // 30 December 2024: the next day step turns the month into January 2025, the term's last.
        var store = InTerm(day: 30, month: 10);
        store.SetInt(Mandate.Game.State.Term.LevelKey, level);
        store.SetInt("coins", coins);
        store.SetInt("popularity", 44);
        return store;
    }

    private static MemoryPreferences InTerm(int day, int month)
    {
        var store = Past(GameRun.Sworn());
        Seed(store, day, month);
        return store;
    }

    /// <summary>
    /// Takes the interface so that it can fill both the in-memory and the SQLite store. It writes
    /// no popularity or influence, so a term seeded here runs on the starting figures unless the
    /// caller sets others.
    /// </summary>
    private static void Seed(IPreferences store, int day, int month)
    {
        Past(store);
        store.SetInt("CurrentDay", day);
        store.SetInt("CurrentMonth", month);
        store.SetInt(Mandate.Game.State.Term.UnfinishedKey, 1);
        store.SetInt(Mandate.Game.State.Term.ModeKey, 0);
        store.SetInt(Mandate.Game.State.Term.LevelKey, 0);
    }

    /// <summary>
    /// Hands back the same store in its own type, so that the call can wrap the creation of a store
    /// and still give a MemoryPreferences.
    /// </summary>
    private static T Past<T>(T store)
        where T : IPreferences
    {
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        return store;
    }
}
