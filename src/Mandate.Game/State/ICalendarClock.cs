namespace Mandate.Game.State;

/// <summary>The in-game clock as the state object sees it: its position, saved on pause and quit, and its stop when a game is lost.</summary>
public interface ICalendarClock
{
    /// <summary>The clock's day of the month, 1-based.</summary>
    int currentDate { get; }

    /// <summary>The clock's position in its month table.</summary>
    int currentMonth { get; }

    void StopTime();

    /// <summary>Stops the clock and keeps it stopped: a lost game is not played on.</summary>
    void StopForLostGame();
}
