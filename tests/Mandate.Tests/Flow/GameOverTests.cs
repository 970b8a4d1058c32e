/*
 * Follows a lost game from a figure reaching zero to the game-over panel and on to a wiped store.
 * Zero popularity or influence raises a static DataController event after a delay, and a
 * subscriber then calls GameOverController.display. The other tests open the panel directly
 * through displayGameOver and press StartAfreshButton, which empties the store and loads the
 * Splash screen. KeyedStore is passed in where a test has to inspect what outlives the screen.
 */
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Tests.Flow;

/// <summary>A lost game's end: the game-over panel after the lost notification, and the control that wipes the game and starts afresh.</summary>
public sealed class GameOverTests
{
    /// <summary>
    /// Index of the game-over panel in the hub's panels array; it has to follow that array if its
    /// order changes.
    /// </summary>
    private const int GameOverEntry = 12;

    /// <summary>
    /// Each row takes one figure from its starting value to zero, 70 - 70 or 100 - 100, and expects
    /// the other figure unchanged in the panel's facts.
    /// </summary>
    [Theory]
    [InlineData("popularity", "Your popularity reached 0%.", "0%", "100i")]
    [InlineData("influence", "Your influence reached 0i.", "70%", "0i")]
    public void A_figure_brought_to_zero_reaches_the_game_over_panel_after_the_lost_notification(string figure, string reason, string popularity, string influence)
    {
        using var s = new FlowScreen().Open();
        var lost = 0;

        // The lost-game popup's part: after its decision it shows the game-over screen.
        void Lost()
        {
            lost++;
            GameOverController.instance!.display();
        }

        // Both events are subscribed in both rows, so a count of exactly one also shows that the
        // other figure's notification stayed silent.
        DataController.OnPopularityLostEvent += Lost;
        DataController.OnInfluenceLostEvent += Lost;

        if (figure == "popularity")
        {
            s.Data.AddPopularity(-70);
        }
        else
        {
            s.Data.AddInfluence(-100);
        }

        // Nothing may happen by 4.4 seconds, and the notification must have come by 4.6, so these
        // two steps pin the delay between them.
        s.Engine.Advance(4.4);
        Assert.Equal(0, lost);
        Assert.False(s.Active("GameOverPanel"));

        s.Engine.Advance(0.2);
        Assert.Equal(1, lost);
        Assert.Same(s.Hub.panels[GameOverEntry], s.Hub.panelsStack.Peek());
        Assert.True(s.Active("GameOverCard"));
        Assert.StartsWith(reason, s.Text("GameOverCard/Reason"), StringComparison.Ordinal);
        Assert.Equal((popularity, influence), (s.Text("PopularityFact/Value"), s.Text("InfluenceFact/Value")));
        // Losing leaves the status at INGAME, unlike winning, which sets GAMEOVER.
        Assert.Equal(GameStatus.INGAME, GameController.gameStatus);
    }

    [Fact]
    public void The_game_over_panel_covers_the_bars_takes_the_keyboard_and_escape_does_not_close_it()
    {
        using var s = new FlowScreen().Open();
        s.Game.displayGameOver();
        s.Settle();

        Assert.Same(s.Click.Find<Button>("StartAfreshButton"), s.Engine.Ui.Focused);
        // The automation refuses to click a control that the panel covers, so the exception is the
        // proof that the top bar is out of reach.
        Assert.Throws<InvalidOperationException>(() => s.Click.Click("PauseButton"));
        s.Click.Key(Key.Escape);
        s.Engine.Frame();
        Assert.True(s.Active("GameOverPanel"));
    }

    [Fact]
    public void Starting_afresh_wipes_every_stored_value_and_the_next_run_is_a_first_run()
    {
        var store = new KeyedStore();
        using (var s = new FlowScreen(store).Open())
        {
            s.Data.AddPopularity(-20);
            s.Data.AddCoins(40);
            store.SetString("Name", "Ayesha");
            store.SetInt("M0levelUnlocked0", 1);
            s.Game.displayGameOver();
            s.Settle();

            s.Press("StartAfreshButton");

            // The empty store includes the introduction flags that FlowScreen itself wrote. The
            // next screen is built with pastIntroduction false so that they are not written back.
            Assert.Empty(store.Keys);
            Assert.Equal("Splash", s.ScreenName);
        }

        // The next run: a fresh game from the first day, with the introduction to come again.
        using var next = new FlowScreen(store, pastIntroduction: false).Open();
        Assert.Equal((70, 100, "8th-February-2024"), (next.Data.Popularity, next.Data.Influence, next.Text("DateText")));
        Assert.False(store.HasKey("Name"));
        Assert.True(TutorialController.Instance!.IsDialogueOpen);
    }

    [Fact]
    public void A_value_written_later_in_the_frame_of_the_click_does_not_survive_the_wipe()
    {
        var store = new KeyedStore();
        using var s = new FlowScreen(store).Open();
        var scribbler = new SceneObject("Scribbler");
        scribbler.AddBehaviour<Scribbler>();
        s.Engine.Scenes.Active!.AddRoot(scribbler);
        s.Game.displayGameOver();
        s.Settle();
        // Confirms that the scribbler really writes before the click; otherwise an empty store
        // afterwards would prove nothing.
        Assert.Contains("late", store.Keys);

        // Press runs one frame, in which the click is handled first and Scribbler.Update writes
        // "late" after it. The store ends up empty only if the wipe also covers writes made after
        // the click.
        s.Press("StartAfreshButton");

        Assert.Empty(store.Keys);
    }

    // Writes every frame, after the input of the frame was handled, as a day step or a delayed step may.
    private sealed class Scribbler : Behaviour
    {
        protected internal override void Update() => Platform.Engine.Current.Preferences.SetInt("late", 1);
    }
}
