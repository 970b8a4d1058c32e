using System.Numerics;

namespace Mandate.Platform.Text;

/// <summary>A predictable measurer for layout rules: every character is half the font size wide.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size) => new(text.Length * size * 0.5f, LineHeight(weight, size));

    public float LineHeight(FontWeight weight, float size) => size * 1.25f;

    /// <summary>When set, the measurer lacks what the game's font lacks among the scripts the tests type: Arabic (Urdu) and Devanagari.</summary>
    public bool LikeTheGameFont { get; init; }

    public bool CanDraw(System.Text.Rune rune) =>
        !LikeTheGameFont || rune.Value is not ((>= 0x0600 and <= 0x08FF) or (>= 0x0900 and <= 0x097F) or (>= 0xFB50 and <= 0xFEFF));
}
