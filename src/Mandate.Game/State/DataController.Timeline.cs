using Mandate.Platform.Storage;
namespace Mandate.Game.State;

public sealed partial class DataController
{
    private const string CurrentDayKey = "CurrentDay";
    private const string CurrentMonthKey = "CurrentMonth";

    private readonly StoredInt _dateOfTheMonth = StoredInt.Timeline(CurrentDayKey, 8);
    private readonly StoredInt _monthCountInGame = StoredInt.Timeline(CurrentMonthKey, 0);

    /// <summary>The saved day of the month; not cached, each read goes to the store.</summary>
    public int currentDate
    {
        get => _dateOfTheMonth.Value;
        set => _dateOfTheMonth.Write(value);
    }

    /// <summary>The saved position in the clock's month table; not cached, each read goes to the store.</summary>
    public int currentMonth
    {
        get => _monthCountInGame.Value;
        set => _monthCountInGame.Write(value);
    }

    /// <summary>Stores the clock's day and month; the application's pause and quit hooks call it. Without a clock it writes nothing.</summary>
    public void SaveTimeline()
    {
        var clock = CurrentClock();
        if (clock is null)
        {
            return;
        }

        WriteTimeline(clock.currentDate, clock.currentMonth);
    }

    /// <summary>Stores a calendar position, day and month together; the clock calls it on every day step and when its screen goes.</summary>
    public static void WriteTimeline(int day, int month)
    {
        using (Store.Batch())
        {
            Store.SetInt(CurrentDayKey, day);
            Store.SetInt(CurrentMonthKey, month);
        }
    }

    /// <summary>Advances the stored month, then tells the subscribers, so that they already see the new month in the store.</summary>
    public void changeMonth()
    {
        currentMonth += 1;
        OnMonthChangedEventList.Value?.Invoke();
    }

    public void halfMonthUpdated() => OnHalfMonthChangedEventList.Value?.Invoke();

    // The clock lives on the game screen only; one destroyed with its screen is looked for again.
    private static ICalendarClock? CurrentClock() => OnScreen(ref _clock);
}
