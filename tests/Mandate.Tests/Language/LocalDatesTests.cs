/*
 * Checks LocalDates with plain values and no running game: Format builds a date from its parts,
 * and In takes a date already written and gives it in the language asked for. English dates carry
 * an ordinal ending and hyphens, Urdu ones a bare day, spaces and the month's Urdu name.
 */
using Mandate.Game.Language;
using Mandate.Game.State;

namespace Mandate.Tests.Language;

public sealed class LocalDatesTests
{
    /// <summary>
    /// The month is passed by its English name for both languages. The English ending follows the
    /// day: 8 gives "8th", 22 gives "22nd".
    /// </summary>
    [Theory]
    [InlineData(8, "February", 2024, Localization.English, "8th-February-2024")]
    [InlineData(22, "March", 2024, Localization.English, "22nd-March-2024")]
    [InlineData(8, "February", 2024, Localization.Urdu, "8 فروری 2024")]
    [InlineData(1, "May", 2024, Localization.Urdu, "1 مئی 2024")]
    [InlineData(31, "December", 2024, Localization.Urdu, "31 دسمبر 2024")]
    [InlineData(15, "January", 2025, Localization.Urdu, "15 جنوری 2025")]
    public void Each_edition_writes_the_date_its_way(int day, string month, int year, Localization language, string expected) =>
        Assert.Equal(expected, LocalDates.Format(day, month, year, language));

    /// <summary>
    /// Distinct drops repeats, so two months sharing a name would bring the count below 12. Months
    /// are counted from 1.
    /// </summary>
    [Fact]
    public void Every_month_has_its_own_Urdu_name() =>
        Assert.Equal(12, Enumerable.Range(1, 12).Select(LocalDates.UrduMonth).Distinct().Count());

    /// <summary>
    /// The first two rows turn one date each way; the next two are already in the language asked
    /// for and come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2nd-July-2024", Localization.Urdu, "2 جولائی 2024")]
    [InlineData("2 جولائی 2024", Localization.English, "2nd-July-2024")]
    [InlineData("11th-January-2025", Localization.English, "11th-January-2025")]
    [InlineData("31 دسمبر 2024", Localization.Urdu, "31 دسمبر 2024")]
    // Whatever is not a date of either edition is shown as it was stored.
    [InlineData("", Localization.Urdu, "")]
    [InlineData("2nd-Julember-2024", Localization.Urdu, "2nd-Julember-2024")]
    [InlineData("40th-July-2024", Localization.Urdu, "40th-July-2024")]
    [InlineData("yesterday", Localization.English, "yesterday")]
    public void A_date_written_in_one_edition_is_written_again_in_the_other(string written, Localization language, string expected) =>
        Assert.Equal(expected, LocalDates.In(written, language));
}
