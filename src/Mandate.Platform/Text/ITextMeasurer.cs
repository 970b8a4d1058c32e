using System.Numerics;

namespace Mandate.Platform.Text;

/// <summary>Measures text in reference-canvas pixels; the host and the headless tests share one implementation.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text (no wrapping; a newline is not expected).</summary>
    Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size);

    /// <summary>Distance between the baselines of two lines.</summary>
    float LineHeight(FontWeight weight, float size);

    /// <summary>True when the font has a glyph for the character; a character it lacks would show as a blank.</summary>
    bool CanDraw(System.Text.Rune rune) => true;
}
