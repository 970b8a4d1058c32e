using System.Globalization;
using System.Text;

namespace Mandate.Platform.UI;

/// <summary>Caret stops in text: the boundaries of user-perceived characters, so a surrogate pair, a base letter with its marks or an emoji sequence moves and deletes as one.</summary>
internal static class TextElements
{
    public static int Next(string s, int index) =>
        index >= s.Length ? s.Length : index + Math.Max(1, StringInfo.GetNextTextElementLength(s, index));

    public static int Previous(string s, int index)
    {
        if (index <= 0)
        {
            return 0;
        }

        var at = 0;
        while (true)
        {
            var next = Next(s, at);
            if (next >= index)
            {
                return at;
            }

            at = next;
        }
    }

    /// <summary>The boundary at or before an index.</summary>
    public static int Snap(string s, int index)
    {
        index = Math.Clamp(index, 0, s.Length);
        if (index == s.Length)
        {
            return index;
        }

        var at = 0;
        while (true)
        {
            var next = Next(s, at);
            if (next > index)
            {
                return at;
            }

            at = next;
        }
    }

    public static int Count(ReadOnlySpan<char> s)
    {
        var n = 0;
        while (!s.IsEmpty)
        {
            s = s[Math.Max(1, StringInfo.GetNextTextElementLength(s))..];
            n++;
        }

        return n;
    }

    /// <summary>Whether a field of that content type takes a character (a text element, judged by its first code point).</summary>
    public static bool Allows(ContentType type, ReadOnlySpan<char> element)
    {
        if (Rune.DecodeFromUtf16(element, out var rune, out _) != System.Buffers.OperationStatus.Done)
        {
            return false;
        }

        return type switch
        {
            // Urdu and Arabic-Indic digits too: an Urdu keyboard types those, and the game reads them as the same number.
            ContentType.IntegerNumber => rune.Value is (>= '0' and <= '9') or (>= 0x06F0 and <= 0x06F9) or (>= 0x0660 and <= 0x0669),
            ContentType.Alphanumeric => Rune.IsLetterOrDigit(rune) || IsMark(rune) || IsJoiner(rune.Value),
            ContentType.Name => Rune.IsLetter(rune) || IsMark(rune) || IsJoiner(rune.Value) || rune.Value == ' ' || IsNamePunctuation(rune.Value)
                || Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherSymbol,
            _ => !Rune.IsControl(rune),
        };
    }

    /// <summary>True when the text measurer's font can draw every visible character of the element (joiners draw nothing).</summary>
    public static bool Drawable(ReadOnlySpan<char> element, Text.ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        foreach (var rune in element.EnumerateRunes())
        {
            if (!IsJoiner(rune.Value) && rune.Value != ' ' && !measurer.CanDraw(rune))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The sentence a screen can show when a field refused characters of its type.</summary>
    public static string RefusalMessage(ContentType type) => type switch
    {
        ContentType.IntegerNumber => "Digits only",
        ContentType.Alphanumeric => "Letters and digits only",
        ContentType.Name => "Letters only",
        _ => "That character cannot be typed here",
    };

    private static bool IsMark(Rune r) => Rune.GetUnicodeCategory(r) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>
    /// Characters that join their neighbours into one: the zero-width (non-)joiner that Urdu and emoji sequences use,
    /// variation selectors, emoji skin tones and the tags of subdivision flags. The host types them one at a time.
    /// </summary>
    private static bool IsJoiner(int c) => c is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF)
        or (>= 0xE0020 and <= 0xE007F);

    private static bool IsNamePunctuation(int c) => c is '\'' or '"' or '-' or '.' or '\u2019' or '\u201C' or '\u201D' or '\u2010';
}
