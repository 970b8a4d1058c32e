/*
 * Starts whole game runs and checks the messages about saving and crashing that appear over a
 * screen. Text given to GameRun at the start becomes a card: first the one for a save set aside,
 * then the crash report. The note about failing writes comes up during play instead, driven by
 * StoreWriteFailureTests.Fill and Unfill on a real SQLite store. The tests also check that the
 * keys closing a card do nothing to the screen beneath.
 */
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>What the store has to tell the player reaches whichever screen is up, above everything on it.</summary>
public sealed class StoreNoticeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Mainmenu")]
    [InlineData("Gameplay")]
    public void A_save_set_aside_is_told_on_the_first_screen_whichever_it_is(string? screen)
    {
        const string notice = "Your saved game could not be read (the file is damaged), so a new one was started.";
        using var run = new GameRun(GameRun.Sworn(), screen, notice);

        Assert.Equal(notice, run.Find<Label>("StoreNotice/Card/Text").text);
        run.Advance(0.5);
        // Above everything on the screen, and holding the keyboard: Enter is the card's, not the screen's beneath.
        var ok = run.Find<Button>("NoticeOkButton");
        // The hit test is made at the middle of the button, and anything lying over it would be
        // returned in its place.
        Assert.Same(ok.SceneObject, run.Engine.Ui.HitTest(UiSystem.VisibleCentre(ok.SceneObject))?.SceneObject);
        run.Key(Platform.Input.Key.Enter);
        Assert.False(run.Showing("StoreNotice"));
    }

    [Theory]
    [InlineData("Mainmenu", "ExitDialogue")]
    [InlineData("Gameplay", "ExitDialogue")]
    public void Escape_closes_the_card_and_goes_no_further(string screen, string beneath)
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        using var run = new GameRun(store, screen, "Your saved game could not be read, so a new one was started.");
        run.Advance(0.5);
        run.Key(Platform.Input.Key.Escape);
        Assert.False(run.Showing("StoreNotice"));
        // Had the same key press also reached the screen, its exit dialogue would now be open.
        Assert.False(run.Showing(beneath));
    }

    [Fact]
    public void Progress_that_cannot_be_saved_is_told_once_over_the_game_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new ListLog());
        using (store)
        {
            store.SetString("Name", "Ayesha");
            store.SetString("Party", "AwamiTheykedaarParty");
            using var run = new GameRun(store, "Gameplay");
            // The note has no object in the scene until a write fails, so its absence here shows
            // that the later one comes from the full disk.
            Assert.Null(Platform.Objects.Scene.FindObject("NoticeCanvas/SaveNotice"));

            StoreWriteFailureTests.Fill(store);
            // Fill stops the database from growing, and 6000 characters need pages of their own,
            // so these writes fail. A short value might still fit on a page already held and
            // succeed.
            store.SetString("Diary", new string('d', 6000));
            store.SetString("Letter", new string('l', 6000));
            run.Frames(2);

            Assert.Equal("Your progress cannot be saved: the save folder is full.", run.Find<Label>("SaveNotice/Text").text);
            Assert.True(run.Showing("SaveNotice"));

            // Room again: the next write takes everything kept, and the note goes.
            StoreWriteFailureTests.Unfill(store);
            store.SetInt("Coins", 5);
            run.Frames(2);
            Assert.False(run.Showing("SaveNotice"));

            // Full again: told again; dismissed, it stays away while the disk stays full.
            StoreWriteFailureTests.Fill(store);
            store.SetString("Memo", new string('m', 6000));
            run.Frames(2);
            Assert.True(run.Showing("SaveNotice"));
            run.Click("SaveNoticeOkButton");
            // This write fails in the same run of failures as Memo. Only a successful write in
            // between would make it news again, so the dismissed note must stay away for the whole
            // two seconds.
            store.SetString("Note", new string('o', 6000));
            run.Advance(2);
            Assert.False(run.Showing("SaveNotice"));
            Assert.Equal("Gameplay", run.Screen);
        }
    }

    /// <summary>
    /// The close value counts only when a save was set aside; in the first case there is no such
    /// card, and the crash report comes first.
    /// </summary>
    [Theory]
    [InlineData(false, "click")]
    [InlineData(true, "click")]
    [InlineData(true, "escape")]
    public void A_crash_report_of_the_last_run_is_told_after_a_save_set_aside_however_that_card_is_closed(bool setAside, string close)
    {
        const string report = "A report of what happened is in /saves/crash-20270102-173000.txt.";
        using var run = new GameRun(GameRun.Sworn(), "Mainmenu", setAside ? "Your saved game could not be read, so a new one was started." : null, report);
        run.Advance(0.5);
        if (setAside)
        {
            Assert.True(run.Showing("StoreNotice"));
            // The cards come one after the other: the crash card is not even created while the
            // first is open, so one key press cannot close both.
            Assert.Null(Platform.Objects.Scene.FindObject("NoticeCanvas/CrashNotice"));
            if (close == "click")
            {
                run.Click("NoticeOkButton");
            }
            else
            {
                run.Key(Platform.Input.Key.Escape);
            }

            run.Frames(2);
            Assert.False(run.Showing("StoreNotice"));
        }

        Assert.True(run.Showing("CrashNotice"));
        Assert.Equal(report, run.Find<Label>("CrashNotice/Card/Text").text);
        Assert.Equal("Mandate stopped unexpectedly last time", run.Find<Label>("CrashNotice/Card/Title").text);
        run.Key(Platform.Input.Key.Enter);
        run.Advance(0.5);
        Assert.False(run.Showing("CrashNotice"));
        // Enter closed the card without pressing anything on the main menu.
        Assert.Equal("Mainmenu", run.Screen);
    }
}
