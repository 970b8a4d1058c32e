/*
 * Ties each storage key to the member that reads it and, where there is one, the member that
 * writes it. The dictionaries map a key to a delegate, and the theories pass only the key, so a
 * key in the test data must also be in the matching read table or the lookup throws. Each test
 * opens its own StateScene and works on its store. Values written are read back through a new
 * DataController, because the scene's own one may still hold a cached value.
 */
using System.Globalization;
using Mandate.Game.State;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>Every key of the state object: its type, its default on a fresh store, and that a stored value is what is read.</summary>
public sealed class KeyTableTests
{
    /// <summary>
    /// Readers by storage key, which often differs from the member's name: "gold" is read by golds
    /// and "CurrentDay" by currentDate. The last three are static members, so their delegates
    /// ignore the controller passed in.
    /// </summary>
    private static readonly Dictionary<string, Func<DataController, int>> IntReads = new()
    {
        ["popularity"] = d => d.Popularity,
        ["influence"] = d => d.Influence,
        ["CurrentDay"] = d => d.currentDate,
        ["CurrentMonth"] = d => d.currentMonth,
        ["coins"] = d => d.coins,
        ["Perks"] = d => d.Perks,
        ["gold"] = d => d.golds,
        ["lastSelectedGameMode"] = _ => DataController.lastSelectedGameMode,
        ["M0lastSelectedLevel"] = _ => DataController.lastSelectedLevel,
        ["lastSelectedInventoryItem"] = _ => DataController.lastSelectedInventoryItem,
    };

    /// <summary>
    /// The single-precision counterpart of IntReads. It also holds the derived figures, whose
    /// defaults are computed from other entries.
    /// </summary>
    private static readonly Dictionary<string, Func<DataController, float>> FloatReads = new()
    {
        ["sfx"] = d => d.sfxVolume,
        ["music"] = d => d.musicVolume,
        ["TaxRevenue"] = d => d.TaxRevenue,
        ["NonTaxRevenue"] = d => d.NonTaxRevenue,
        ["FederalRevenue"] = d => d.FederalRevenue,
        ["ProvincialRevenue"] = d => d.ProvincialRevenue,
        ["LastTotalRevenue"] = d => d.LastTotalRevenue,
        ["TotalRevenue"] = d => d.TotalRevenue,
        ["CurrentExpenditure"] = d => d.CurrentExpenditure,
        ["DevelopmentExpenditure"] = d => d.DevelopmentExpenditure,
        ["PublicDebtServicing"] = d => d.PublicDebtServicing,
        ["FederalExpenditure"] = d => d.FederalExpenditure,
        ["ProvincialExpenditure"] = d => d.ProvincialExpenditure,
        ["LastTotalExpenditure"] = d => d.LastTotalExpenditure,
        ["TotalExpenditure"] = d => d.TotalExpenditure,
        ["DomesticDebt"] = d => d.DomesticDebt,
        ["ExternalDebt"] = d => d.ExternalDebt,
        ["LastTotalBorrowings"] = d => d.LastTotalBorrowings,
        ["TotalBorrowings"] = d => d.TotalBorrowings,
        ["LastTotalForeignReserves"] = d => d.LastTotalForeignReserves,
        ["TotalForeignReserves"] = d => d.TotalForeignReserves,
    };

    /// <summary>
    /// Each delegate must leave exactly 33 under its key. Coins, perks and gold are written by
    /// adding, which gives 33 only because a fresh store starts them at 0; the others are assigned.
    /// The value 33 is no key's default, so a write that did nothing cannot pass.
    /// </summary>
    private static readonly Dictionary<string, Action<DataController>> IntWrites = new()
    {
        ["popularity"] = d => d.Popularity = 33,
        ["influence"] = d => d.Influence = 33,
        ["CurrentDay"] = d => d.currentDate = 33,
        ["CurrentMonth"] = d => d.currentMonth = 33,
        ["coins"] = d => d.AddCoins(33),
        ["Perks"] = d => d.AddPerks(33),
        ["gold"] = d => d.AddGold(33),
        ["lastSelectedGameMode"] = _ => DataController.lastSelectedGameMode = 33,
        ["M0lastSelectedLevel"] = _ => DataController.lastSelectedLevel = 33,
        ["lastSelectedInventoryItem"] = _ => DataController.lastSelectedInventoryItem = 33,
    };

