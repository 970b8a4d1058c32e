using System.Text;
using FontStashSharp;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumericsVector2 = System.Numerics.Vector2;

namespace Mandate.Desktop.Text;

/// <summary>
/// Measures and draws text in the game's typeface with FontStashSharp; the headless tests measure with the same class,
/// so a label that fits in a test fits in the window.
/// </summary>
/// <remarks>
/// <para>
/// Sizes are em sizes, as a CSS font-size: text of size 20 on the reference canvas has an em of 20 canvas pixels, and
/// its lines are <see cref="LineHeight"/> apart (1.21 em for Inter). FontStashSharp itself sizes a font by its
/// ascender-to-descender height; the conversion stays inside this class.
/// </para>
/// <para>
/// Widths are measured at one large size and scaled, so they are proportional to the size and do not depend on the
/// window. FontStashSharp rounds every advance to whole pixels of the size it draws at, so a line drawn at a window's
/// scale is a few per cent off that width; <see cref="DrawLine"/> spreads the difference over the gaps between letters.
/// </para>
/// <para>
/// How to draw a laid-out block so that it matches the measure: with s the canvas-to-window scale (times the element's
/// own scale), line i of a block whose top is at y goes at window y + i × LineHeight(weight, size) × s, its left edge
/// at the aligned x (using MeasureLine(line).X × s for the width); call
/// <c>DrawLine(batch, line, weight, size, s, new Vector2(round(x), round(y)), colour)</c>. The position is the top of
/// the line box (the ascender line); the baseline lies <see cref="Ascender"/>(weight, size) × s below it. Whole-pixel
/// positions keep the glyphs sharp. To draw by hand, take <see cref="GetFont"/>(weight, size × s) and pass
/// <see cref="Spacing"/> as DrawText's characterSpacing. With a line spacing above 1, add half the extra height above
/// each line, as CSS does, to keep the text centred in its line.
/// </para>
/// </remarks>
internal sealed partial class FontStashTextMeasurer : ITextMeasurer, IDisposable
{
    // FontStashSharp pixel size the widths are measured at: large enough that whole-pixel rounding is lost in the scaling.
    private const float MeasureSize = 256f;

    // Drawn sizes are kept to quarter pixels so that resizing the window does not make a font for every size.
    private const float DrawSizeStep = 0.25f;

    private const int SpacingCacheLimit = 2048;

    // Every weight's glyphs, and the Urdu files', share pages of this size (larger when a size drawn needs it), so a
    // weight that draws a few labels does not hold a page of its own.
    private const int PageSize = 512;

    private readonly FontSystem[] _systems;
    private readonly GlyphIdFontLoader[] _loaders;
    private readonly DynamicSpriteFont[] _measureFonts;
    private readonly FontMetrics[] _metrics;
    private readonly Dictionary<(FontWeight Weight, float PixelSize), DynamicSpriteFont> _fonts = [];
    private readonly Dictionary<(string Text, FontWeight Weight, float Size, float Scale), float> _spacing = [];
    private readonly StringBuilder _buffer = new(128);
    private readonly Lock _gate = new();
    private readonly Dictionary<int, bool> _drawable = [];
    private readonly GlyphAtlasPages _pages = new(PageSize);

    /// <exception cref="FontLoadException">A font file of <paramref name="faces"/> is not a usable TrueType font.</exception>
    public FontStashTextMeasurer(FontFaces faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        FaceSource = faces.Source;
        var count = FontFaces.Weights.Count;
        _systems = new FontSystem[count];
        _loaders = new GlyphIdFontLoader[count];
        _measureFonts = new DynamicSpriteFont[count];
        _metrics = new FontMetrics[count];
        foreach (var weight in FontFaces.Weights)
        {
            var i = (int)weight;
            _metrics[i] = FontMetrics.Read(faces[weight], $"{weight} of {faces.Source}");
            // The loader also lets shaped text draw this face's glyphs by id.
            _loaders[i] = new GlyphIdFontLoader();
            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = PageSize, TextureHeight = PageSize, FontLoader = _loaders[i] });
            try
            {
                system.AddFont(faces[weight]);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                system.Dispose();
                throw new FontLoadException($"The font {weight} of {faces.Source} cannot be read: {e.Message}", e);
            }

