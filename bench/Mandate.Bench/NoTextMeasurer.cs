using System.Numerics;
using Mandate.Platform.Text;

namespace Mandate.Bench;

/// <summary>A measurer for benchmarks that do not judge text: every line is empty.</summary>
internal sealed class NoTextMeasurer : ITextMeasurer
{
    public Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size) => Vector2.Zero;

    public float LineHeight(FontWeight weight, float size) => 0f;
}
