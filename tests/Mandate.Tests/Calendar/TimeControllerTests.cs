using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Xunit;

namespace Mandate.Tests.Calendar;

/// <summary>The clock: its speeds and their timing, the half-month and month notifications, the date text and its restart.</summary>
public sealed class TimeControllerTests
{
    private const double Frame = 1.0 / 60;

    // The day counts of February 2024 to January 2025.
    private static readonly int[] DaysOfTerm = [29, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31, 31];

    [Fact]
    public void A_fresh_game_shows_8th_February_stays_stopped_and_steps_4_5_seconds_after_the_start()
    {
        using var s = new CalendarScene();
        Assert.Equal("8th-February-2024", s.Date);
        Assert.Same(s.Clock, TimeController.instance);

        s.Engine.Advance(20);
        Assert.Equal("8th-February-2024", s.Date);

        s.Clock.StartTime();
        Assert.InRange(s.SecondsToNextDay(), 4.5 - Frame, 4.5 + Frame);
        Assert.Equal(("9th-February-2024", "9th-February-2024"), (s.Date, s.Clock.FullDayRepresentation));
    }

    // Saved position at opening and the month whose half-month was raised (-1: none stored). The half-month comes once
    // in every month of the term but the opening one; a continued month that had not raised it raises it at its half,
    // or at the next day when its half has passed.
    [Theory]
    [InlineData(0, 8, -1)]
    [InlineData(1, 3, -1)]
    [InlineData(1, 20, -1)]
    [InlineData(6, 14, -1)]
    [InlineData(6, 14, 6)]
    [InlineData(1, 20, 1)]
    [InlineData(3, 2, 2)]
    public void Notifications_fire_on_their_days_across_the_term_except_the_half_of_the_opening_month(int openMonth, int openDay, int raised)
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", openMonth);
        store.SetInt("CurrentDay", openDay);
        if (raised >= 0)
        {
            store.SetInt(TimeController.HalfMonthRaisedKey, raised);
        }

        using var s = new CalendarScene(store);
        var fired = new List<string>();
        DataController.OnHalfMonthChangedEvent += () => fired.Add($"half {s.Clock.currentMonth}/{s.Clock.currentDate}");
        DataController.OnMonthChangedEvent += () => fired.Add($"month {s.Clock.currentMonth}/{s.Clock.currentDate} stored {s.Store.GetInt("CurrentMonth")}");

        s.Clock.StartTime();
        s.RunDays();

        var expected = new List<string>();
        for (var month = openMonth; month < 12; month++)
        {
            var half = month == 0 ? 14 : 15;
            if (month > openMonth)
            {
                expected.Add($"half {month}/{half}");
            }
            else if (openMonth > 0 && raised != openMonth)
            {
                expected.Add($"half {month}/{Math.Max(half, openDay + 1)}");
            }

            if (month < 11)
            {
                expected.Add($"month {month}/{DaysOfTerm[month]} stored {month + 1}");
            }
        }

