/*
 * Pauses the real game screen, by button or by direct call, and checks the status, the pause
 * canvas, the clock and the hub keys. Pausing stops the clock and covers the hub without adding to
 * its panel stack; resuming brings back whatever clock speed was there before. Dates in the top
 * bar serve as the measure of time, with 4.6 seconds of running giving one day.
 */
using Mandate.Game.Flow;
using Mandate.Platform.Input;

namespace Mandate.Tests.Flow;

/// <summary>Pausing from the top bar and resuming from the pause screen.</summary>
public sealed class PauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_button_shows_the_pause_screen_and_resume_hides_it(bool resumeWithEscape)
    {
        using var s = new FlowScreen().Open();
        s.Raised.Clear();
        Assert.False(s.Showing("PauseCanvas"));

        s.Press("PauseButton");
        // The pause card has to finish coming in before ResumeButton is checked for focus and
        // pressed.
        s.Settle();
        Assert.Equal((GameStatus.PAUSED, true), (GameController.gameStatus, s.Showing("PauseCanvas")));
        Assert.Same(s.Click.Find<Platform.UI.Button>("ResumeButton"), s.Engine.Ui.Focused);

        if (resumeWithEscape)
        {
            s.Click.Key(Key.Escape);
            s.Engine.Frame();
        }
        else
        {
            s.Press("ResumeButton");
        }

        Assert.Equal((GameStatus.INGAME, false), (GameController.gameStatus, s.Showing("PauseCanvas")));
        Assert.Equal(["paused", "resumed"], s.Raised);
        // The one entry is the hub itself: the pause screen is shown on its own canvas and not
        // pushed on the stack.
        Assert.Single(s.Hub.panelsStack);
    }

    [Fact]
    public void A_second_pause_raises_again_and_the_screen_stays_shown_until_one_resume()
    {
        using var s = new FlowScreen().Open();
        s.Raised.Clear();

        s.Game.GamePaused();
        s.Game.GamePaused();
        Assert.True(s.Showing("PauseCanvas"));

        s.Game.GameResumed();
        Assert.False(s.Showing("PauseCanvas"));
        // Pauses are not counted: two of them raise two notifications, but one resume undoes both.
        Assert.Equal(["paused", "paused", "resumed"], s.Raised);
    }

    [Fact]
    public void A_paused_game_holds_the_clock_and_resuming_runs_it_at_its_speed_before_the_pause()
    {
        using var s = new FlowScreen().Open();
        s.Press("RunButton");
        s.Engine.Advance(4.6);
        Assert.Equal("9th-February-2024", s.Text("DateText"));

        s.Press("PauseButton");
        // At running speed, 30 seconds would pass at least six days, so an unchanged date shows
        // that the clock is held.
        s.Engine.Advance(30);
        Assert.Equal("9th-February-2024", s.Text("DateText"));

        s.Press("ResumeButton");
        s.Engine.Advance(4.6);
        Assert.Equal("10th-February-2024", s.Text("DateText"));
    }

    [Fact]
    public void A_clock_stopped_before_the_pause_stays_stopped_after_it()
    {
        using var s = new FlowScreen().Open();
        s.Press("PauseButton");
        s.Settle();
        s.Press("ResumeButton");
        // Resuming restores the stopped state; a running clock would have moved the date at least
        // twice in 10 seconds.
        s.Engine.Advance(10);
        Assert.Equal("8th-February-2024", s.Text("DateText"));
    }

    [Fact]
    public void The_hub_keys_open_no_department_under_the_pause_screen_and_work_again_after_it()
    {
        using var s = new FlowScreen().Open();
        s.Press("PauseButton");
        s.Settle();

        s.Click.Key(Key.D1);
        s.Engine.Frame();
        Assert.Single(s.Hub.panelsStack);

        s.Press("ResumeButton");
        // The same key that did nothing under the pause screen now pushes a department over the
        // hub, giving two entries.
        s.Click.Key(Key.D1);
        s.Engine.Frame();
        Assert.Equal(2, s.Hub.panelsStack.Count);
    }
}
