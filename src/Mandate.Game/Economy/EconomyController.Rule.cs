using System.Text;
using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.Economy;

// The ledger's monthly rule: at each month change the month's ledger moves standing (LedgerRule), and the month's
// closing ledger is kept with the term as the next month's opening one.
public sealed partial class EconomyController
{
    /// <summary>The ledger as it stood at the last month change, the rule's measure for the month under way.</summary>
    public const string MonthOpeningKey = "LedgerMonthOpening";

    /// <summary>The journal source of the rule's changes.</summary>
    public const string LedgerSource = "Ledger";

    /// <summary>The ledger at the start of the month under way: the kept one, or the term's opening ledger.</summary>
    public static LedgerReading MonthOpening()
    {
        var text = Engine.Current.Preferences.GetString(MonthOpeningKey, "");
        return text.Length == 0 ? LedgerReading.Opening : LedgerReading.Parse(text, MonthOpeningKey) ?? LedgerReading.Opening;
    }

    /// <summary>What the rule would do if the month ended now.</summary>
    public static List<LedgerEffect> ComingEffects() => LedgerRule.Effects(MonthOpening(), LedgerReading.FromStore(), LevelPlan.CurrentDifficulty);

    /// <summary>Applies the month's rule and keeps the closing ledger, in one batch; run by the month change after what waited is settled.</summary>
    public static void ApplyLedgerRule()
    {
        var data = DataController.instance;
        if (data is null || DataController.LostBy != 0)
        {
            return;
        }

        var closing = LedgerReading.FromStore();
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            foreach (var effect in LedgerRule.Effects(MonthOpening(), closing, LevelPlan.CurrentDifficulty))
            {
                using var cause = Journal.Cause(LedgerSource, effect.Cause);
                if (effect.Popularity != 0)
                {
                    data.AddPopularity(effect.Popularity);
                }

                if (effect.Influence != 0)
                {
                    data.AddInfluence(effect.Influence);
                }
            }

            store.SetString(MonthOpeningKey, closing.ToStored());
        }
    }

    /// <summary>The economy screen's line on the coming month change: what the ledger will do to standing, and why.</summary>
    public static string ComingText(IReadOnlyList<LedgerEffect> effects)
    {
        ArgumentNullException.ThrowIfNull(effects);
        if (effects.Count == 0)
        {
            return Texts.Tr("At the month's end the ledger leaves your standing as it is.");
        }

        var text = new StringBuilder(Texts.Tr("At the month's end the ledger brings: "));
        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (i > 0)
            {
                text.Append(Texts.Tr("; "));
            }

            text.Append(Figures(e)).Append(" (").Append(LedgerRule.Shown(e.Reason)).Append(')');
        }

        return text.Append('.').ToString();
    }

    private static string Figures(LedgerEffect e)
    {
        var parts = new List<string>(2);
        if (e.Popularity != 0)
        {
            parts.Add(Texts.Tr("popularity ") + EffectsText.Signed(e.Popularity));
        }

        if (e.Influence != 0)
        {
            parts.Add(Texts.Tr("influence ") + EffectsText.Signed(e.Influence));
        }

        return string.Join(", ", parts);
    }
}
