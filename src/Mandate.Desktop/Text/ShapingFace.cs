using System.Runtime.InteropServices;
using FontStashSharp;
using HarfBuzzSharp;
using Mandate.Platform.Text;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Mandate.Desktop.Text;

/// <summary>
/// One font file as HarfBuzz shapes it and FontStashSharp draws it: runs of text become glyphs at HarfBuzz's positions,
/// and each glyph is drawn by its id through <see cref="GlyphIdFontLoader"/>'s code points.
/// </summary>
internal sealed class ShapingFace : IDisposable
{
    // Drawn sizes are kept to quarter pixels, as the measurer's own fonts are.
    private const float DrawSizeStep = 0.25f;

    // The atlas page size of a font system made here without shared pages: Nastaliq's tall glyphs need room.
    private const int OwnPageSize = 1024;

    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;
    private readonly FontSystem _system;
    private readonly GlyphIdFontLoader _loader;
    private readonly bool _ownsSystem;
    private readonly string?[] _glyphText;
    private readonly Dictionary<float, (DynamicSpriteFont Font, float Ascent)> _fonts = [];
    private readonly HarfBuzzSharp.Language? _language;
    private readonly GlyphAtlasPages? _pages;
    private readonly FontFile _file;

    /// <param name="file">The TrueType file, for a face that makes its own font system; null with <paramref name="system"/>.</param>
    /// <param name="name">The file's name for messages.</param>
    /// <param name="system">The font system that draws the file, made with <paramref name="loader"/> (which holds the file); null to make one.</param>
    /// <param name="loader">The loader <paramref name="system"/> loaded the file with.</param>
    /// <param name="language">The BCP 47 tag the text is in ("ur" picks Urdu's forms of letters and digits), or null.</param>
    /// <param name="pages">The atlas pages the face's glyphs are drawn on (a font system made here joins them); the system's own when null.</param>
    /// <exception cref="FontLoadException">The file is not a usable TrueType font.</exception>
    public ShapingFace(byte[]? file, string name, FontSystem? system, GlyphIdFontLoader? loader, string? language, GlyphAtlasPages? pages = null)
    {
        Name = name;
        _pages = pages;
        if (system is not null && loader is not null)
        {
            _system = system;
            _loader = loader;
        }
        else
        {
            ArgumentNullException.ThrowIfNull(file);
            _ = FontMetrics.Read(file, name);
            _loader = new GlyphIdFontLoader();
            var pageSize = pages?.Size ?? OwnPageSize;
            _system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = pageSize, TextureHeight = pageSize, FontLoader = _loader });
            _ownsSystem = true;
            pages?.Join(_system);
            try
            {
                _system.AddFont(file);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                _system.Dispose();
                throw new FontLoadException($"The font {name} cannot be read: {e.Message}", e);
            }
        }

        // HarfBuzz reads the rasteriser's native copy of the file, which this face holds on to; no copy of its own.
        _file = _loader.File ?? throw new ArgumentException($"The loader of {name} has loaded no file.", nameof(loader));
        Metrics = FontMetrics.Read(_file.Span, name);
        unsafe
        {
            _blob = new Blob((IntPtr)_file.Pointer, _file.Length, MemoryMode.ReadOnly);
        }

        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _language = language is null ? null : new HarfBuzzSharp.Language(language);
        _glyphText = new string?[Math.Max(1, _face.GlyphCount)];
        UnitsPerEm = _face.UnitsPerEm > 0 ? _face.UnitsPerEm : Metrics.UnitsPerEm;
    }

    public string Name { get; }

    public FontMetrics Metrics { get; }

    public int UnitsPerEm { get; }

    /// <summary>The glyph's name in the file (for the log and tests), or its id when it has none.</summary>
    public string GlyphName(int glyphId) =>
        _font.TryGetGlyphName((uint)glyphId, out var name) && !string.IsNullOrEmpty(name) ? name : glyphId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True when the file maps the character to a glyph.</summary>
    public bool HasGlyph(int codePoint) => _font.TryGetNominalGlyph(codePoint, out var glyph) && glyph != 0;

    /// <summary>True when every character of the span has a glyph in the file.</summary>
    public bool HasGlyphs(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int codePoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (codePoint is not (' ' or '\u200C' or '\u200D') && !HasGlyph(codePoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Shapes <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/> (the rest is
    /// context) in one direction, adding its glyphs from left to right with pens from <paramref name="x"/>; returns the
    /// run's advance in ems.
    /// </summary>
    public float Shape(ReadOnlySpan<char> text, int start, int length, TextDirection direction, List<ShapedGlyph> glyphs)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = direction == TextDirection.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        if (_language is not null)
        {
            buffer.Language = _language;
        }

        _font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var em = 1f / UnitsPerEm;
        var pen = 0;
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            glyphs.Add(new ShapedGlyph(this, (int)infos[i].Codepoint, (pen + p.XOffset) * em, p.YOffset * em, p.XAdvance * em, (int)infos[i].Cluster));
            pen += p.XAdvance;
        }

        return pen * em;
    }

    /// <summary>The top and foot of glyph <paramref name="glyphId"/>'s ink, in ems up from its baseline (0 for a blank).</summary>
    public (float Top, float Bottom) InkOf(int glyphId)
    {
        if (!_font.TryGetGlyphExtents((uint)glyphId, out var extents) || extents.Height == 0)
        {
            return (0, 0);
        }

        var em = 1f / UnitsPerEm;
        return (extents.YBearing * em, (extents.YBearing + extents.Height) * em);
    }

    /// <summary>The one-character string that draws glyph <paramref name="glyphId"/>; made once per glyph.</summary>
    public string GlyphText(int glyphId)
    {
        if ((uint)glyphId >= (uint)_glyphText.Length)
        {
            return char.ConvertFromUtf32(GlyphIdFontLoader.FirstGlyphCodePoint);
        }

        return _glyphText[glyphId] ??= char.ConvertFromUtf32(GlyphIdFontLoader.FirstGlyphCodePoint + glyphId);
    }

    /// <summary>
    /// The font that draws glyphs whose em is <paramref name="em"/> window pixels, and how far below the top of a
    /// glyph's draw position FontStashSharp puts its baseline.
    /// </summary>
    public (DynamicSpriteFont Font, float Ascent) FontFor(float em)
    {
        var pixelSize = MathF.Max(1, MathF.Round(em * Metrics.PixelHeightPerEm / DrawSizeStep) * DrawSizeStep);
        if (_fonts.TryGetValue(pixelSize, out var known))
        {
            return known;
        }

        _pages?.Reserve(Metrics.GlyphPixels(pixelSize));
        var font = _system.GetFont(pixelSize);
        var ascent = 0f;
        if (_loader.Loaded is { } source)
        {
            source.GetMetricsForSize(pixelSize, out var a, out _, out _);
            ascent = a;
        }

        _fonts[pixelSize] = (font, ascent);
        return (font, ascent);
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
        if (_ownsSystem)
        {
            _system.Dispose();
        }

        _fonts.Clear();
    }
}
