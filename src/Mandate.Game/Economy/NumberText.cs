using System.Globalization;

namespace Mandate.Game.Economy;

/// <summary>How the game writes and reads its numbers on screen: one culture, whatever the player's machine uses.</summary>
public static class NumberText
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>Billions of dollars: at most seven significant digits, so 76.4 reads 76.4 and not 76.399994.</summary>
    /// <remarks>Formatted straight into the one string it returns: the economy screen writes four at every decision.</remarks>
    public static string Money(float billions) => Language.GameLanguage.IsUrdu
        ? string.Create(Culture, $"{billions:G7} ارب ڈالر")
        : string.Create(Culture, $"{billions:G7} Billion USD");

    /// <summary>A figure in the same seven significant digits, without the unit.</summary>
    public static string Figure(float value) => value.ToString("G7", Culture);

    /// <summary>The fuel price, two digits at least: "$07 Billion".</summary>
    public static string FuelPrice(float price) => string.Format(Culture, Language.GameLanguage.IsUrdu ? "${0:00} ارب" : "${0:00} Billion", price);

    /// <summary>Influence with its unit: "45i", in Urdu the word.</summary>
    public static string Influence(float value) => Language.GameLanguage.IsUrdu
        ? value.ToString("0", Culture) + " اثر"
        : value.ToString("0", Culture) + "i";

    /// <summary>The unit of influence alone.</summary>
    public static string InfluenceUnit => Language.GameLanguage.IsUrdu ? "اثر" : "i";

    /// <summary>A figure typed or stored as text; false when it is not a number.</summary>
    public static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Culture, out value) && float.IsFinite(value);

    /// <summary>A figure as a player types it: a sign, thousands separators, a decimal point and an exponent are all accepted.</summary>
    /// <remarks>Urdu and Arabic-Indic digits read as the Western ones.</remarks>
    public static bool TryParseEntry(string? text, out float value) =>
        float.TryParse(Language.LocalDigits.ToWestern(text), NumberStyles.Float | NumberStyles.AllowThousands, Culture, out value) && float.IsFinite(value);

    /// <summary>A whole number typed or stored as text; false when it is not one.</summary>
    public static bool TryParse(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Culture, out value);
}
