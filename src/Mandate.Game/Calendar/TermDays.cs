namespace Mandate.Game.Calendar;

/// <summary>How long a term runs and how far it has run, counted in day steps of the clock's month table.</summary>
/// <remarks>
/// The clock shows a month's days from 1 to one short of its day count (the step onto the count turns the month), the
/// opening month from the term's first day, and the term ends on the first day of <see cref="TimeController.TermEndPosition"/>.
/// </remarks>
public static class TermDays
{
    /// <summary>The day of the month the term opens on.</summary>
    public const int FirstDate = 8;

    /// <summary>The day steps from the term's first day to its end.</summary>
    public static int Total(Month[] months) => Elapsed(months, TimeController.TermEndPosition, 1);

    /// <summary>The day steps from the term's first day to day <paramref name="date"/> of month position <paramref name="month"/>.</summary>
    public static int Elapsed(Month[] months, int month, int date)
    {
        ArgumentNullException.ThrowIfNull(months);
        if (months.Length == 0)
        {
            return 0;
        }

        month = Math.Clamp(month, 0, months.Length - 1);
        if (month == 0)
        {
            return Math.Max(0, date - FirstDate);
        }

        var steps = Math.Max(0, months[0].days - FirstDate);
        for (var i = 1; i < month; i++)
        {
            steps += Math.Max(0, months[i].days - 1);
        }

        return steps + Math.Max(0, date - 1);
    }

    /// <summary>The term's day to show (1 on its first day), never past its last.</summary>
    public static int DayOfTerm(Month[] months, int month, int date) =>
        Math.Clamp(Elapsed(months, month, date) + 1, 1, Math.Max(1, Total(months)));
}
