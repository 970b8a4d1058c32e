using System.Numerics;
using Mandate.Platform.Text;

namespace Mandate.Tests.Harness;

/// <summary>A predictable measurer for layout rules: every character is half the font size wide.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size) => new(text.Length * size * 0.5f, LineHeight(weight, size));

    public float LineHeight(FontWeight weight, float size) => size * 1.25f;
}
