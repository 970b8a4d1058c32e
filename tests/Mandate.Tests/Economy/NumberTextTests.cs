/*
 * Checks how money and fuel prices are written and how typed numbers are read while the current
 * culture is German, whose decimal sign is a comma. The constructor switches the culture and
 * Dispose restores it around each case, so a formatter or parser that followed the machine would
 * fail here.
 */
using System.Globalization;
using Mandate.Game.Economy;

namespace Mandate.Tests.Economy;

/// <summary>Numbers read the same on a machine that writes decimal commas.</summary>
public sealed class NumberTextTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    public NumberTextTests() => CultureInfo.CurrentCulture = new CultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = _saved;

    /// <summary>
    /// Seven significant digits are kept: 1234567.8 rounds to 1234568, and from 10000000 up, or for
    /// very small values, the text turns to an exponent.
    /// </summary>
    [Theory]
    [InlineData(76.4f, "76.4 Billion USD")]
    [InlineData(107.8f, "107.8 Billion USD")]
    [InlineData(1234567.8f, "1234568 Billion USD")]
    [InlineData(-3.25f, "-3.25 Billion USD")]
    [InlineData(0f, "0 Billion USD")]
    [InlineData(9999999f, "9999999 Billion USD")]
    [InlineData(10000000f, "1E+07 Billion USD")]
    [InlineData(12345678f, "1.234568E+07 Billion USD")]
    [InlineData(0.00001f, "1E-05 Billion USD")]
    [InlineData(89.9f, "89.9 Billion USD")]
    public void Money_has_at_most_seven_significant_digits_and_a_point(float value, string text) =>
        Assert.Equal(text, NumberText.Money(value));

    /// <summary>
    /// Rounding to a whole number comes before padding, so 9.6 becomes 10 and 7 becomes 07.
    /// </summary>
    [Theory]
    [InlineData(7f, "$07 Billion")]
    [InlineData(12f, "$12 Billion")]
    [InlineData(125f, "$125 Billion")]
    [InlineData(9.6f, "$10 Billion")]
    public void The_fuel_price_has_two_digits_at_least(float value, string text) =>
        Assert.Equal(text, NumberText.FuelPrice(value));

    /// <summary>
    /// This parser is strict: a comma is refused instead of being read as a decimal or group sign,
    /// and NaN is refused although it is a valid float.
    /// </summary>
    [Theory]
    [InlineData("4.5", true, 4.5f)]
    [InlineData("4,5", false, 0f)]
    [InlineData("abc", false, 0f)]
    [InlineData("", false, 0f)]
    [InlineData("NaN", false, 0f)]
    public void Parsing_uses_the_point_whatever_the_machine(string text, bool ok, float value)
    {
        Assert.Equal(ok, NumberText.TryParse(text, out float parsed));
        Assert.Equal(value, ok ? parsed : 0f);
    }

    /// <summary>
    /// Unlike the strict parser, this one drops group commas, so "4,5" is 45. It also takes Eastern
    /// digits with their own decimal and group signs, and refuses 1e39, which is beyond single
    /// precision.
    /// </summary>
    [Theory]
    [InlineData("30", true, 30f)]
    [InlineData(" -2.5e1 ", true, -25f)]
    [InlineData("+1,000.5", true, 1000.5f)]
    [InlineData("4,5", true, 45f)]
    [InlineData("1e39", false, 0f)]
    [InlineData("$31 Billion", false, 0f)]
    [InlineData("3.0.1", false, 0f)]
    [InlineData("۳۵", true, 35f)]
    [InlineData("۱۲٫۵", true, 12.5f)]
    [InlineData("٤٥", true, 45f)]
    [InlineData("۱٬۰۰۰", true, 1000f)]
    [InlineData("۳۵ روپے", false, 0f)]
    public void An_entry_takes_signs_separators_and_exponents_in_one_culture(string text, bool ok, float value)
    {
        Assert.Equal(ok, NumberText.TryParseEntry(text, out var parsed));
        Assert.Equal(value, ok ? parsed : 0f);
    }
}
