using System.Globalization;
using System.Text;

namespace Mandate.Game.Economy;

/// <summary>What a decision would change, in a line a player reads at a glance: each non-zero effect with its sign.</summary>
public static class EffectsText
{
    private const string Separator = "  ·  ";

    /// <summary>The decision's effects as the preview setting shows them: amounts, directions, or nothing.</summary>
    public static string Of(EconomyObjects.Decision decision) => Of(decision, History.DecisionPreview.Mode);

    /// <summary>The decision's effects shown the way <paramref name="mode"/> says, as every other decision's preview is.</summary>
    public static string Of(EconomyObjects.Decision decision, History.PreviewMode mode)
    {
        ArgumentNullException.ThrowIfNull(decision);
        if (mode == History.PreviewMode.Off)
        {
            return "";
        }

        var exact = mode == History.PreviewMode.ExactAmounts;
        // Standing on the first line, the ledger on the second.
        var standing = new StringBuilder();
        Add(standing, "Popularity", EconomyController.Popularity(decision), "", exact);
        Add(standing, "Influence", EconomyController.Influence(decision), "", exact);
        var ledger = new StringBuilder();
        Add(ledger, "Revenue", decision.Revenue_Effect, " bn", exact);
        Add(ledger, "Spending", decision.Expenditure_Effect, " bn", exact);
        Add(ledger, "Borrowing", decision.Borrowing_Effect, " bn", exact);
        Add(ledger, "Reserves", decision.ForeignReserves_Effect, " bn", exact);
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

    private static void Add(StringBuilder text, string name, float value, string unit, bool exact)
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
        text.Append(Language.Texts.Tr(name)).Append(space);
        if (exact)
        {
            text.Append(Signed(value)).Append(Language.Texts.Tr(unit).Replace(' ', space));
        }
        else
        {
            text.Append(value > 0 ? '\u2191' : '\u2193');
        }
    }
}
