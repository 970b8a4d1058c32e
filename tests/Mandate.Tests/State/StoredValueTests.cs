/*
 * Checks how the state object reads a number whose stored form differs from the one it expects.
 * The tests put text, or the other numeric type, straight into the store, read it through a
 * DataController property, and compare both the value and the logged warnings. The last test
 * repeats reads and key building under a German culture to show that the machine's settings have
 * no influence.
 */
using System.Globalization;
using Mandate.Game.State;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>A number saved in another form: text is parsed with the invariant culture; what does not parse is logged and counts as 0.</summary>
public sealed class StoredValueTests
{
    /// <summary>
    /// Whole-number properties widen to float here, so one theory can cover both kinds.
    /// </summary>
    private static readonly Dictionary<string, Func<DataController, float>> Readers = new()
    {
        ["popularity"] = d => d.Popularity,
        ["coins"] = d => d.coins,
        ["CurrentDay"] = d => d.currentDate,
        ["TaxRevenue"] = d => d.TaxRevenue,
        ["sfx"] = d => d.sfxVolume,
    };

    private const string NotWhole = "is not a whole number; it counts as 0.";
    private const string NotNumber = "is not a number; it counts as 0.";

    // key, saved text, value read, the end of the warning logged (none when the text parses)
    public static TheoryData<string, string, float, string?> TextCases => new()
    {
        { "popularity", "55", 55, null },
        { "coins", " -3 ", -3, null },
        { "popularity", "abc", 0, NotWhole },
        { "popularity", "55.5", 0, NotWhole },
        { "coins", "", 0, NotWhole },
        { "CurrentDay", "12", 12, null },
        { "TaxRevenue", "45.5", 45.5f, null },
        { "TaxRevenue", "4.5e1", 45f, null },
        { "TaxRevenue", "4,5", 0, NotNumber },
        { "sfx", "loud", 0, NotNumber },
    };

    /// <summary>
    /// Spaces around a whole number are accepted, but "55.5" is refused rather than cut to 55. An
    /// exponent is allowed for a figure, so "4.5e1" reads as 45, while "4,5" is refused because the
    /// comma is no decimal sign here.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextCases))]
    public void Number_saved_as_text(string key, string text, float expected, string? warning)
    {
        using var s = new StateScene();
        s.Store.SetString(key, text);

        Assert.Equal(expected, Readers[key](s.Data));

        if (warning is null)
        {
            Assert.Empty(s.Warnings);
        }
        else
        {
            Assert.Equal([$"The saved value of '{key}' ('{text}') {warning}"], s.Warnings);
        }
    }

    [Fact]
    public void Whole_number_saved_for_a_figure_is_read_and_a_fraction_saved_for_a_count_is_not()
    {
        using var s = new StateScene();
        s.Store.SetInt("TaxRevenue", 40);
        // The integer 40 widens to 40 for a figure, but 2.5 is not rounded to a count: it reads as
        // 0, with a warning that quotes no text.
        s.Store.SetFloat("coins", 2.5f);

        Assert.Equal(40f, s.Data.TaxRevenue);
        Assert.Equal(0, s.Data.coins);
        Assert.Equal(["The saved value of 'coins' is not a whole number; it counts as 0."], s.Warnings);
    }

    [Fact]
    public void Machine_culture_with_decimal_commas_changes_no_number_or_key()
    {
        var machine = CultureInfo.CurrentCulture;
        // In this culture the comma is the decimal sign and the point groups digits, so a
        // culture-bound parse could take "45.5" for 455.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var s = new StateScene();
            s.Store.SetString("TaxRevenue", "45.5");
            DataController.lastSelectedGameMode = 2;
            s.Data.SetUnlockLevel(5);
            DataController.lastSelectedLevel = 12;

            Assert.Equal(45.5f, s.Data.TaxRevenue);
            Assert.Equal(1, s.Store.GetInt("M2levelUnlocked5", -1));
            Assert.Equal(12, s.Store.GetInt("M2lastSelectedLevel", -1));
            // TotalRevenue has no stored value here, so it is summed from its components: the
            // parsed 45.5 plus the defaults 9.2 and 29.7.
            Assert.Equal(45.5f + 9.2f + 29.7f, s.Data.TotalRevenue);
            Assert.Empty(s.Warnings);
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when an assertion
            // fails, or later tests could inherit it.
            CultureInfo.CurrentCulture = machine;
        }
    }
}
