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
