/*
 * Follows a won level from displayGameWin, or from the EndOfTerm object becoming active, to each
 * way onward. Winning sets GAMEOVER, raises "ended", adds to a stored per-level counter and shows
 * a report on top of the win card. SeeResultButton closes that report, so it is pressed before the
 * card's own buttons. Next level, play again and menu each show a loading picture and change the
 * screen about a second later, while keep governing returns to the same game.
 */
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform.UI;

namespace Mandate.Tests.Flow;

/// <summary>A won level and the ways on from it: next level, play again and the menu.</summary>
public sealed class WinTests
{
    /// <summary>
    /// The key is built from mode and level, so mode 1, level 0 gives M1levelUnlocked0. The counter
    /// grows by one with each win: a stored 1 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, "M0levelUnlocked2", 1)]
    [InlineData(0, 2, 1, "M0levelUnlocked2", 2)]
    [InlineData(1, 0, 0, "M1levelUnlocked0", 1)]
    public void A_won_level_shows_the_win_screen_raises_ended_and_counts_the_level_in_its_mode(int mode, int level, int before, string key, int after)
    {
        using var s = new FlowScreen();
        s.Store.SetInt("lastSelectedGameMode", mode);
        // With a count of 0 the key is left out of the store, so those rows also cover a level
        // with no record yet.
        if (before > 0)
        {
            s.Store.SetInt(key, before);
        }

        // SelectedLevel is static and has to be set before Open, because the screen takes its
        // level while loading. It counts from 0, so level 2 is headed "Level 3 complete".
        ApplicationController.SelectedLevel = level;
        s.Open();
        s.Raised.Clear();

        s.Game.displayGameWin();

        Assert.Equal((GameStatus.GAMEOVER, true), (GameController.gameStatus, s.Showing("WinCanvas")));
        Assert.Equal(["ended"], s.Raised);
        Assert.Equal(after, s.Store.GetInt(key));
        Assert.Equal($"Level {level + 1} complete", s.Text("WinCard/Heading"));
    }

    [Fact]
    public void The_end_of_the_term_wins_the_level_and_holds_the_clock_until_the_player_keeps_governing()
    {
        using var s = new FlowScreen().Open();
        s.Press("RunButton");
        s.Raised.Clear();

        // Activating the object is enough to win the level; displayGameWin is not called by the
        // test.
        s.Click.Find("EndOfTerm").SetActive(true);
        s.Settle();
        Assert.Equal(["ended"], s.Raised);
        Assert.True(s.Showing("WinCanvas"));
        Assert.True(s.Store.HasKey("M0levelUnlocked0"));
        // The clock was set running before the win, so 10 seconds without a new date shows that
        // the win stopped it.
        s.Engine.Advance(10);
        Assert.Equal("8th-February-2024", s.Text("DateText"));

        // The end-of-term report comes first; the win card is under it.
        s.Press("SeeResultButton");
        s.Press("KeepGoverningButton");
        // The two conditions are joined by "or" inside a False check, so both the win card and the
        // report must be gone.
        Assert.False(s.Showing("WinCanvas") || s.Active("EndOfTerm"));
        s.Press("RunButton");
        s.Engine.Advance(4.6);
        Assert.Equal("9th-February-2024", s.Text("DateText"));
    }

    [Fact]
    public void The_hub_keys_rest_under_the_win_card_and_work_again_when_the_player_keeps_governing()
    {
        using var s = new FlowScreen().Open();
        s.Game.displayGameWin();
        s.Settle();

        s.Click.Key(Mandate.Platform.Input.Key.D1);
        s.Engine.Frames(2);
        Assert.Single(s.Hub.panelsStack);

        // Closing the report alone does not free the hub keys, since the win card is still up.
        s.Press("SeeResultButton");
        s.Click.Key(Mandate.Platform.Input.Key.D1);
        s.Engine.Frames(2);
        Assert.Single(s.Hub.panelsStack);

        s.Press("KeepGoverningButton");
        s.Click.Key(Mandate.Platform.Input.Key.D1);
        s.Engine.Frames(2);
        Assert.Equal(2, s.Hub.panelsStack.Count);
    }

