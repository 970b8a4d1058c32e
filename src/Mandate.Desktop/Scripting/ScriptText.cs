using System.Globalization;

namespace Mandate.Desktop.Scripting;

/// <summary>Script text quoted back in a message: cut to a length that fits on a line.</summary>
internal static class ScriptText
{
    public const int MaxShown = 60;

    /// <summary>The text as it is when short; else its start, an ellipsis and its length.</summary>
    public static string Cut(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length <= MaxShown
            ? text
            : string.Create(CultureInfo.InvariantCulture, $"{text[..MaxShown]}… ({text.Length} characters)");
    }
}
