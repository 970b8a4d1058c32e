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


        // Standing on the first line, the ledger on the second.
        var standing = new StringBuilder();
        Append(standing, "Popularity", EconomyController.Popularity(decision), "", mode);
        Append(standing, "Influence", EconomyController.Influence(decision), "", mode);
        var ledger = new StringBuilder();
        Append(ledger, "Revenue", decision.Revenue_Effect, " bn", mode);
        Append(ledger, "Spending", decision.Expenditure_Effect, " bn", mode);
        Append(ledger, "Borrowing", decision.Borrowing_Effect, " bn", mode);
        Append(ledger, "Reserves", decision.ForeignReserves_Effect, " bn", mode);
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

    /// <summary>
    /// Appends one effect the way <paramref name="mode"/> shows it ("Reserves +0.3 bn", "Reserves ↑", or nothing),
    /// after a separator when the line holds one already; a zero effect is left out.
    /// </summary>
    public static void Append(StringBuilder text, string name, float value, string unit, History.PreviewMode mode)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (value == 0 || mode == History.PreviewMode.Off)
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
        if (mode == History.PreviewMode.ExactAmounts)
        {
            text.Append(Signed(value)).Append(Language.Texts.Tr(unit).Replace(' ', space));
        }
        else
        {
            text.Append(value > 0 ? '\u2191' : '\u2193');
        }
    }
}
