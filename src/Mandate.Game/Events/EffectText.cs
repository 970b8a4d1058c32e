using System.Globalization;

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
        Signed(popularity) + "% popularity" + Gap + Signed(influence) + "i influence";

    public static string Economy(int economy) => Signed(economy) + " economy";

    /// <summary>Rising (1), falling (-1) or level (0), for the colour that goes with the arrow.</summary>
    public static int Direction(float value) => value > 0 ? 1 : value < 0 ? -1 : 0;
}
