using System.Globalization;
using Mandate.Game.State;

namespace Mandate.Game.Language;

/// <summary>Dates as each edition writes them: "8th-February-2024" in English, "8 فروری 2024" in Urdu.</summary>
public static class LocalDates
{
    // The months as Urdu writes the Gregorian calendar's names.
    private static readonly string[] UrduMonths =
        ["جنوری", "فروری", "مارچ", "اپریل", "مئی", "جون", "جولائی", "اگست", "ستمبر", "اکتوبر", "نومبر", "دسمبر"];

    /// <summary>A day and its month in the current language: "16 March", "16 مارچ".</summary>
    public static string DayAndMonth(int day, int month) => GameLanguage.IsUrdu
        ? day.ToString(CultureInfo.InvariantCulture) + " " + UrduMonth(month)
        : day.ToString(CultureInfo.InvariantCulture) + " " + CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(Math.Clamp(month, 1, 12));

    /// <summary>The Urdu name of month <paramref name="month"/> (1 to 12).</summary>
    public static string UrduMonth(int month) => UrduMonths[Math.Clamp(month, 1, 12) - 1];

    /// <summary>The date in <paramref name="language"/>; <paramref name="englishMonth"/> is the month's full English name.</summary>
    public static string Format(int day, string englishMonth, int year, Localization language)
    {
        ArgumentNullException.ThrowIfNull(englishMonth);
        if (language != Localization.Urdu)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}{1}-{2}-{3}", day, DaySuffix(day), englishMonth, year);
        }

        var month = MonthNumber(englishMonth);
        var name = month > 0 ? UrduMonth(month) : englishMonth;
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", day, name, year);
    }

    /// <summary>
    /// A date written earlier in either edition ("2nd-July-2024", "2 جولائی 2024"), written again in the current
    /// language; text that is neither form comes back as it is.
    /// </summary>
    /// <remarks>A story keeps the date it was published on as it was shown then, so a term begun in one language and
    /// continued in the other would otherwise show the first language's dates.</remarks>
    public static string InCurrentLanguage(string written) => In(written, GameLanguage.Current);

    /// <summary>A date written earlier in either edition, written again in <paramref name="language"/>.</summary>
    public static string In(string written, Localization language)
    {
        ArgumentNullException.ThrowIfNull(written);
        var parts = written.Split(written.Contains('-', StringComparison.Ordinal) ? '-' : ' ');
        if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var year))
        {
            return written;
        }

        var day = parts[0].TrimEnd('s', 't', 'n', 'd', 'r', 'h');
        if (!int.TryParse(day, NumberStyles.None, CultureInfo.InvariantCulture, out var d) || d is < 1 or > 31)
        {
            return written;
        }

        var month = MonthNumber(parts[1]);
        if (month == 0)
        {
            month = Array.IndexOf(UrduMonths, parts[1]) + 1;
        }

        return month == 0
            ? written
            : Format(d, CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month), year, language);
    }

    /// <summary>The number of a month by its full English name (1 to 12), or 0 when it is none.</summary>
    public static int MonthNumber(string englishMonth)
    {
        for (var m = 1; m <= 12; m++)
        {
            if (string.Equals(CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(m), englishMonth, StringComparison.OrdinalIgnoreCase))
            {
                return m;
            }
        }

        return 0;
    }

    private static string DaySuffix(int day) => (day % 10, day % 100) switch
    {
        (1, not 11) => "st",
        (2, not 12) => "nd",
        (3, not 13) => "rd",
        _ => "th",
    };
}
