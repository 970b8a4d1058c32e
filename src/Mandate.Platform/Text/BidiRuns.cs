namespace Mandate.Platform.Text;

/// <summary>
/// Splits a line into right-to-left and left-to-right runs, enough for the game's own texts: Urdu with numbers,
/// percentages and English names among it.
/// </summary>
/// <remarks>
/// A line that holds an Arabic-script letter reads right to left; any other line is one left-to-right run. In a
/// right-to-left line, Arabic-script letters make right-to-left runs, and Latin (or any other) letters and numbers
/// make left-to-right ones. A number keeps the signs written with it (<c>% + - . , : / $</c>), so "-12.5%" stays whole
/// and in its order. Spaces and punctuation between two left-to-right runs join them (an English name of two words
/// stays one run, and so does "39.5 → 42.6"), unless a colon, semicolon or comma among them ends a clause; anywhere
/// else they read right to left. Runs come in logical order; a right-to-left line lays them
/// out from the right, each shaped on its own, since shaping a mixed line at once reverses its digits and words.
/// </remarks>
public static class BidiRuns
{
    private enum Kind
    {
        Neutral,
        Arabic,
        Latin,
        Digit,
        NumberSign,
        Joiner,
    }

    /// <summary>True for a character of the Arabic script's blocks (letters, marks, Urdu and Arabic digits, punctuation).</summary>
    public static bool IsArabicScript(char c) =>
        c is (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F') or (>= '\u0870' and <= '\u08FF')
            or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF');

    /// <summary>True when the text has a character of the Arabic script: it needs shaping to be drawn.</summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (IsArabicScript(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the text has an Arabic-script letter, so that the line reads from the right.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (Classify(c) == Kind.Arabic)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills <paramref name="runs"/> with the line's runs in logical order; an empty line has none.</summary>
    public static void Split(ReadOnlySpan<char> text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (text.IsEmpty)
        {
            return;
        }

        if (!IsRightToLeft(text))
        {
            runs.Add(new TextRun(0, text.Length, TextDirection.LeftToRight));
            return;
        }

        var i = 0;
        while (i < text.Length)
        {
            var strongStart = i;
            var kind = StrongKind(text, i);
            if (kind == Kind.Neutral)
            {
                // Neutrals that no left-to-right run closes on both sides read with the line.
                var end = NextStrong(text, i);
                Append(runs, strongStart, end - strongStart, TextDirection.RightToLeft);
                i = end;
                continue;
            }

            if (kind == Kind.Arabic)
            {
                i++;
                while (i < text.Length && Classify(text[i]) is Kind.Arabic or Kind.Joiner)
                {
                    i++;
                }

                Append(runs, strongStart, i - strongStart, TextDirection.RightToLeft);
                continue;
            }

            // A left-to-right stretch: letters and numbers, and the neutrals between two of them.
            var ltrEnd = EndOfLeftToRight(text, i);
            i = ltrEnd;
            while (true)
            {
                var next = NextStrong(text, i);
                if (next >= text.Length || StrongKind(text, next) is Kind.Arabic or Kind.Neutral || EndsClause(text[i..next]))
                {
                    break;
                }

                i = EndOfLeftToRight(text, next);
            }

            Append(runs, strongStart, i - strongStart, TextDirection.LeftToRight);
        }
    }

    private static Kind Classify(char c)
    {
        if (c is >= '0' and <= '9' or (>= '\u06F0' and <= '\u06F9') or (>= '\u0660' and <= '\u0669'))
        {
            return Kind.Digit;
        }

        if (c is '%' or '+' or '-' or '.' or ',' or ':' or '/' or '$' or '\u066A' or '\u066B' or '\u066C' or '\u2212')
        {
            return Kind.NumberSign;
        }

        if (c is '\u200C' or '\u200D')
        {
            return Kind.Joiner;
        }

        if (IsArabicScript(c))
        {
            // Arabic punctuation and the small marks read with the letters about them.
            return Kind.Arabic;
        }

        return char.IsLetter(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.SpacingCombiningMark
            ? Kind.Latin
            : Kind.Neutral;
    }

    // What the character at i starts: a sign counts as part of a number only when a digit is next to it.
    private static Kind StrongKind(ReadOnlySpan<char> text, int i)
    {
        var kind = Classify(text[i]);
        return kind switch
        {
            Kind.NumberSign => SignStartsNumber(text, i) ? Kind.Digit : Kind.Neutral,
            Kind.Joiner => Kind.Neutral,
            _ => kind,
        };
    }

    private static bool IsTerminator(char c) => c is '%' or '$' or '\u066A';

    private static bool SignStartsNumber(ReadOnlySpan<char> text, int i)
    {
        var j = i;
        while (j < text.Length && Classify(text[j]) == Kind.NumberSign)
        {
            j++;
        }

        return j < text.Length && Classify(text[j]) == Kind.Digit;
    }

    private static int NextStrong(ReadOnlySpan<char> text, int from)
    {
        var i = from;
        while (i < text.Length && StrongKind(text, i) == Kind.Neutral)
        {
            i++;
        }

        return i;
    }

    // A colon, semicolon or comma between two numbers or words ends a clause ("total 39: 1 policy"): each side then
    // reads in the line's order, where one run would put the second number first.
    private static bool EndsClause(ReadOnlySpan<char> neutrals) => neutrals.IndexOfAny(":;,") >= 0;

    // The end of one word or one number that starts at i.
    private static int EndOfLeftToRight(ReadOnlySpan<char> text, int i)
    {
        var kind = StrongKind(text, i);
        i++;
        if (kind == Kind.Digit)
        {
            // A percent or currency sign sticks to its number; a separator only when a digit follows it.
            while (i < text.Length)
            {
                var k = Classify(text[i]);
                if (k == Kind.Digit || IsTerminator(text[i]) || (k == Kind.NumberSign && SignStartsNumber(text, i)))
                {
                    i++;
                    continue;
                }

                break;
            }

            return i;
        }

        while (i < text.Length && Classify(text[i]) is Kind.Latin or Kind.Joiner)
        {
            i++;
        }

        return i;
    }

    private static void Append(List<TextRun> runs, int start, int length, TextDirection direction)
    {
        if (length <= 0)
        {
            return;
        }

        if (runs.Count > 0 && runs[^1].Direction == direction && runs[^1].End == start)
        {
            runs[^1] = runs[^1] with { Length = runs[^1].Length + length };
            return;
        }

        runs.Add(new TextRun(start, length, direction));
    }
}