    [Fact]
    public void Escape_closes_the_report_then_the_win_card_as_keeping_on_governing_does()
    {
        using var s = new FlowScreen().Open();
        s.Game.displayGameWin();
        s.Settle();

        s.Click.Key(Mandate.Platform.Input.Key.Escape);
        s.Engine.Frames(2);
        Assert.False(s.Click.Find("ReportCanvas/Scrim").ActiveInHierarchy);
        Assert.True(s.Click.Find<Mandate.Platform.UI.Canvas>("WinCanvas").Enabled);

        // The win card needs time to settle after the report closes before the second Escape is
        // sent to it.
        s.Settle();
        s.Click.Key(Mandate.Platform.Input.Key.Escape);
        s.Engine.Frames(2);
        Assert.False(s.Click.Find<Mandate.Platform.UI.Canvas>("WinCanvas").Enabled);
        s.Click.Key(Mandate.Platform.Input.Key.D1);
        s.Engine.Frames(2);
        Assert.Equal(2, s.Hub.panelsStack.Count);
    }

    [Fact]
    public void Next_level_stores_the_level_shows_the_loading_picture_and_opens_the_game_at_the_next_level()
    {
        using var s = new FlowScreen();
        s.Store.SetInt("lastSelectedGameMode", 1);
        ApplicationController.SelectedLevel = 2;
        s.Open();
        Assert.Equal(("Level : 3", true), (s.Text("LevelText"), s.Active("LevelTitle3")));
        s.Game.displayGameWin();
        s.Settle();

        s.Press("SeeResultButton");
        s.Press("NextLevelButton");

        // The new level is selected and stored at the press, before the loading picture has given
        // way to the reloaded game.
        Assert.Equal((3, 3), (ApplicationController.SelectedLevel, s.Store.GetInt("M1lastSelectedLevel")));
        Assert.True(s.Active("LoadingPicture"));
        // The card's other buttons are switched off while loading, so a second choice cannot be
        // made on top of the first.
        Assert.False(s.Click.Find<Button>("RestartButton").IsInteractable);

        s.Engine.Advance(1.1);
        Assert.Equal(("Level : 4", true, false), (s.Text("LevelText"), s.Active("LevelTitle4"), s.Showing("WinCanvas")));
        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);
    }

    [Fact]
    public void Play_again_raises_restarted_once_then_reloads_the_level_as_a_fresh_term()
    {
        using var s = new FlowScreen().Open();
        // Takes popularity to 55, so the 70% seen at the end can come only from a fresh term.
        s.Data.AddPopularity(-15);
        s.Game.displayGameWin();
        s.Settle();
        s.Raised.Clear();

        s.Press("SeeResultButton");
        s.Press("RestartButton");
        Assert.Equal(["restarted"], s.Raised);
        Assert.True(s.Active("LoadingPicture"));

        s.Engine.Advance(1.1);
        // "restarted" is raised at the press and "started" once the level has loaded again, so
        // subscribers hear them in that order.
        Assert.Equal(["restarted", "started"], s.Raised);
        Assert.Equal(("70%", "Level : 1"), (s.Text("PopularityText"), s.Text("LevelText")));
    }

    [Fact]
    public void Main_menu_loads_the_menu_screen_behind_the_loading_picture()
    {
        using var s = new FlowScreen().Open();
        s.Game.displayGameWin();
        s.Settle();

        s.Press("SeeResultButton");
        s.Press("MenuButton");
        // The old screen is still active at 0.9 seconds and the menu at 1.1, which places the
        // change between them.
        s.Engine.Advance(0.9);
        Assert.Equal("Gameplay", s.ScreenName);

        s.Engine.Advance(0.2);
        Assert.Equal("Mainmenu", s.ScreenName);
    }

    [Fact]
    public void On_the_last_level_there_is_no_next_level_to_go_on_to()
    {
        using var s = new FlowScreen();
        // Position 9 is the last level, shown to the player as level 10.
        ApplicationController.SelectedLevel = 9;
        s.Open();
        s.Game.displayGameWin();
        s.Settle();

        Assert.False(s.Click.Find<Button>("NextLevelButton").IsInteractable);

        // The keyboard comes to the win card once the report before it is closed.
        s.Press("SeeResultButton");
        Assert.Same(s.Click.Find<Button>("RestartButton"), s.Engine.Ui.Focused);
    }
}
