using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Mandate.Desktop.Text;

/// <summary>
/// FontStashSharp's own TrueType loader, with one addition: a code point from <see cref="FirstGlyphCodePoint"/> on
/// names the glyph (U+F0000 + glyph id) instead of a character, so text shaped elsewhere can be drawn glyph by glyph
/// through the same atlases.
/// </summary>
internal sealed class GlyphIdFontLoader : IFontLoader
{
    /// <summary>The code point of glyph 0; the block (plane 15, private use) never occurs in the game's texts.</summary>
    public const int FirstGlyphCodePoint = 0xF0000;

    // The settings FontStashSharp gives its default loader when none is set.
    private readonly StbTrueTypeSharpLoader _inner = new(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0, UseOldRasterizer = false });

    /// <summary>The source of the font loaded last (a font system loads one file here).</summary>
    public IFontSource? Loaded { get; private set; }

    public IFontSource Load(byte[] data)
    {
        var source = new GlyphIdFontSource(_inner.Load(data));
        Loaded = source;
        return source;
    }

    private sealed class GlyphIdFontSource(IFontSource inner) : IFontSource
    {
        public int? GetGlyphId(int codepoint) =>
            codepoint >= FirstGlyphCodePoint ? codepoint - FirstGlyphCodePoint : inner.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        public void Dispose() => inner.Dispose();
    }
}
