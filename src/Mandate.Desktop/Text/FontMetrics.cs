using System.Buffers.Binary;

namespace Mandate.Desktop.Text;

/// <summary>
/// The vertical metrics of a TrueType font, in font units, from its <c>head</c> and <c>hhea</c> tables, and the size of
/// the box that holds every glyph.
/// </summary>
/// <remarks>
/// FontStashSharp sizes a font by the pixel height from ascender to descender; the game sizes text by its em, as CSS
/// does. These numbers convert one into the other.
/// </remarks>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap, int BoxWidth = 0, int BoxHeight = 0)
{
    /// <summary>Ascender to descender, in ems: FontStashSharp's size of a font whose em is 1.</summary>
    public float PixelHeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>Baseline to baseline, in ems.</summary>
    public float LineHeightPerEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>
    /// The longer side, in pixels, of the largest glyph bitmap FontStashSharp can make at <paramref name="pixelSize"/>
    /// (its size from ascender to descender), with a pixel of rounding either side.
    /// </summary>
    public int GlyphPixels(float pixelSize) =>
        (int)MathF.Ceiling(Math.Max(BoxWidth, BoxHeight) * pixelSize / (Ascender - Descender)) + 2;

    /// <exception cref="FontLoadException">The file is not a TrueType font with those tables.</exception>
    public static FontMetrics Read(ReadOnlySpan<byte> font, string name)
    {
        var head = Table(font, "head"u8, 54, name);
        var hhea = Table(font, "hhea"u8, 36, name);
        var metrics = new FontMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(head[18..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[8..]),
            BinaryPrimitives.ReadInt16BigEndian(head[40..]) - BinaryPrimitives.ReadInt16BigEndian(head[36..]),
            BinaryPrimitives.ReadInt16BigEndian(head[42..]) - BinaryPrimitives.ReadInt16BigEndian(head[38..]));
        if (metrics.UnitsPerEm <= 0 || metrics.Ascender <= metrics.Descender)
        {
            throw new FontLoadException($"The font {name} has unusable metrics ({metrics}).");
        }

        return metrics;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag, int minLength, string name)
    {
        if (font.Length < 12)
        {
            throw new FontLoadException($"The font {name} is not a TrueType file ({font.Length} bytes).");
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                break;
            }

            if (!font.Slice(record, 4).SequenceEqual(tag))
            {
                continue;
            }

            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (length < minLength || offset + (ulong)length > (ulong)font.Length)
            {
                break;
            }

            return font.Slice((int)offset, (int)length);
        }

        throw new FontLoadException($"The font {name} has no readable '{System.Text.Encoding.ASCII.GetString(tag)}' table.");
    }
}
