using System.Globalization;
using Mandate.Game.Economy;
using Mandate.Game.Language;
using Mandate.Game.State;

namespace Mandate.Game.Events;

// What the policy panel and its tiles show besides the name, description and picture: the cost, the effects and the ledger rows.
public partial class PolicyMakingController
{
    /// <summary>The ledger figures a policy sets, in the order its panel lists them.</summary>
    public static readonly IReadOnlyList<string> LedgerFigureNames =
    [
        "Tax revenue", "Non-tax revenue", "Current expenditure", "Development expenditure", "Debt servicing",
        "Provincial expenditure", "Domestic debt", "External debt", "Foreign reserves",
    ];

    /// <summary>The policy's nine figures in <see cref="LedgerFigureNames"/> order.</summary>
    public static float[] LedgerFigures(PolicyMakingObjects p)
    {
        ArgumentNullException.ThrowIfNull(p);
        return
        [
            p.taxRevenue, p.nonTaxRevenue, p.currentExpenditure, p.DevelopmentExpenditure, p.publicDebtServicing,
            p.provincialExpenditure, p.domesticDebt, p.externalDebt, p.foreignReserves,
        ];
    }

    /// <summary>The ledger's nine figures now, in <see cref="LedgerFigureNames"/> order.</summary>
    public static float[] CurrentFigures(DataController data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return
        [
            data.TaxRevenue, data.NonTaxRevenue, data.CurrentExpenditure, data.DevelopmentExpenditure, data.PublicDebtServicing,
            data.ProvincialExpenditure, data.DomesticDebt, data.ExternalDebt, data.TotalForeignReserves,
        ];
    }

    private void ShowEffects(PolicyMakingObjects p)
    {
        ShowCost(p, DataController.instance);
        EffectText.Show(PopularityEffect, p.publicPopularity, "% popularity", Colours);
        EffectText.Show(InfluenceEffect, p.Influence, "i influence", Colours);
        var data = DataController.instance;
        var now = data is null ? null : CurrentFigures(data);
        var then = LedgerFigures(p);
        for (var i = 0; i < LedgerRows.Length && i < then.Length; i++)
        {
            var row = LedgerRows[i];
            if (row is null)
            {
                continue;
            }

            // An implemented policy shows what it set; its figures may have moved on since.
            if (now is null || p.is_Implemented)
            {
                row.text = Texts.Tr(LedgerFigureNames[i]) + ": " + Number(then[i]);
                row.Colour = Colours.Level;
                continue;
            }

            var change = then[i] - now[i];
            row.text = Texts.Tr(LedgerFigureNames[i]) + ": " + Number(now[i]) + " \u2192 " + Number(then[i]) + "  " + EffectText.Signed(MathF.Round(change, 1));
            row.Colour = Colours.For(MathF.Round(change, 1));
        }
    }

    // What the policy costs: the yearly spending it sets against the spending now.
    private void ShowCost(PolicyMakingObjects p, DataController? data)
    {
        if (CostText is null)
        {
            return;
        }

        var then = p.currentExpenditure + p.DevelopmentExpenditure + p.publicDebtServicing + p.provincialExpenditure;
        if (data is null || p.is_Implemented)
        {
            CostText.text = Texts.Tr("Yearly spending: ") + NumberText.Money(MathF.Round(then, 1));
            CostText.Colour = Colours.Level;
            return;
        }

        var now = data.CurrentExpenditure + data.DevelopmentExpenditure + data.PublicDebtServicing + data.ProvincialExpenditure;
        var change = MathF.Round(then - now, 1);
        CostText.text = Texts.Tr("Yearly spending: ") + Number(now) + " \u2192 " + NumberText.Money(MathF.Round(then, 1)) + "  " + EffectText.Signed(change);
        CostText.Colour = Colours.For(change);
    }

    /// <summary>What a policy does to popularity and influence, as its tile says it: "Popularity −3 · Influence +3".</summary>
    public static string StandingLine(PolicyMakingObjects policy)
    {
        ArgumentNullException.ThrowIfNull(policy);
        return Language.Texts.TrFormat("Popularity {0}  \u00B7  Influence {1}", Economy.EffectsText.Signed(policy.publicPopularity), Economy.EffectsText.Signed(policy.Influence));
    }

    private void ShowTiles()
    {
        for (var i = 0; i < policyObjects.Length; i++)
        {
            if (i < TileNames.Length)
            {
                SetText(TileNames[i], policyObjects[i].PolicyName);
            }

            if (i < TileMarks.Length)
            {
                TileMarks[i]?.SetActive(policyObjects[i].is_Implemented);
            }

            if (i < TileCosts.Length)
            {
                SetText(TileCosts[i], policyObjects[i].is_Implemented ? "" : StandingLine(policyObjects[i]));
            }
        }
    }

    private static string Number(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
