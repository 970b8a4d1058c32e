/*
 * Follows a ledger total through its three states: derived from its components, cached in a
 * controller, and stored. An add stores the new total, keeps the old one under the "LastTotal" key
 * and raises a static event; a direct assignment does neither of the last two. The tests tell
 * cache from store by opening a second DataController on the same store.
 */
using System.Globalization;
using Mandate.Game.State;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>The economy ledger: derived totals, the previous value kept by each add, and what a policy's direct write changes.</summary>
public sealed class LedgerTests
{
    /// <summary>
    /// The keys double as suffixes: "Revenue" stands for the store keys "TotalRevenue" and
    /// "LastTotalRevenue".
    /// </summary>
    private static readonly Dictionary<string, Func<DataController, float, float>> Adds = new()
    {
        ["Revenue"] = (d, a) => d.AddTotalRevenue(a),
        ["Expenditure"] = (d, a) => d.AddTotalExpenditure(a),
        ["Borrowings"] = (d, a) => d.AddTotalBorrowings(a),
        ["ForeignReserves"] = (d, a) => d.AddTotalForeignReserves(a),
    };

    // total, amount, previous value and new total after the add on a fresh store, as the screens print them
    public static TheoryData<string, float, string, string> AddCases => new()
    {
        { "Revenue", 5f, "78.4", "83.4" },
        { "Revenue", 0f, "78.4", "78.4" },
        { "Expenditure", 12.2f, "107.8", "120" },
        { "Borrowings", -15.3f, "415.3", "400" },
        { "ForeignReserves", -100f, "89.9", "-10.1" },
    };

    [Theory]
    [MemberData(nameof(AddCases))]
    public void Add_keeps_the_previous_total_and_stores_the_new_one(string total, float amount, string previous, string expected)
    {
        using var s = new StateScene();
        var changed = 0;
        var storedWhenRaised = float.NaN;
        // The handler reads the store while the event is being raised, so the test fails if the
        // event comes before the write.
        DataController.OnEconomyChangedEvent += () => (changed, storedWhenRaised) = (changed + 1, s.Store.GetFloat("Total" + total, float.NaN));

        var result = Adds[total](s.Data, amount);

        Assert.Equal(expected, Text(result));
        // An add of 0 also raises the event once.
        Assert.Equal((1, result), (changed, storedWhenRaised));
        Assert.Equal(previous, Text(s.Store.GetFloat("LastTotal" + total, float.NaN)));

        // Every later read, also one that goes to the store again because the total is negative, yields the stored value.
        var reopened = new DataController();
        // Adding 0 returns the stored total and moves it to the previous value: after 78.4 + 5,
        // both are 83.4. It comes last because it overwrites the previous value checked above.
        Assert.Equal(result, Adds[total](reopened, 0f));
        Assert.Equal(result, s.Store.GetFloat("LastTotal" + total, float.NaN));
    }

    [Fact]
    public void Total_follows_a_component_only_until_its_first_read()
    {
        using var s = new StateScene();

        s.Data.TaxRevenue = 45f;
        // 45 + 9.2 + 29.7 = 83.9, now cached in this controller.
        Assert.Equal("83.9", Text(s.Data.TotalRevenue));

        s.Data.TaxRevenue = 50f;
        // A new sum would give 88.9; the cached total stands.
        Assert.Equal("83.9", Text(s.Data.TotalRevenue));
        Assert.False(s.Store.HasKey("TotalRevenue"));
    }

    [Fact]
    public void Stored_total_ignores_a_later_component_change()
    {
        using var s = new StateScene();
        // Adding nothing still stores the total, 78.4, which from then on replaces the sum.
        s.Data.AddTotalRevenue(0f);

        s.Data.TaxRevenue = 45f;

        Assert.Equal("78.4", Text(new DataController().TotalRevenue));
    }

    [Fact]
    public void Direct_write_of_the_reserves_leaves_the_previous_value_and_raises_nothing()
    {
        using var s = new StateScene();
        var changed = 0;
        DataController.OnEconomyChangedEvent += () => changed++;

        s.Data.TotalForeignReserves = 120f;

        Assert.Equal(120f, s.Data.TotalForeignReserves);
        Assert.Equal("89.9", Text(s.Data.LastTotalForeignReserves));
        Assert.Equal(0, changed);
    }

    private static string Text(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
