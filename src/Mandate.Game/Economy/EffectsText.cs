using System.Globalization;
using System.Text;

namespace Mandate.Game.Economy;

/// <summary>What a decision would change, in a line a player reads at a glance: each non-zero effect with its sign.</summary>
public static class EffectsText
{
    private const string Separator = "  ·  ";

    public static string Of(EconomyObjects.Decision decision)
    {
        ArgumentNullException.ThrowIfNull(decision);
        // Standing on the first line, the ledger on the second.
        var standing = new StringBuilder();
        Add(standing, "Popularity", EconomyController.Popularity(decision), "");
        Add(standing, "Influence", EconomyController.Influence(decision), "");
        var ledger = new StringBuilder();
        Add(ledger, "Revenue", decision.Revenue_Effect, " bn");
        Add(ledger, "Spending", decision.Expenditure_Effect, " bn");
        Add(ledger, "Borrowing", decision.Borrowing_Effect, " bn");
        Add(ledger, "Reserves", decision.ForeignReserves_Effect, " bn");
        if (standing.Length > 0 && ledger.Length > 0)
        {
            standing.Append('\n');
        }

        standing.Append(ledger);
        return standing.Length == 0 ? Language.Texts.Tr("Changes nothing") : standing.ToString();
    }

    /// <summary>A signed figure: "+1.8", "−0.5" (a true minus sign), "0".</summary>
    public static string Signed(float value)
    {
        var magnitude = MathF.Abs(value).ToString("G7", CultureInfo.InvariantCulture);
        return value > 0 ? "+" + magnitude : value < 0 ? "\u2212" + magnitude : "0";
    }

    private static void Add(StringBuilder text, string name, float value, string unit)
    {
        if (value == 0)
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append(Separator);
        }

        // A line breaks between effects, never inside one ("Reserves −0.1" on one line and "bn" on the next). The
        // Urdu edition keeps plain spaces, which its right-to-left runs are split on.
        var space = Language.GameLanguage.IsUrdu ? ' ' : '\u00A0';
        text.Append(Language.Texts.Tr(name)).Append(space).Append(Signed(value)).Append(Language.Texts.Tr(unit).Replace(' ', space));
    }
}