        Assert.Equal(expected, fired);
        Assert.Equal(11, store.GetInt(TimeController.HalfMonthRaisedKey, -1));
        // The table ends with January 2025: the clock stops on its last shown day.
        Assert.Equal("30th-January-2025", s.Date);
        s.Engine.Advance(10);
        Assert.Equal("30th-January-2025", s.Date);
    }

    // day in March on which fast forward starts, the date at which the clock falls back to normal speed, the two days after it
    [Theory]
    [InlineData(10, "15th-March-2024", "16th-March-2024", "17th-March-2024")]
    [InlineData(20, "1st-April-2024", "2nd-April-2024", "3rd-April-2024")]
    public void Fast_forward_steps_every_0_225_seconds_until_a_half_month_or_month_change_brings_normal_speed(int fromDay, string fallBackAt, string next, string afterNext)
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentDay", 27);
        using var s = new CalendarScene(store);
        s.Clock.StartTime();
        // The clock passes into March while the screen is open, so March has its half-month.
        while (s.Date != $"{fromDay}th-March-2024")
        {
            s.SecondsToNextDay();
        }

        s.Clock.FastForwardTime();
        var fast = new List<double>();
        while (s.Date != fallBackAt)
        {
            fast.Add(s.SecondsToNextDay());
        }

        Assert.All(fast, seconds => Assert.InRange(seconds, 0.225 - Frame, 0.225 + Frame));
        // One day per step at normal speed: a single pending day step is left after the fall back.
        Assert.InRange(s.SecondsToNextDay(), 4.5 - Frame, 4.5 + Frame);
        Assert.Equal(next, s.Date);
        Assert.InRange(s.SecondsToNextDay(), 4.5 - Frame, 4.5 + Frame);
        Assert.Equal(afterNext, s.Date);
    }

    // operation asked twice, the wait of its speed, clock clicks heard
    [Theory]
    [InlineData(nameof(TimeController.FastForwardTime), 0.225, 1)]
    [InlineData(nameof(TimeController.StartTime), 4.5, 0)]
    [InlineData(nameof(TimeController.NormalizeTime), 4.5, 0)]
    public void Asking_for_the_speed_the_clock_already_has_neither_delays_the_day_nor_sounds_again(string operation, double wait, int clicks)
    {
        using var s = new CalendarScene();
        Action ask = operation switch
        {
            nameof(TimeController.FastForwardTime) => s.Clock.FastForwardTime,
            nameof(TimeController.StartTime) => s.Clock.StartTime,
            _ => s.Clock.NormalizeTime,
        };

        ask();
        s.Engine.Advance(0.1);
        ask();

        Assert.InRange(s.SecondsToNextDay() + 0.1, wait - Frame, wait + (2 * Frame));
        Assert.Equal(clicks, s.Audio.PlayedNames().Count(n => n == "clock_click"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_clock_holds_its_day_and_restarts_at_normal_speed_a_full_day_after_the_start(bool fast)
    {
        using var s = new CalendarScene();
        if (fast)
        {
            s.Clock.FastForwardTime();
        }
        else
        {
            s.Clock.StartTime();
        }

        s.Engine.Advance(0.1);
        s.Clock.StopTime();
        s.Engine.Advance(30);
        Assert.Equal("8th-February-2024", s.Date);

        s.Clock.StartTime();
        Assert.InRange(s.SecondsToNextDay(), 4.5 - Frame, 4.5 + Frame);
        Assert.InRange(s.SecondsToNextDay(), 4.5 - Frame, 4.5 + Frame);
    }

    [Fact]
    public void A_lost_game_stops_the_clock()
    {
        using var s = new CalendarScene();
        s.Clock.StartTime();

        s.Data.AddPopularity(-100);
        s.Engine.Advance(20);

        Assert.Equal("8th-February-2024", s.Date);
    }

    [Fact]
    public void A_restart_after_the_paused_hook_resumes_on_the_saved_day_of_the_month()
    {
        var store = new MemoryPreferences();
        using var s = new CalendarScene(store);
        s.Clock.StartTime();
        s.RunDays(40);
        Assert.Equal("20th-March-2024", s.Date);

        s.Engine.Engine.NotifyPause(true);
        s.Open();

        Assert.Equal("20th-March-2024", s.Date);
        Assert.Equal((20, 1), (s.Clock.currentDate, s.Clock.currentMonth));
        s.Clock.StartTime();
        Assert.InRange(s.SecondsToNextDay(), 4.5 - Frame, 4.5 + Frame);
        Assert.Equal("21st-March-2024", s.Date);
    }

    // saved position, its date text, and that month's entry of the table: days, half-month day, year
    [Theory]
    [InlineData(0, 1, "1st-February-2024", 29, 14, 2024)]
    [InlineData(1, 2, "2nd-March-2024", 31, 15, 2024)]
    [InlineData(2, 3, "3rd-April-2024", 30, 15, 2024)]
    [InlineData(3, 4, "4th-May-2024", 31, 15, 2024)]
    [InlineData(4, 11, "11th-June-2024", 30, 15, 2024)]
    [InlineData(5, 12, "12th-July-2024", 31, 15, 2024)]
    [InlineData(6, 13, "13th-August-2024", 31, 15, 2024)]
    [InlineData(7, 21, "21st-September-2024", 30, 15, 2024)]
    [InlineData(8, 22, "22nd-October-2024", 31, 15, 2024)]
    [InlineData(9, 23, "23rd-November-2024", 30, 15, 2024)]
    [InlineData(10, 31, "31st-December-2024", 31, 15, 2024)]
    [InlineData(11, 30, "30th-January-2025", 31, 15, 2025)]
    public void Every_month_of_the_term_has_its_table_entry_and_date_text(int month, int day, string text, int days, int halfDays, int year)
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", month);
        store.SetInt("CurrentDay", day);
        using var s = new CalendarScene(store);

        Assert.Equal(text, s.Date);
        var entry = s.Clock.allMonths[month];
        Assert.Equal((days, halfDays, month + 1, year), (entry.days, entry.halfDays, entry.monthCountInGame, entry.year));
    }

    // saved month and day, the date after one day step, whether end_now shows
    [Theory]
    [InlineData(0, 28, "1st-March-2024", false)]
    [InlineData(9, 29, "1st-December-2024", false)]
    [InlineData(10, 30, "1st-January-2025", true)]
    public void The_last_shown_day_of_a_month_steps_to_the_next_month_and_January_2025_shows_the_end_of_term(int month, int day, string next, bool endShown)
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", month);
        store.SetInt("CurrentDay", day);
        using var s = new CalendarScene(store);
        var changes = 0;
        DataController.OnMonthChangedEvent += () => changes++;

        s.Clock.StartTime();
        s.SecondsToNextDay();

        Assert.Equal((next, 1, month + 1), (s.Date, changes, s.Store.GetInt("CurrentMonth")));
        Assert.Equal(endShown, s.EndNow.ActiveSelf);
    }

    [Fact]
    public void A_saved_position_outside_the_calendar_resumes_within_it_with_a_warning()
    {
        var store = new MemoryPreferences();
        store.SetInt("CurrentMonth", 40);
        store.SetInt("CurrentDay", 0);
        using var s = new CalendarScene(store);

        Assert.Equal("1st-January-2025", s.Date);
        Assert.Contains(s.Engine.Log.Lines, l => l.StartsWith("warning: The saved calendar position (day 0, month 40)", StringComparison.Ordinal));
    }
}