    /// <summary>
    /// FederalRevenue, ProvincialRevenue and FederalExpenditure appear in FloatReads but have no
    /// entry here, so only their reads are tested.
    /// </summary>
    private static readonly Dictionary<string, Action<DataController>> FloatWrites = new()
    {
        ["sfx"] = d => d.sfxVolume = 33f,
        ["music"] = d => d.musicVolume = 33f,
        ["TaxRevenue"] = d => d.TaxRevenue = 33f,
        ["NonTaxRevenue"] = d => d.NonTaxRevenue = 33f,
        ["LastTotalRevenue"] = d => d.LastTotalRevenue = 33f,
        ["TotalRevenue"] = d => d.TotalRevenue = 33f,
        ["CurrentExpenditure"] = d => d.CurrentExpenditure = 33f,
        ["DevelopmentExpenditure"] = d => d.DevelopmentExpenditure = 33f,
        ["PublicDebtServicing"] = d => d.PublicDebtServicing = 33f,
        ["ProvincialExpenditure"] = d => d.ProvincialExpenditure = 33f,
        ["LastTotalExpenditure"] = d => d.LastTotalExpenditure = 33f,
        ["TotalExpenditure"] = d => d.TotalExpenditure = 33f,
        ["DomesticDebt"] = d => d.DomesticDebt = 33f,
        ["ExternalDebt"] = d => d.ExternalDebt = 33f,
        ["LastTotalBorrowings"] = d => d.LastTotalBorrowings = 33f,
        ["TotalBorrowings"] = d => d.TotalBorrowings = 33f,
        ["LastTotalForeignReserves"] = d => d.LastTotalForeignReserves = 33f,
        ["TotalForeignReserves"] = d => d.TotalForeignReserves = 33f,
    };

    /// <summary>
    /// Written out by hand, so a key added to IntReads is tested for its default only once it has a
    /// row here too.
    /// </summary>
    public static TheoryData<string, int> IntDefaults => new()
    {
        { "popularity", 70 },
        { "influence", 100 },
        { "CurrentDay", 8 },
        { "CurrentMonth", 0 },
        { "coins", 0 },
        { "Perks", 0 },
        { "gold", 0 },
        { "lastSelectedGameMode", 0 },
        { "M0lastSelectedLevel", 0 },
        { "lastSelectedInventoryItem", 0 },
    };

    // Derived defaults are single-precision sums; the text is how the screens print them. The federal expenditure,
    // summed in its given order, lands one step below 76.4; no screen shows it, and its total still prints 107.8.
    public static TheoryData<string, string> FloatDefaults => new()
    {
        { "sfx", "1" },
        { "music", "1" },
        { "TaxRevenue", "39.5" },
        { "NonTaxRevenue", "9.2" },
        { "FederalRevenue", "48.7" },
        { "ProvincialRevenue", "29.7" },
        { "LastTotalRevenue", "78.4" },
        { "TotalRevenue", "78.4" },
        { "CurrentExpenditure", "38.7" },
        { "DevelopmentExpenditure", "11.4" },
        { "PublicDebtServicing", "26.3" },
        { "FederalExpenditure", "76.39999" },
        { "ProvincialExpenditure", "31.4" },
        { "LastTotalExpenditure", "107.8" },
        { "TotalExpenditure", "107.8" },
        { "DomesticDebt", "214.5" },
        { "ExternalDebt", "200.8" },
        { "LastTotalBorrowings", "415.3" },
        { "TotalBorrowings", "415.3" },
        { "LastTotalForeignReserves", "89.9" },
        { "TotalForeignReserves", "89.9" },
    };

