using System.Numerics;

namespace Mandate.Platform.Text;

/// <summary>Measures text in reference-canvas pixels; the host and the headless tests share one implementation.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text (no wrapping; a newline is not expected).</summary>
    Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size);

    /// <summary>Distance between the baselines of two lines.</summary>
    float LineHeight(FontWeight weight, float size);

    /// <summary>
    /// Distance between the baselines of two lines of <paramref name="text"/>: a script drawn in a taller typeface
    /// (Nastaliq) needs taller lines than the game's Latin one.
    /// </summary>
    float LineHeight(ReadOnlySpan<char> text, FontWeight weight, float size) => LineHeight(weight, size);

    /// <summary>
    /// Where the caret before character <paramref name="index"/> of one line stands, from the line's left edge; a
    /// right-to-left line puts its first character on the right.
    /// </summary>
    float CaretX(ReadOnlySpan<char> text, int index, FontWeight weight, float size) =>
        index <= 0 ? 0 : MeasureLine(text[..Math.Min(index, text.Length)], weight, size).X;

    /// <summary>
    /// How far the ink of one line of <paramref name="text"/> reaches above the top (X) and below the foot (Y) of its
    /// line box: Nastaliq's tall strokes (kaf, a stack of letters) rise above the font's ascender.
    /// </summary>
    Vector2 InkOverhang(ReadOnlySpan<char> text, FontWeight weight, float size) => Vector2.Zero;

    /// <summary>True when the font has a glyph for the character; a character it lacks would show as a blank.</summary>
    bool CanDraw(System.Text.Rune rune) => true;
}
