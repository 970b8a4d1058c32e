using FontStashSharp;
using Mandate.Platform.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NumericsVector2 = System.Numerics.Vector2;

namespace Mandate.Desktop.Text;

/// <summary>
/// Text in the Arabic script (Urdu) is shaped with HarfBuzz and drawn in Nastaliq glyph by glyph at HarfBuzz's
/// positions; its width, caret and line height come from the same shaping, so wrapping and overflow are judged on what
/// is drawn.
/// </summary>
/// <remarks>
/// A line with Arabic-script letters reads right to left: it is split into runs (<see cref="BidiRuns"/>), each shaped
/// on its own and laid from the right. Latin and numbers among it are drawn in the game's Latin face where it has
/// every character, otherwise in Nastaliq's own Latin. Lines are shaped once per text and weight, in ems, so every
/// size and window scale uses the same shaping. Nastaliq's line is tall (ascender 1.9 em, descender 0.6 em): a label
/// in Urdu takes that line height so nothing is clipped.
/// </remarks>
internal sealed partial class FontStashTextMeasurer
{
    // Shaped lines kept per weight; wrapping measures many prefixes, so the table is emptied when it grows past this.
    private const int ShapedCacheLimit = 4096;

    private readonly Dictionary<string, ShapedLine>[] _shaped = NewShapedTables();
    private readonly ShapingFace?[] _nastaliq = new ShapingFace?[FontFaces.Weights.Count];
    private readonly ShapingFace?[] _latin = new ShapingFace?[FontFaces.Weights.Count];
    private readonly List<TextRun> _runs = [];
    private readonly List<ShapedGlyph> _glyphList = [];

    /// <inheritdoc/>
    public float LineHeight(ReadOnlySpan<char> text, FontWeight weight, float size)
    {
        if (size <= 0)
        {
            return 0;
        }

        if (!BidiRuns.NeedsShaping(text))
        {
            return LineHeight(weight, size);
        }

        lock (_gate)
        {
            return size * Nastaliq(weight).Metrics.LineHeightPerEm;
        }
    }

    /// <inheritdoc/>
    public float CaretX(ReadOnlySpan<char> text, int index, FontWeight weight, float size)
    {
        if (index <= 0 && !BidiRuns.IsRightToLeft(text))
        {
            return 0;
        }

        if (!BidiRuns.NeedsShaping(text))
        {
            return MeasureLine(text[..Math.Min(index, text.Length)], weight, size).X;
        }

        lock (_gate)
        {
            return Shaped(text, weight).CaretX(index, text.Length) * size;
        }
    }

    /// <inheritdoc/>
    public NumericsVector2 InkOverhang(ReadOnlySpan<char> text, FontWeight weight, float size)
    {
        if (size <= 0 || !BidiRuns.NeedsShaping(text))
        {
            return NumericsVector2.Zero;
        }

        lock (_gate)
        {
            var line = Shaped(text, weight);
            var m = Nastaliq(weight).Metrics;
            var ascent = m.Ascender / (float)m.UnitsPerEm;
            var below = m.LineHeightPerEm - ascent;
            return new NumericsVector2(Math.Max(0, line.InkTop - ascent) * size, Math.Max(0, -line.InkBottom - below) * size);
        }
    }

    /// <summary>The nominal (unscaled) ascender of Urdu text in ems: where its baseline lies below the line's top.</summary>
    public float ShapedAscentPerEm(FontWeight weight)
    {
        lock (_gate)
        {
            var m = Nastaliq(weight).Metrics;
            return m.Ascender / (float)m.UnitsPerEm;
        }
    }

    /// <summary>The line of <paramref name="text"/> as shaped for drawing (made on first use).</summary>
    public ShapedLine ShapedLineOf(ReadOnlySpan<char> text, FontWeight weight)
    {
        lock (_gate)
        {
            return Shaped(text, weight);
        }
    }

