using Mandate.Platform.Text;

namespace Mandate.Platform.UI;

/// <summary>Breaks text into lines that fit a width, measured with the shared measurer.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; returns the widest line's width.</summary>
    /// <remarks>Breaks at spaces; a word wider than the line is broken between characters. Newlines always break.</remarks>
    public static float Wrap(ITextMeasurer measurer, string text, FontWeight weight, float size, float maxWidth, bool wrap, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var widest = 0f;
        var paragraphStart = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', paragraphStart);
            var end = nl < 0 ? text.Length : nl;
            widest = Math.Max(widest, WrapParagraph(measurer, text, paragraphStart, end, weight, size, wrap ? maxWidth : float.PositiveInfinity, lines));
            if (nl < 0)
            {
                break;
            }

            paragraphStart = nl + 1;
        }

        return widest;
    }

    private static float WrapParagraph(ITextMeasurer m, string text, int start, int end, FontWeight weight, float size, float maxWidth, List<TextLine> lines)
    {
        if (end > start && text[end - 1] == '\r')
        {
            end--;
        }

        var widest = 0f;
        var lineStart = start;
        while (true)
        {
            var full = Width(m, text, lineStart, end, weight, size);
            if (full <= maxWidth || lineStart >= end)
            {
                lines.Add(Line(text, lineStart, end - lineStart, full));
                return Math.Max(widest, full);
            }

            // Longest prefix ending at a space that fits.
            var breakAt = -1;
            var breakWidth = 0f;
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ')
                {
                    continue;
                }

                var w = Width(m, text, lineStart, i, weight, size);
                if (w > maxWidth)
                {
                    break;
                }

                breakAt = i;
                breakWidth = w;
            }

            if (breakAt < 0)
            {
                // One word wider than the line: cut it where it stops fitting, at least one character.
                breakAt = lineStart + 1;
                breakWidth = Width(m, text, lineStart, breakAt, weight, size);
                while (breakAt < end)
                {
                    var w = Width(m, text, lineStart, breakAt + 1, weight, size);
                    if (w > maxWidth)
                    {
                        break;
                    }

                    breakAt++;
                    breakWidth = w;
                }

                lines.Add(Line(text, lineStart, breakAt - lineStart, breakWidth));
                widest = Math.Max(widest, breakWidth);
                lineStart = breakAt;
            }
            else
            {
                lines.Add(Line(text, lineStart, breakAt - lineStart, breakWidth));
                widest = Math.Max(widest, breakWidth);
                lineStart = breakAt + 1;
                while (lineStart < end && text[lineStart] == ' ')
                {
                    lineStart++;
                }
            }
        }
    }

    // The whole text needs no copy; only wrapped lines are cut out, once per layout.
    private static TextLine Line(string text, int start, int length, float width) =>
        new(start, length, width, start == 0 && length == text.Length ? text : text.Substring(start, length));

    private static float Width(ITextMeasurer m, string text, int from, int to, FontWeight weight, float size) =>
        to <= from ? 0 : m.MeasureLine(text.AsSpan(from, to - from), weight, size).X;
}
