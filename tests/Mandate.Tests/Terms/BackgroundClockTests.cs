/*
 * Takes the focus away from a running game and gives it back through Engine.NotifyPause, then
 * compares the date shown, the day stored and the state of TimeController. The
 * KeepClockRunningInBackground value in the store decides whether days pass meanwhile, and the
 * second test sets it to 1 through the settings panel.
 */
using Mandate.Game.Calendar;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Terms;

/// <summary>The window in the background: the clock holds and comes back at its speed, unless the player keeps it running.</summary>
public sealed class BackgroundClockTests
{
    [Theory]
    [InlineData(false, "FastForwardButton", "8th-February-2024", true)]
    [InlineData(false, "StopButton", "8th-February-2024", false)]
    [InlineData(true, "RunButton", "10th-February-2024", true)]
    public void Losing_the_focus_holds_the_clock_and_regaining_it_resumes_at_the_old_speed(bool keepRunning, string speed, string dateWhileAway, bool runsAfter)
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("KeepClockRunningInBackground", keepRunning ? 1 : 0);
        using var run = new GameRun(store, "Gameplay");
        run.Click(speed);

        run.Engine.NotifyPause(true);
        // In 9.1 seconds a clock left running at normal speed goes from the 8th to the 10th; a
        // held one stays on the 8th.
        run.Advance(9.1);
        Assert.Equal(dateWhileAway, run.Find<Label>("DateText").text);
        // Cuts the date at the first letter of its ending, so "10th-February-2024" gives "10", to
        // be compared with the stored day.
        Assert.Equal(dateWhileAway[..dateWhileAway.IndexOfAny(['s', 'n', 'r', 't'])], store.GetInt("CurrentDay").ToString(System.Globalization.CultureInfo.InvariantCulture));

        run.Engine.NotifyPause(false);
        var clock = TimeController.instance!;
        Assert.Equal(runsAfter, clock.IsRunning);
        Assert.Equal(speed == "FastForwardButton", clock.IsFastForwarding);
    }

    [Fact]
    public void The_setting_is_a_switch_on_the_settings_panel()
    {
        var store = GameRun.Sworn();
        using var run = new GameRun(store, "Mainmenu");
        run.Click("SettingsButton");
        run.Click("BackgroundClock");
        Assert.Equal(1, store.GetInt("KeepClockRunningInBackground"));
    }
}
