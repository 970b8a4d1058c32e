using System.Text;

namespace Mandate.Game.Language;

/// <summary>
/// Numbers are written in Western digits in both editions, as Urdu newspapers and screens in the country mostly do;
/// what a player types in Urdu (or Arabic-Indic) digits is read as the same number.
/// </summary>
public static class LocalDigits
{
    /// <summary>The text with every Urdu (U+06F0…) and Arabic-Indic (U+0660…) digit and separator as its Western form.</summary>
    public static string ToWestern(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        if (!HasLocalDigit(text))
        {
            return text;
        }

        var western = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            western.Append(c switch
            {
                >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
                >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
                '\u066B' => '.',
                '\u066C' => ',',
                _ => c,
            });
        }

        return western.ToString();
    }

    private static bool HasLocalDigit(string text)
    {
        foreach (var c in text)
        {
            if (c is (>= '\u06F0' and <= '\u06F9') or (>= '\u0660' and <= '\u0669') or '\u066B' or '\u066C')
            {
                return true;
            }
        }

        return false;
    }
}
