using Mandate.Platform.Text;

namespace Mandate.Desktop.Text;

/// <summary>A line shaped once for every size: its glyphs and runs from left to right, in ems of the text's size.</summary>
internal sealed class ShapedLine(ShapedGlyph[] glyphs, ShapedRun[] runs, float width, float inkTop = 0, float inkBottom = 0)
{
    /// <summary>The highest point of the glyphs' ink, in ems up from the baseline.</summary>
    public float InkTop { get; } = inkTop;

    /// <summary>The lowest point of the glyphs' ink, in ems up from the baseline (below it, negative).</summary>
    public float InkBottom { get; } = inkBottom;

    public ShapedGlyph[] Glyphs { get; } = glyphs;

    /// <summary>The runs as they stand from left to right.</summary>
    public ShapedRun[] Runs { get; } = runs;

    public float Width { get; } = width;

    /// <summary>Where the caret before character <paramref name="index"/> stands, in ems from the left edge.</summary>
    /// <remarks>
    /// The caret sits in the run of the character after it (or, at the end, of the one before): on the left of a
    /// left-to-right character, on the right of a right-to-left one.
    /// </remarks>
    public float CaretX(int index, int textLength)
    {
        if (Runs.Length == 0)
        {
            return 0;
        }

        var at = Math.Clamp(index, 0, textLength);
        var probe = at < textLength ? at : at - 1;
        foreach (var run in Runs)
        {
            if (probe < run.Run.Start || probe >= run.Run.End)
            {
                continue;
            }

            var rtl = run.Run.Direction == TextDirection.RightToLeft;
            var x = run.X;
            for (var g = run.FirstGlyph; g < run.FirstGlyph + run.GlyphCount; g++)
            {
                var glyph = Glyphs[g];
                if (rtl ? glyph.Cluster >= at : glyph.Cluster < at)
                {
                    x += glyph.Advance;
                }
            }

            return x;
        }

        return at <= 0 ? 0 : Width;
    }
}
