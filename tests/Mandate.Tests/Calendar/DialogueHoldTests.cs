/*
 * Runs the events screen with its clock going, opens a dialogue and checks that the date stands
 * still until the dialogue closes. The second test adds an application pause and resume while the
 * dialogue is open, so two reasons to hold the clock overlap.
 */
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Tests.Events;

namespace Mandate.Tests.Calendar;

/// <summary>The clock holds under the leave and settings dialogues, as it does for a window in the background, and runs on at its speed after.</summary>
public sealed class DialogueHoldTests
{
    [Theory]
    [InlineData("settings")]
    [InlineData("leave")]
    public void The_clock_holds_under_a_dialogue_and_runs_on_when_it_closes(string dialogue)
    {
        using var s = new EventsScreen();
        s.Settle();
        s.Click("FastForwardButton");
        s.T.Advance(2);
        var clock = TimeController.instance!;
        Assert.True(clock.IsFastForwarding);

        if (dialogue == "settings")
        {
            s.Click("SettingsButton");
        }
        else
        {
            s.T.Ui.Focus(null);
            s.Key(Key.Escape);
        }

        s.T.Frames(2);
        // The date is read two frames after the dialogue was asked for, so the hold has taken
        // effect before the 3 s are measured.
        var day = (clock.currentMonth, clock.currentDate);
        s.T.Advance(3);
        Assert.Equal(day, (clock.currentMonth, clock.currentDate));
        Assert.False(clock.IsFastForwarding);

        // Escape closes either dialogue, and fast-forward comes back without a second click.
        s.Key(Key.Escape);
        s.T.Advance(2);
        Assert.True(clock.IsFastForwarding);
        Assert.NotEqual(day, (clock.currentMonth, clock.currentDate));
    }

    [Fact]
    public void A_window_that_comes_back_while_a_dialogue_is_open_keeps_the_clock_held_until_the_dialogue_goes()
    {
        using var s = new EventsScreen();
        s.Settle();
        s.Click("RunButton");
        s.Click("SettingsButton");
        s.T.Frames(2);
        var app = ApplicationController.instance!;
        app.OnApplicationPause(true);
        // Resuming must lift only the pause's hold and leave the dialogue's in place.
        app.OnApplicationPause(false);
        var clock = TimeController.instance!;
        Assert.False(clock.IsRunning);

        s.Key(Key.Escape);
        s.T.Frames(2);
        Assert.True(clock.IsRunning);
    }
}