    /// <summary>Drops every shaped line, so the next measure shapes afresh (for measuring the cost of shaping).</summary>
    public void ForgetShapedLines()
    {
        lock (_gate)
        {
            foreach (var table in _shaped)
            {
                table.Clear();
            }
        }
    }

    private static Dictionary<string, ShapedLine>[] NewShapedTables()
    {
        var tables = new Dictionary<string, ShapedLine>[FontFaces.Weights.Count];
        for (var i = 0; i < tables.Length; i++)
        {
            tables[i] = new Dictionary<string, ShapedLine>(StringComparer.Ordinal);
        }

        return tables;
    }

    private float ShapedWidth(ReadOnlySpan<char> text, FontWeight weight, float size)
    {
        lock (_gate)
        {
            return Shaped(text, weight).Width * size;
        }
    }

    private void DrawShaped(SpriteBatch batch, string text, FontWeight weight, float size, float scale, Vector2 position, Color colour)
    {
        ShapedLine line;
        float ascent;
        lock (_gate)
        {
            line = Shaped(text, weight);
            var m = Nastaliq(weight).Metrics;
            ascent = m.Ascender / (float)m.UnitsPerEm;
        }

        var em = size * scale;
        var baseline = position.Y + (ascent * em);
        ShapingFace? face = null;
        SpriteFontBase? font = null;
        var fontAscent = 0f;
        foreach (var glyph in line.Glyphs)
        {
            if (!ReferenceEquals(face, glyph.Face))
            {
                face = glyph.Face;
                lock (_gate)
                {
                    (font, fontAscent) = face.FontFor(em);
                }
            }

            // Each glyph at its own whole pixel keeps it sharp; HarfBuzz's offsets are up from the baseline.
            var x = MathF.Round(position.X + (glyph.X * em));
            var y = MathF.Round(baseline - (glyph.Y * em) - fontAscent);
            font!.DrawText(batch, face.GlyphText(glyph.GlyphId), new Vector2(x, y), colour);
        }
    }

