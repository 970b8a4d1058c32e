using Mandate.Game.Economy;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Input;

namespace Mandate.Tests.Economy;

/// <summary>The fuel price as a lever: the last price set counts once at the half-month, against the price in force.</summary>
public sealed class FuelLeverTests
{
    [Theory]
    // Under 25, and at 25, the mood rises by 5%; above 25 it falls by 5%; never more than 3 points.
    [InlineData(20f, 70, 3)]
    [InlineData(25f, 40, 2)]
    [InlineData(30f, 70, -3)]
    [InlineData(30f, 20, -1)]
    [InlineData(-5f, 10, 0)]
    // 30 × 1.05 in single precision is just under 31.5.
    [InlineData(0f, 30, 1)]
    public void A_price_s_popularity_is_the_projection_s_factor_within_three_points(float price, int popularity, int expected) =>
        Assert.Equal(expected, FuelLever.PopularityOf(price, popularity));

    [Theory]
    // The fuel bill is a twentieth of revenue; under 25 it earns a tenth more, from 25 up 12% less.
    [InlineData(20f, 78.4f, 0.392f)]
    [InlineData(25f, 78.4f, -0.4704f)]
    [InlineData(40f, 100f, -0.6f)]
    public void A_price_s_income_is_the_fuel_bill_s_share_of_revenue_moved_by_the_projection_s_factor(float price, float revenue, float expected) =>
        Assert.Equal(expected, FuelLever.RevenueOf(price, revenue), 4);

    [Fact]
    public void Only_the_last_price_set_counts_at_the_half_month_once_and_the_screen_says_when()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(3));
        FirstPrompts.Keep();
        g.Click("EconomyButton");
        Assert.Equal("A price you set counts once, at the next half-month (15 May).", g.Text("FuelWhen"));
        foreach (var price in new[] { "40", "30", "20" })
        {
            Set(g, price);
        }

        Assert.Equal("$20 Billion takes effect at the half-month, on 15 May.", g.Text("FuelWhen"));
        Assert.Equal(70, g.Data.Popularity);
        var revenue = g.Data.TotalRevenue;

        g.HalfMonth();
        Assert.Equal(73, g.Data.Popularity);
        Assert.Equal(revenue + 0.39f, g.Data.TotalRevenue, 3);
        var rows = Journal.Entries.Where(r => r.Source == FuelLever.Source).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal("Fuel price set to $20 Billion", r.Decision));

        // In force: a later half-month (with no prompt due), and the same price set again, earn nothing.
        g.Store.SetInt("CurrentMonth", 5);
        Set(g, "20");
        g.HalfMonth();
        Assert.Equal(2, Journal.Entries.Count(r => r.Source == FuelLever.Source));

        // A dearer price counts from the one in force, within the cap: 73 × 0.95 less 73 × 1.05 is −7, so −3.
        Set(g, "30");
        g.Store.SetInt("CurrentMonth", 7);
        g.HalfMonth();
        Assert.Equal(70, g.Data.Popularity);
        Assert.Contains(Journal.Entries, r => r.Source == FuelLever.Source && r.Decision == "Fuel price set to $30 Billion");
        Assert.True(Term.Holds(FuelLever.InForceKey));
    }

    private static void Set(EconomyGame g, string price)
    {
        g.Click("FuelPriceText");
        var fuel = g.Economy.SceneObject.Scene!.FindInScene<FuelPriceController>()!;
        fuel.OpenField!.text = price;
        g.Key(Key.Enter);
    }
}