            _pages.Join(system);
            _systems[i] = system;
            _measureFonts[i] = system.GetFont(MeasureSize);
        }
    }

    /// <inheritdoc/>
    /// <remarks>Looked up in the regular Latin and Urdu faces' character maps once per character, then remembered.</remarks>
    public bool CanDraw(System.Text.Rune rune)
    {
        lock (_gate)
        {
            if (_drawable.TryGetValue(rune.Value, out var known))
            {
                return known;
            }

            var found = _loaders[(int)FontWeight.Regular].Maps(rune.Value) || Nastaliq(FontWeight.Regular).HasGlyph(rune.Value);
            _drawable[rune.Value] = found;
            return found;
        }
    }

    /// <summary>The glyph atlas pages made so far and their textures' bytes.</summary>
    public (int Pages, long Bytes) GlyphPages => (_pages.Count, _pages.TextureBytes);

    /// <summary>Where the typeface's files came from, for messages; the files themselves are not kept (the font systems hold them).</summary>
    public string FaceSource { get; }

    /// <summary>Inter from the font package beside the program, or system fonts with a logged warning.</summary>
    /// <exception cref="FontLoadException">No font could be found at all.</exception>
    public static FontStashTextMeasurer CreateDefault(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var faces = InterFonts.Load(log);
        log.Line("Text is drawn in " + faces.Source);
        return new FontStashTextMeasurer(faces);
    }

    /// <inheritdoc/>
    /// <remarks>The width is proportional to the size; the height is <see cref="LineHeight"/>. No allocation.</remarks>
    public NumericsVector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size)
    {
        var lineHeight = LineHeight(weight, size);
        if (text.IsEmpty || size <= 0)
        {
            return new NumericsVector2(0, lineHeight);
        }

        if (BidiRuns.NeedsShaping(text))
        {
            return new NumericsVector2(ShapedWidth(text, weight, size), LineHeight(text, weight, size));
        }

        var i = Index(weight);
        float width;
        lock (_gate)
        {
            _buffer.Clear();
            _buffer.Append(text);
            width = _measureFonts[i].MeasureString(_buffer).X;
        }

        return new NumericsVector2(width * size * _metrics[i].PixelHeightPerEm / MeasureSize, lineHeight);
    }

    /// <inheritdoc/>
    public float LineHeight(FontWeight weight, float size) => size <= 0 ? 0 : size * _metrics[Index(weight)].LineHeightPerEm;

    /// <summary>The ascender, baseline below the top of the line box, of text of <paramref name="size"/>.</summary>
    public float Ascender(FontWeight weight, float size)
    {
        var m = _metrics[Index(weight)];
        return size * m.Ascender / m.UnitsPerEm;
    }

    /// <summary>
    /// The font to draw text whose em is <paramref name="size"/> window pixels (the canvas size times the window's
    /// scale), so that glyphs are rasterised at the size they appear; one font per weight and quarter-pixel size.
    /// </summary>
    public SpriteFontBase GetFont(FontWeight weight, float size)
    {
        var i = Index(weight);
        var pixelSize = MathF.Max(1, MathF.Round(size * _metrics[i].PixelHeightPerEm / DrawSizeStep) * DrawSizeStep);
        lock (_gate)
        {
            if (!_fonts.TryGetValue((weight, pixelSize), out var font))
            {
                _pages.Reserve(_metrics[i].GlyphPixels(pixelSize));
                font = _systems[i].GetFont(pixelSize);
                _fonts[(weight, pixelSize)] = font;
            }

            return font;
        }
    }

    /// <summary>
    /// Draws one line measured at <paramref name="size"/> canvas pixels at <paramref name="scale"/> window pixels per
    /// canvas pixel, its line box's top-left at <paramref name="position"/> (window pixels), spanning
    /// <see cref="MeasureLine"/>'s width × <paramref name="scale"/>.
    /// </summary>
    public void DrawLine(SpriteBatch batch, string text, FontWeight weight, float size, float scale, Vector2 position, Color colour)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || size * scale <= 0)
        {
            return;
        }

        if (BidiRuns.NeedsShaping(text))
        {
            DrawShaped(batch, text, weight, size, scale, position, colour);
            return;
        }

        var font = GetFont(weight, size * scale);
        font.DrawText(batch, text, position, colour, characterSpacing: Spacing(text, weight, size, scale));
    }

    /// <summary>
    /// The extra space between letters (window pixels) that makes <paramref name="text"/>, drawn with
    /// <see cref="GetFont"/>(weight, size × scale), as wide as <see cref="MeasureLine"/>'s width × <paramref name="scale"/>.
    /// </summary>
    public float Spacing(string text, FontWeight weight, float size, float scale)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            if (_spacing.TryGetValue((text, weight, size, scale), out var cached))
            {
                return cached;
            }
        }

        var font = GetFont(weight, size * scale);
        var target = MeasureLine(text, weight, size).X * scale;
        float drawn;
        lock (_gate)
        {
            drawn = font.MeasureString(text).X;
        }

        // Less than half a pixel is invisible; a fraction between letters costs a little sharpness, so only pay it when seen.
        var gaps = text.Length - 1;
        var spacing = gaps > 0 && MathF.Abs(target - drawn) >= 0.5f ? (target - drawn) / gaps : 0;
        lock (_gate)
        {
            if (_spacing.Count >= SpacingCacheLimit)
            {
                _spacing.Clear();
            }

            _spacing[(text, weight, size, scale)] = spacing;
        }

        return spacing;
    }

    public void Dispose()
    {
        DisposeShaping();
        foreach (var system in _systems)
        {
            system.Dispose();
        }

        _fonts.Clear();
        _spacing.Clear();
    }

    private static int Index(FontWeight weight) =>
        (uint)weight < (uint)FontFaces.Weights.Count ? (int)weight : throw new ArgumentOutOfRangeException(nameof(weight), weight, "Not a font weight.");
}