    // Callers hold _gate.
    private ShapedLine Shaped(ReadOnlySpan<char> text, FontWeight weight)
    {
        var table = _shaped[Index(weight)];
        var lookup = table.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var known))
        {
            return known;
        }

        if (table.Count >= ShapedCacheLimit)
        {
            table.Clear();
        }

        var line = Shape(text, weight);
        table[text.ToString()] = line;
        return line;
    }

    private ShapedLine Shape(ReadOnlySpan<char> text, FontWeight weight)
    {
        BidiRuns.Split(text, _runs);
        var rtl = BidiRuns.IsRightToLeft(text);
        if (rtl)
        {
            SplitUnshapeable(text, weight);
        }

        _glyphList.Clear();
        var runs = new ShapedRun[_runs.Count];
        var x = 0f;
        for (var k = 0; k < runs.Length; k++)
        {
            var run = _runs[rtl ? _runs.Count - 1 - k : k];
            var face = FaceFor(text.Slice(run.Start, run.Length), run.Direction, weight);
            var first = _glyphList.Count;
            var advance = face.Shape(TurnArrows(text, run), run.Start, run.Length, run.Direction, _glyphList);
            for (var g = first; g < _glyphList.Count; g++)
            {
                _glyphList[g] = _glyphList[g] with { X = _glyphList[g].X + x };
            }

            runs[k] = new ShapedRun(run, x, advance, first, _glyphList.Count - first);
            x += advance;
        }

        float top = 0, bottom = 0;
        foreach (var glyph in _glyphList)
        {
            var (inkTop, inkBottom) = glyph.Face.InkOf(glyph.GlyphId);
            top = Math.Max(top, glyph.Y + inkTop);
            bottom = Math.Min(bottom, glyph.Y + inkBottom);
        }

        return new ShapedLine([.. _glyphList], runs, x, top, bottom);
    }

    // A sideways arrow read from the right points the way it reads: "78.4 ارب → 78.8 ارب" goes from the right to the
    // left, so its arrow is drawn turned (the character has no mirrored form of its own for shaping to pick).
    private static ReadOnlySpan<char> TurnArrows(ReadOnlySpan<char> text, TextRun run)
    {
        var piece = text.Slice(run.Start, run.Length);
        if (run.Direction != TextDirection.RightToLeft || piece.IndexOfAny('\u2192', '\u2190') < 0)
        {
            return text;
        }

        var turned = text.ToArray();
        for (var i = run.Start; i < run.End; i++)
        {
            turned[i] = turned[i] switch
            {
                '\u2192' => '\u2190',
                '\u2190' => '\u2192',
                var c => c,
            };
        }

        return turned;
    }

    // Latin and numbers in the game's own face when it has them all; Urdu, and what the Latin face lacks, in Nastaliq.
    // A sign Nastaliq has no glyph for (the effects' arrows) is a run of its own, drawn in the Latin face.
    private ShapingFace FaceFor(ReadOnlySpan<char> run, TextDirection direction, FontWeight weight)
    {
        if (!BidiRuns.NeedsShaping(run))
        {
            var latin = Latin(weight);
            if (latin.HasGlyphs(run) && (direction == TextDirection.LeftToRight || !Nastaliq(weight).HasGlyphs(run)))
            {
                return latin;
            }
        }

        return Nastaliq(weight);
    }

    // Splits the right-to-left runs around the signs Nastaliq lacks and the Latin face has, so that they are not drawn
    // as Nastaliq's empty box; the pieces keep their direction and their logical order.
    private void SplitUnshapeable(ReadOnlySpan<char> text, FontWeight weight)
    {
        for (var k = 0; k < _runs.Count; k++)
        {
            var run = _runs[k];
            if (run.Direction != TextDirection.RightToLeft)
            {
                continue;
            }

            for (var i = run.Start; i < run.End; i++)
            {
                if (!Unshapeable(text[i], weight))
                {
                    continue;
                }

                var end = i + 1;
                while (end < run.End && Unshapeable(text[end], weight))
                {
                    end++;
                }

                if (i == run.Start && end == run.End)
                {
                    break;
                }

                _runs.RemoveAt(k);
                var at = k;
                if (i > run.Start)
                {
                    _runs.Insert(at++, new TextRun(run.Start, i - run.Start, run.Direction));
                }

                _runs.Insert(at++, new TextRun(i, end - i, run.Direction));
                if (end < run.End)
                {
                    _runs.Insert(at, new TextRun(end, run.End - end, run.Direction));
                }

                // Go on with the piece after the sign, which may hold another.
                k = at - 1;
                break;
            }
        }
    }

    private bool Unshapeable(char c, FontWeight weight) =>
        c != ' ' && !char.IsSurrogate(c) && !BidiRuns.IsArabicScript(c) && !Nastaliq(weight).HasGlyph(c) && Latin(weight).HasGlyph(c);

    private ShapingFace Nastaliq(FontWeight weight)
    {
        var i = Index(weight);
        if (_nastaliq[i] is { } face)
        {
            return face;
        }

        // Regular and bold files serve every weight: reuse the face of a weight drawn from the same file.
        foreach (var other in FontFaces.Weights)
        {
            if (_nastaliq[(int)other] is { } same && NastaliqFonts.ResourceFor(other) == NastaliqFonts.ResourceFor(weight))
            {
                return _nastaliq[i] = same;
            }
        }

        return _nastaliq[i] = new ShapingFace(NastaliqFonts.Read(weight), NastaliqFonts.ResourceFor(weight), null, null, "ur", _pages);
    }

    private ShapingFace Latin(FontWeight weight)
    {
        var i = Index(weight);
        return _latin[i] ??= new ShapingFace(null, $"{weight} of {FaceSource}", _systems[i], _loaders[i], null, _pages);
    }

    private void DisposeShaping()
    {
        var seen = new HashSet<ShapingFace>();
        foreach (var face in _nastaliq.Concat(_latin))
        {
            if (face is not null && seen.Add(face))
            {
                face.Dispose();
            }
        }

        foreach (var table in _shaped)
        {
            table.Clear();
        }
    }
}
