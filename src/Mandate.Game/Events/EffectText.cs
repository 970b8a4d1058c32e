using System.Globalization;
using Mandate.Game.Language;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>Effects as a player reads them without colour: an arrow and a sign before each figure.</summary>
public static class EffectText
{
    /// <summary>Between two effects on one line.</summary>
    public const string Gap = "   ";

    /// <summary>"↑ +5" for a rise, "↓ −10" for a fall, "= 0" for none.</summary>
    public static string Signed(float value, string format = "0.#")
    {
        if (value > 0)
        {
            return "\u2191 +" + value.ToString(format, CultureInfo.InvariantCulture);
        }

        if (value < 0)
        {
            return "\u2193 \u2212" + (-value).ToString(format, CultureInfo.InvariantCulture);
        }

        return "= 0";
    }

    /// <summary>"↑ +5% popularity   ↓ −10i influence".</summary>
    public static string Standing(int popularity, int influence) =>
        Signed(popularity) + Texts.Tr("% popularity") + Gap + Signed(influence) + Texts.Tr("i influence");

    public static string Economy(int economy) => Signed(economy) + Texts.Tr(" economy");

    /// <summary>Shows one figure with its arrow, sign, unit and colour ("↓ −10i influence").</summary>
    public static void Show(Label? label, float value, string unit, EffectColours colours)
    {
        ArgumentNullException.ThrowIfNull(colours);
        if (label is null)
        {
            return;
        }

        label.text = Signed(value) + Texts.Tr(unit);
        label.Colour = colours.For(value);
    }
}
