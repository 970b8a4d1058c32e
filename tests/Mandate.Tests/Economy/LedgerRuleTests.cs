using Mandate.Game.Economy;
using Mandate.Game.History;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Economy;

/// <summary>The ledger's monthly rule: what a month's ledger does to standing, applied at the month change.</summary>
public sealed class LedgerRuleTests
{
    private static readonly LedgerReading Open = LedgerReading.Opening;

    public static TheoryData<string, LedgerReading, int, int, string> Ledgers => new()
    {
        // Nothing moved: nothing to say.
        { "unchanged", Open, 0, 0, "" },
        // The deficit narrows by 0.5 exactly (revenue up), and by less than a step.
        { "deficit narrowed", Open with { Revenue = 78.9f }, 2, 0, "the deficit narrowed by 0.5 bn in the month" },
        { "too little", Open with { Revenue = 78.7f }, 0, 0, "" },
        { "deficit widened", Open with { Spending = 109.8f }, -1, 0, "the deficit widened by 2.0 bn in the month" },
        // Borrowing: 0.4% of 415.3 is 1.66; 1.6 passes, 1.8 costs influence.
        { "borrowing within", Open with { Borrowing = 416.9f }, 0, 0, "" },
        { "borrowing grew", Open with { Borrowing = 417.1f }, 0, -1, "borrowing grew by 1.8 bn in the month" },
        // Reserves: at the floor is not under it.
        { "at the floor", Open with { Reserves = 86f }, 0, 0, "" },
        { "under the floor", Open with { Reserves = 85.9f }, -1, -1, "reserves fell under 86.0 bn" },
        // A surplus with a narrowed deficit: both count.
        { "surplus", Open with { Revenue = 110f }, 3, 0, "the deficit narrowed by 31.6 bn in the month|revenue is above spending" },
        // All at once: a wider deficit, more borrowing, low reserves.
        { "all bad", new LedgerReading(77f, 109f, 420f, 80f), -2, -2, "the deficit widened by 2.6 bn in the month|borrowing grew by 4.7 bn in the month|reserves fell under 86.0 bn" },
    };

    [Theory]
    [MemberData(nameof(Ledgers))]
    public void A_month_s_ledger_moves_standing_by_the_rule(string name, LedgerReading closing, int popularity, int influence, string reasons)
    {
        var effects = LedgerRule.Effects(Open, closing);
        Assert.True((popularity, influence) == (effects.Sum(e => e.Popularity), effects.Sum(e => e.Influence)), name);
        Assert.Equal(reasons, string.Join('|', effects.Select(e => e.Reason)));
    }

    [Fact]
    public void The_month_change_applies_the_rule_to_what_policies_and_prompts_stored_and_measures_the_next_month_from_its_close()
    {
        using var g = new EconomyGame(EconomyGame.OnMonth(2));

        // A policy writes a component, a prompt a total: both count.
        g.Data.TaxRevenue = 41.5f;
        g.Data.AddTotalBorrowings(2.5f);
        Assert.Equal(
            "At the month's end the ledger brings: popularity +2 (the deficit narrowed by 2.0 bn in the month); influence \u22121 (borrowing grew by 2.5 bn in the month).",
            EconomyController.ComingText(EconomyController.ComingEffects()));
        g.Click("EconomyButton");
        g.T.Frames(2);
        Assert.Equal(EconomyController.ComingText(EconomyController.ComingEffects()), g.Text("LedgerComing"));

        g.Data.changeMonth();
        g.T.Frames(2);
        Assert.Equal((72, 99), (g.Data.Popularity, g.Data.Influence));
        var rows = Journal.Entries.Where(r => r.Source == EconomyController.LedgerSource).Select(r => r.Decision).ToList();
        Assert.Equal(["The economy: the deficit narrowed by 2.0 bn in the month", "The economy: borrowing grew by 2.5 bn in the month"], rows);

        // The next month starts from this one's close: nothing moved, nothing applies.
        Assert.Equal("At the month's end the ledger leaves your standing as it is.", EconomyController.ComingText(EconomyController.ComingEffects()));
        g.Data.changeMonth();
        g.T.Frames(2);
        Assert.Equal(2, Journal.Entries.Count(r => r.Source == EconomyController.LedgerSource));
    }

    [Theory]
    [InlineData("1;2;3")]
    [InlineData("a;b;c;d")]
    [InlineData("1;2;NaN;4")]
    public void A_kept_opening_that_is_not_four_figures_is_named_and_the_opening_ledger_is_used(string stored)
    {
        var store = EconomyGame.OnMonth(3);
        store.SetString(EconomyController.MonthOpeningKey, stored);
        using var g = new EconomyGame(store);
        Assert.Equal(LedgerReading.Opening, EconomyController.MonthOpening());
        Assert.Contains(g.T.Log.Lines, w => w.StartsWith("warning: ", StringComparison.Ordinal) && w.Contains(EconomyController.MonthOpeningKey, StringComparison.Ordinal));
    }
}
