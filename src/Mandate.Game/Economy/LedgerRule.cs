using System.Globalization;

namespace Mandate.Game.Economy;

/// <summary>What the ledger does to the government's standing at each month change, from the month's start to its end.</summary>
/// <remarks>
/// Four parts, each with its cause: a deficit that narrowed buys popularity and one that widened costs it; borrowing
/// that grew by more than a share of itself in the month costs influence; reserves under a floor cost both figures;
/// revenue above spending buys popularity as well.
/// </remarks>
public static class LedgerRule
{
    /// <summary>A change of the deficit smaller than this, in billions, is no change.</summary>
    public const float DeficitStep = 0.5f;

    /// <summary>Popularity for a deficit narrowed by at least <see cref="DeficitStep"/>.</summary>
    public const int DeficitNarrowedPopularity = 2;

    /// <summary>Popularity for a deficit widened by at least <see cref="DeficitStep"/>.</summary>
    public const int DeficitWidenedPopularity = -1;

    /// <summary>Borrowing that grew by more than this share of itself in a month costs influence.</summary>
    public const float BorrowingGrowthShare = 0.004f;

    public const int BorrowingGrowthInfluence = -1;

    /// <summary>Reserves under this floor, in billions, cost popularity and influence each month.</summary>
    public const float ReservesFloor = 86f;

    public const int ReservesFloorPopularity = -1;
    public const int ReservesFloorInfluence = -1;

    /// <summary>Popularity for a month that ends with revenue above spending.</summary>
    public const int SurplusPopularity = 1;

    /// <summary>The parts of the rule that apply between the month's opening ledger and its closing one, on a level of <paramref name="difficulty"/> (its costs scaled).</summary>
    public static List<LedgerEffect> Effects(LedgerReading opening, LedgerReading closing, float difficulty = 1f)
    {
        var effects = new List<LedgerEffect>(4);
        var deficitChange = closing.Deficit - opening.Deficit;
        if (deficitChange <= -DeficitStep)
        {
            effects.Add(new LedgerEffect(DeficitNarrowedPopularity, 0, "the deficit narrowed by " + Billions(-deficitChange) + " in the month"));
        }
        else if (deficitChange >= DeficitStep)
        {
            effects.Add(new LedgerEffect(State.LevelPlan.Cost(DeficitWidenedPopularity, difficulty), 0, "the deficit widened by " + Billions(deficitChange) + " in the month"));
        }

        var growth = closing.Borrowing - opening.Borrowing;
        if (opening.Borrowing > 0 && growth > opening.Borrowing * BorrowingGrowthShare)
        {
            effects.Add(new LedgerEffect(0, State.LevelPlan.Cost(BorrowingGrowthInfluence, difficulty), "borrowing grew by " + Billions(growth) + " in the month"));
        }

        if (closing.Reserves < ReservesFloor)
        {
            effects.Add(new LedgerEffect(State.LevelPlan.Cost(ReservesFloorPopularity, difficulty), State.LevelPlan.Cost(ReservesFloorInfluence, difficulty), "reserves fell under " + Billions(ReservesFloor)));
        }

        if (closing.Revenue > closing.Spending)
        {
            effects.Add(new LedgerEffect(SurplusPopularity, 0, "revenue is above spending"));
        }

        return effects;
    }

    private static string Billions(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + " bn";

    // The reasons as the journal keeps them, and their openings, for showing them in the player's language.
    private static readonly string[] ReasonOpenings = ["the deficit narrowed by ", "the deficit widened by ", "borrowing grew by ", "reserves fell under ", "revenue is above spending"];

    /// <summary>A reason of the rule in the player's language: its wording from the phrase book, its figure as it was.</summary>
    public static string Shown(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (!Language.GameLanguage.IsUrdu)
        {
            return reason;
        }

        foreach (var opening in ReasonOpenings)
        {
            if (reason.StartsWith(opening, StringComparison.Ordinal))
            {
                var figure = reason[opening.Length..].Replace(" bn in the month", "", StringComparison.Ordinal).Replace(" bn", "", StringComparison.Ordinal);
                return Language.Texts.TrFormat(opening + "{0}", figure);
            }
        }

        return Language.Texts.Tr(reason);
    }
}
