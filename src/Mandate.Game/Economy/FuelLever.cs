using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.Economy;

/// <summary>The fuel price as a lever: at the half-month the last price set counts once, against the price in force before it.</summary>
/// <remarks>
/// A price's effect is worked out from that price alone with the projections' factors: its income (the fuel bill's
/// share of revenue, moved by the income factor) goes into revenue, and the mood (popularity moved by the popularity
/// factor) into popularity, at most <see cref="PopularityCap"/> either way. What counts is the change from the price
/// in force, so setting the same price again, or edits in between, earn nothing.
/// </remarks>
public static class FuelLever
{
    /// <summary>The price that last took effect (a float); none until a price has counted.</summary>
    public const string InForceKey = "FuelPriceInForce";

    /// <summary>The journal source of the lever's changes.</summary>
    public const string Source = "Fuel";

    /// <summary>The most a price moves popularity, either way.</summary>
    public const int PopularityCap = 3;

    /// <summary>The share of revenue that the fuel bill's income stands for.</summary>
    public const float RevenueShare = 0.05f;

    /// <summary>A price's popularity effect: popularity moved by the projection's factor, rounded half to even, within the cap.</summary>
    public static int PopularityOf(float price, int popularity)
    {
        var factor = price / 100f * 100f > PopularityEffect.Threshold ? 0.95f : 1.05f;
        var moved = (int)MathF.Round(popularity * factor, MidpointRounding.ToEven) - popularity;
        return Math.Clamp(moved, -PopularityCap, PopularityCap);
    }

    /// <summary>A price's income, in billions: the fuel bill's share of revenue moved by the projection's factor.</summary>
    public static float RevenueOf(float price, float revenue)
    {
        var factor = price / 100f * 100f < IncomeEffect.Threshold ? 1.1f : 0.88f;
        return revenue * RevenueShare * (factor - 1f);
    }

    /// <summary>Counts the last price set, once; the half-month runs it, before the month's prompt.</summary>
    public static void Apply()
    {
        var store = Engine.Current.Preferences;
        var data = DataController.instance;
        if (data is null || !store.HasKey(FuelPriceController.PriceKey) || DataController.LostBy != 0)
        {
            return;
        }

        var price = store.GetFloat(FuelPriceController.PriceKey);
        var inForce = store.HasKey(InForceKey) ? store.GetFloat(InForceKey) : (float?)null;
        if (!float.IsFinite(price) || price.Equals(inForce))
        {
            return;
        }

        var popularity = PopularityOf(price, data.Popularity) - (inForce is { } old ? PopularityOf(old, data.Popularity) : 0);
        var revenue = RevenueOf(price, data.TotalRevenue) - (inForce is { } was ? RevenueOf(was, data.TotalRevenue) : 0);
        using (store.Batch())
        {
            // The journal keeps its causes in English whatever the language; the screens show them in the player's.
            using var cause = Journal.Cause(Source, "Fuel price set to " + string.Format(CultureInfo.InvariantCulture, "${0:00} Billion", price));
            if (revenue != 0)
            {
                data.AddTotalRevenue((float)Math.Round(revenue, 2));
            }

            popularity = Math.Clamp(popularity, -PopularityCap, PopularityCap);
            if (popularity != 0)
            {
                data.AddPopularity(popularity);
            }

            store.SetFloat(InForceKey, price);
        }
    }

    /// <summary>What the screen says of the price set: when it counts, or that it is in force.</summary>
    public static string WhenText()
    {
        var store = Engine.Current.Preferences;
        if (!store.HasKey(FuelPriceController.PriceKey))
        {
            return Language.Texts.TrFormat("A price you set counts once, at the next half-month ({0}).", NextHalfMonth());
        }

        var price = store.GetFloat(FuelPriceController.PriceKey);
        if (store.HasKey(InForceKey) && store.GetFloat(InForceKey).Equals(price))
        {
            return Language.Texts.TrFormat("{0} is in force; a new price would count on {1}.", NumberText.FuelPrice(price), NextHalfMonth());
        }

        return Language.Texts.TrFormat("{0} takes effect at the half-month, on {1}.", NumberText.FuelPrice(price), NextHalfMonth());
    }

    // The day the clock next raises the half-month: this month's half unless it was raised already.
    private static string NextHalfMonth()
    {
        var clock = TimeController.instance;
        var month = clock?.currentMonth ?? 0;
        var raised = Engine.Current.Preferences.GetInt(TimeController.HalfMonthRaisedKey, 0) == month
            || (clock is not null && month < clock.allMonths.Length && clock.currentDate >= clock.allMonths[month].halfDays);
        if (raised)
        {
            month++;
        }

        var date = CultureInfo.InvariantCulture.Calendar.AddMonths(TimeController.FirstDay, month);
        var half = DateTime.DaysInMonth(date.Year, date.Month) / 2;
        return Language.LocalDates.DayAndMonth(half, date.Month);
    }
}
