using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Mandate.Desktop.Text;

/// <summary>
/// A TrueType loader for FontStashSharp that rasterises with StbTrueTypeSharp as FontStashSharp's own loader does, with
/// two differences: a code point from <see cref="FirstGlyphCodePoint"/> on names the glyph (U+F0000 + glyph id) instead
/// of a character, so text shaped elsewhere can be drawn glyph by glyph through the same atlases; and the file is kept
/// in one native copy (<see cref="File"/>) that the shaper reads as well.
/// </summary>
internal sealed class GlyphIdFontLoader : IFontLoader
{
    /// <summary>The code point of glyph 0; the block (plane 15, private use) never occurs in the game's texts.</summary>
    public const int FirstGlyphCodePoint = 0xF0000;

    private FileFontSource? _characters;

    /// <summary>The source of the font loaded last (a font system loads one file here).</summary>
    public IFontSource? Loaded { get; private set; }

    /// <summary>The native copy of the file loaded last.</summary>
    public FontFile? File { get; private set; }

    /// <exception cref="InvalidOperationException">The bytes are not a TrueType font.</exception>
    public IFontSource Load(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var file = new FontFile(data);
        var characters = new FileFontSource(file);
        var source = new GlyphIdFontSource(characters);
        (File, _characters, Loaded) = (file, characters, source);
        return source;
    }

    /// <summary>Whether the file loaded last maps the character to a glyph.</summary>
    public bool Maps(int codePoint) => _characters?.GetGlyphId(codePoint) is not null;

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

    /// <summary>
    /// StbTrueTypeSharp over the native copy, sized as FontStashSharp sizes a font (by its ascender-to-descender height)
    /// and rounded as its own loader rounds, so glyphs land where they always did.
    /// </summary>
    private sealed unsafe class FileFontSource : IFontSource
    {
        private readonly FontFile _file;
        private readonly StbTrueType.stbtt_fontinfo _font = new();
        private readonly Dictionary<long, int> _kernings = [];
        private readonly int _ascent;
        private readonly int _descent;
        private readonly int _lineHeight;

        public FileFontSource(FontFile file)
        {
            _file = file;
            if (StbTrueType.stbtt_InitFont(_font, file.Pointer, 0) == 0)
            {
                file.Dispose();
                throw new InvalidOperationException("it is not a TrueType font StbTrueType can read");
            }

            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
            (_ascent, _descent, _lineHeight) = (ascent, descent, ascent - descent + lineGap);
        }

        public int? GetGlyphId(int codepoint)
        {
            var glyph = StbTrueType.stbtt_FindGlyphIndex(_font, codepoint);
            return glyph == 0 ? null : glyph;
        }

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
        {
            var scale = Scale(fontSize);
            ascent = (int)((_ascent * scale) + 0.5f);
            descent = (int)((_descent * scale) - 0.5f);
            lineHeight = (int)((_lineHeight * scale) + 0.5f);
        }

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
        {
            var scale = Scale(fontSize);
            int advanceWidth, bearing;
            StbTrueType.stbtt_GetGlyphHMetrics(_font, glyphId, &advanceWidth, &bearing);
            advance = (int)((advanceWidth * scale) + 0.5f);
            int left, top, right, bottom;
            StbTrueType.stbtt_GetGlyphBitmapBox(_font, glyphId, scale, scale, &left, &top, &right, &bottom);
            (x0, y0, x1, y1) = (left, top, right, bottom);
        }

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
        {
            var scale = Scale(fontSize);
            fixed (byte* output = &buffer[startIndex])
            {
                StbTrueType.stbtt_MakeGlyphBitmap(_font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
            }
        }

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
        {
            var pair = ((long)previousGlyphId << 32) | (uint)glyphId;
            if (!_kernings.TryGetValue(pair, out var kern))
            {
                kern = StbTrueType.stbtt_GetGlyphKernAdvance(_font, previousGlyphId, glyphId);
                _kernings[pair] = kern;
            }

            return (int)(kern * Scale(fontSize));
        }

        public void Dispose()
        {
            // The font info does not own the memory it reads (only a copy it made itself, which it has none of).
            _font.Dispose();
            _file.Dispose();
        }

        private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(_font, fontSize);
    }
}
