using Mandate.Game.State;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>A cached value reaches the store once; a value in its sentinel range, and the uncached day and month, at every read.</summary>
public sealed class CacheRuleTests
{
    private static readonly Dictionary<string, Func<DataController, float>> Readers = new()
    {
        ["popularity"] = d => d.Popularity,
        ["influence"] = d => d.Influence,
        ["coins"] = d => d.coins,
        ["Perks"] = d => d.Perks,
        ["gold"] = d => d.golds,
        ["CurrentDay"] = d => d.currentDate,
        ["CurrentMonth"] = d => d.currentMonth,
        ["sfx"] = d => d.sfxVolume,
        ["music"] = d => d.musicVolume,
        ["TaxRevenue"] = d => d.TaxRevenue,
        ["TotalForeignReserves"] = d => d.TotalForeignReserves,
    };

    // key, stored value (float keys as floats, the others as integers), whether every read goes to the store again;
    // a popularity below 0 or a perk count below 0 is read as 0 (no play leaves one), and a count of 0 perks is cached
    public static TheoryData<string, float, bool> Cases => new()
    {
        { "popularity", 55, false },
        { "popularity", 0, true },
        { "popularity", -4, true },
        { "influence", 1, false },
        { "influence", 0, true },
        { "coins", 0, false },
        { "coins", -30, true },
        { "Perks", -1, false },
        { "gold", 7, false },
        { "CurrentDay", 12, true },
        { "CurrentMonth", 3, true },
        { "sfx", 0f, false },
        { "sfx", -0.5f, false },
        { "sfx", -1f, true },
        { "music", -1f, true },
        { "TaxRevenue", 0f, false },
        { "TaxRevenue", -2.5f, true },
        { "TotalForeignReserves", -10.1f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Store_is_read_again_only_while_the_value_is_in_its_sentinel_range(string key, float stored, bool rereads)
    {
        var store = new CountingPreferences();
        using var s = new StateScene(store);
        var isFloat = key is "sfx" or "music" or "TaxRevenue" or "TotalForeignReserves";
        if (isFloat)
        {
            store.SetFloat(key, stored);
        }
        else
        {
            store.SetInt(key, (int)stored);
        }

        var read = key is "popularity" or "Perks" ? Math.Max(0, stored) : stored;
        Assert.Equal(read, Readers[key](s.Data));
        var firstRead = store.Reads(key);
        Assert.NotEqual(0, firstRead);
        Assert.Equal(read, Readers[key](s.Data));
        Assert.Equal(read, Readers[key](s.Data));

        Assert.Equal(rereads ? 3 * firstRead : firstRead, store.Reads(key));
    }

    [Fact]
    public void A_derived_total_fills_the_caches_of_the_figures_it_is_made_of()
    {
        var store = new CountingPreferences();
        using var s = new StateScene(store);

        // The first read has to work the total out from its parts, as nothing is stored; the
        // second must come from the cache.
        _ = s.Data.TotalRevenue;
        _ = s.Data.TotalRevenue;
        _ = s.Data.FederalRevenue + s.Data.TaxRevenue + s.Data.NonTaxRevenue + s.Data.ProvincialRevenue;

        // The one read per key was made while the total was computed. A count of 2 would mean that
        // a part was not cached on the way.
        Assert.All(
            new[] { "TotalRevenue", "FederalRevenue", "TaxRevenue", "NonTaxRevenue", "ProvincialRevenue" },
            key => Assert.Equal(1, store.Reads(key)));
    }
}
