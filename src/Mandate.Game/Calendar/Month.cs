namespace Mandate.Game.Calendar;

/// <summary>One entry of the clock's month table: the month as the date text shows it, its length and its half.</summary>
public sealed class Month
{
    /// <summary>The full month name shown in the date text, for example February.</summary>
    public string name = "";

    public int days;

    /// <summary>The day from which the half-month is due: <see cref="days"/> / 2, rounded down.</summary>
    public int halfDays;

    /// <summary>The entry's position in the table plus 1.</summary>
    public int monthCountInGame;

    public int year;
}
