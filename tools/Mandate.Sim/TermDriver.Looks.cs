using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Sim.Players;

namespace Mandate.Sim;

// What the screens show of an option beyond its figures now: what it brings later, and what the ledger's monthly
// rule will make of the ledger it leaves (read as the economy screen reads it).
internal sealed partial class TermDriver
{
    private static Option WithLater(Option o, FollowUp? later) => later is null
        ? o
        : o with { LaterPopularity = later.PublicPopularity, LaterInfluence = later.Influence };

    // The rule's difference over the coming two month changes between the ledger as it is and as the option leaves it.
    private static Option WithLedger(Option o, LedgerReading after)
    {
        var opening = EconomyController.MonthOpening();
        var now = LedgerReading.FromStore();
        var (p, i) = Sum(LedgerRule.Effects(opening, after));
        var (p0, i0) = Sum(LedgerRule.Effects(opening, now));
        var (p2, i2) = Sum(LedgerRule.Effects(after, after));
        var (p20, i20) = Sum(LedgerRule.Effects(now, now));
        return o with { LedgerPopularity = p - p0 + p2 - p20, LedgerInfluence = i - i0 + i2 - i20 };
    }

    private static LedgerReading AfterPrompt(EconomyObjects.Decision d)
    {
        var now = LedgerReading.FromStore();
        return new LedgerReading(now.Revenue + d.Revenue_Effect, now.Spending + d.Expenditure_Effect, now.Borrowing + d.Borrowing_Effect, now.Reserves + d.ForeignReserves_Effect);
    }

    // A policy writes the components of the ledger; the totals' own moves stay.
    private static LedgerReading AfterPolicy(PolicyMakingObjects p)
    {
        var data = Data;
        var now = LedgerReading.FromStore();
        return new LedgerReading(
            now.Revenue - data.TaxRevenue - data.NonTaxRevenue + p.taxRevenue + p.nonTaxRevenue,
            now.Spending - data.CurrentExpenditure - data.DevelopmentExpenditure - data.PublicDebtServicing - data.ProvincialExpenditure
                + p.currentExpenditure + p.DevelopmentExpenditure + p.publicDebtServicing + p.provincialExpenditure,
            now.Borrowing - data.DomesticDebt - data.ExternalDebt + p.domesticDebt + p.externalDebt,
            p.foreignReserves);
    }

    private static (int Popularity, int Influence) Sum(List<LedgerEffect> effects)
    {
        var (p, i) = (0, 0);
        foreach (var e in effects)
        {
            p += e.Popularity;
            i += e.Influence;
        }

        return (p, i);
    }
}
