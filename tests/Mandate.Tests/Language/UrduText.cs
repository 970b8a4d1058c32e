namespace Mandate.Tests.Language;

/// <summary>What an Urdu text may carry in Latin letters: names and units a reader in the country reads so.</summary>
internal static class UrduText
{
    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal) { "USD", "IMF", "GDP", "km", "kg", "F1", "Esc", "Tab", "Enter", "Space", "Shift", "Ctrl", "Alt", "P", "F11", "English" };

    /// <summary>The Latin words of <paramref name="text"/> that are neither names nor units.</summary>
    public static IEnumerable<string> LatinWords(string text)
    {
        var word = new System.Text.StringBuilder();
        foreach (var c in text + " ")
        {
            if (char.IsAsciiLetter(c) || (word.Length > 0 && char.IsAsciiDigit(c)))
            {
                word.Append(c);
                continue;
            }

            if (word.Length > 0)
            {
                var w = word.ToString();
                word.Clear();
                if (!Allowed.Contains(w))
                {
                    yield return w;
                }
            }
        }
    }
}
