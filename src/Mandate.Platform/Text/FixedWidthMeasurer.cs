using System.Numerics;

namespace Mandate.Platform.Text;

/// <summary>A predictable measurer for layout rules: every character is half the font size wide.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size) => new(text.Length * size * 0.5f, LineHeight(weight, size));

    public float LineHeight(FontWeight weight, float size) => size * 1.25f;

    /// <summary>When set, the measurer lacks what the game's fonts lack among the scripts the tests type: Devanagari and Bengali (Urdu it has).</summary>
    public bool LikeTheGameFont { get; init; }

    public bool CanDraw(System.Text.Rune rune) =>
        !LikeTheGameFont || rune.Value is not (>= 0x0900 and <= 0x09FF);
}