    /// <summary>
    /// Taken from the write table itself, so a new entry there becomes a test case without further
    /// change; it needs a reader under the same key as well.
    /// </summary>
    public static TheoryData<string> IntWriteKeys => [.. IntWrites.Keys];

    public static TheoryData<string> FloatWriteKeys => [.. FloatWrites.Keys];

    [Theory]
    [MemberData(nameof(IntDefaults))]
    public void Integer_key_reads_its_default_then_what_is_stored(string key, int expectedDefault)
    {
        using var s = new StateScene();

        // Most of these defaults are cached by this read, which is why the stored value is later
        // read through another controller.
        Assert.Equal(expectedDefault, IntReads[key](s.Data));
        // A default must stay out of the store; otherwise merely looking at a figure would fix it
        // there.
        Assert.False(s.Store.HasKey(key), "reading must not write");

        s.Store.SetInt(key, 42);
        // The new controller has no cached values yet. The scene's own one could still answer with
        // the default, for example 70 for popularity, and never look at the 42.
        Assert.Equal(42, IntReads[key](new DataController()));
    }

    [Theory]
    [MemberData(nameof(FloatDefaults))]
    public void Float_key_reads_its_default_then_what_is_stored(string key, string expectedDefault)
    {
        using var s = new StateScene();

        // Seven significant digits hide the usual rounding noise of float sums, so 39.5 + 9.2
        // prints as 48.7, yet still show the 76.39999 of the federal expenditure. The invariant
        // culture keeps the decimal point on machines that would print a comma.
        Assert.Equal(expectedDefault, FloatReads[key](s.Data).ToString("G7", CultureInfo.InvariantCulture));
        Assert.False(s.Store.HasKey(key), "reading must not write");

        // 12.25 is exact in binary, so the comparison below needs no tolerance. For a derived key
        // such as TotalRevenue it also shows that a stored value wins over the sum.
        s.Store.SetFloat(key, 12.25f);
        Assert.Equal(12.25f, FloatReads[key](new DataController()));
    }

    [Theory]
    [MemberData(nameof(IntWriteKeys))]
    public void Integer_write_goes_to_its_key_at_once(string key)
    {
        using var s = new StateScene();

        IntWrites[key](s.Data);

        // The fallback of -999 is returned if the key is missing, so a write that stayed in the
        // controller's cache fails here.
        Assert.Equal(33, s.Store.GetInt(key, -999));
        // The second check goes through the reader, which shows that reading and writing use the
        // same key.
        Assert.Equal(33, IntReads[key](new DataController()));
    }

    [Theory]
    [MemberData(nameof(FloatWriteKeys))]
    public void Float_write_goes_to_its_key_at_once(string key)
    {
        using var s = new StateScene();

        // For a total this is a plain assignment; the adds that also keep the previous value are
        // tested in LedgerTests.
        FloatWrites[key](s.Data);

        Assert.Equal(33f, s.Store.GetFloat(key, -999f));
        Assert.Equal(33f, FloatReads[key](new DataController()));
    }

    /// <summary>
    /// These values are set through methods and have no row in the tables above, so the store is
    /// inspected directly. The party is stored as its name in text, the language as a number, and a
    /// minister under the key given as the first argument. The fallback of -1 tells a missing
    /// number from a stored one.
    /// </summary>
    [Fact]
    public void Profile_values_are_stored_under_their_keys()
    {
        using var s = new StateScene();

        s.Data.PlayerName("Amina Rao");
        s.Data.GenderSelect(1);
        s.Data.PartySelect(AllParties.AwamiTheykedaarParty);
        s.Data.SetGameLanguage(Localization.English);
        s.Data.SetministerItem("FinanceMinister", "Haris Qadir");

        Assert.Equal("Amina Rao", s.Store.GetString("Name"));
        Assert.Equal(1, s.Store.GetInt("Gender", -1));
        Assert.Equal("AwamiTheykedaarParty", s.Store.GetString("Party"));
        Assert.Equal(1, s.Store.GetInt("Language", -1));
        Assert.Equal("Haris Qadir", s.Store.GetString("FinanceMinister"));
    }
}
