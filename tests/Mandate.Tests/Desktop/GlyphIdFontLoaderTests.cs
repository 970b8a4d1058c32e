/*
 * Loads the same font bytes with the game's GlyphIdFontLoader and with FontStashSharp's
 * StbTrueTypeSharpLoader, then compares line metrics, glyph ids, boxes, kerning and pixels. Files
 * lists the faces by name and File turns a name into the bytes that both loaders get. The
 * comparisons allow no tolerance, so even a difference in rounding fails. A separate test covers
 * bytes that hold no font.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Mandate.Desktop.Text;
using Mandate.Platform.Text;
using Xunit;

namespace Mandate.Tests.Desktop;

/// <summary>
/// The game's loader reads its one native copy of a file and must size, place and rasterise every glyph exactly as
/// FontStashSharp's own loader does, so text lands where it always did.
/// </summary>
public sealed class GlyphIdFontLoaderTests
{
    public static TheoryData<string> Files => new() { "Inter Regular", "Inter Bold", "Nastaliq Regular" };

    /// <summary>
    /// A name without an arm of its own falls through to Nastaliq, so a face added to Files needs
    /// an arm here or it would test Nastaliq again under another name.
    /// </summary>
    private static byte[] File(string name) => name switch
    {
        "Inter Regular" => InterFixture.Faces[FontWeight.Regular],
        "Inter Bold" => InterFixture.Faces[FontWeight.Bold],
        _ => NastaliqFonts.Read(FontWeight.Regular),
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Glyphs_measure_and_rasterise_as_FontStashSharps_own_loader_does(string name)
    {
        var file = File(name);
        using var ours = new GlyphIdFontLoader().Load(file);
        using var theirs = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0, UseOldRasterizer = false }).Load(file);

        foreach (var size in (float[])[9.5f, 24f, 61.25f, 256f])
        {
            ours.GetMetricsForSize(size, out var a1, out var d1, out var l1);
            theirs.GetMetricsForSize(size, out var a2, out var d2, out var l2);
            Assert.Equal((a2, d2, l2), (a1, d1, l1));
        }

        var previous = 0;
        foreach (var c in "AVTo.,7%Wayبپتٹےیکگ")
        {
            Assert.Equal(theirs.GetGlyphId(c), ours.GetGlyphId(c));
            // The ids were just found equal, so a null here means that neither loader has a glyph
            // for the character. Skipping it leaves previous at the last glyph found, which
            // becomes the left half of the next kerning pair.
            if (theirs.GetGlyphId(c) is not { } glyph)
            {
                continue;
            }

            foreach (var size in (float[])[13.75f, 40f])
            {
                ours.GetGlyphMetrics(glyph, size, out var adv1, out var x01, out var y01, out var x11, out var y11);
                theirs.GetGlyphMetrics(glyph, size, out var adv2, out var x02, out var y02, out var x12, out var y12);
                Assert.Equal((adv2, x02, y02, x12, y12), (adv1, x01, y01, x11, y11));
                Assert.Equal(theirs.GetGlyphKernAdvance(previous, glyph, size), ours.GetGlyphKernAdvance(previous, glyph, size));

                var (w, h) = (x12 - x02, y12 - y02);
                // A glyph with an empty box has no pixels to compare. The size comes from their
                // box, which the assertion above showed to equal ours.
                if (w * h == 0)
                {
                    continue;
                }

                // Drawing starts at index 8, so the comparison also shows whether the start index
                // is respected. A box of 10 by 12 gives 128 bytes, with the pixels in 8 to 127.
                var mine = new byte[(w * h) + 8];
                var expected = new byte[(w * h) + 8];
                ours.RasterizeGlyphBitmap(glyph, size, mine, 8, w, h, w);
                theirs.RasterizeGlyphBitmap(glyph, size, expected, 8, w, h, w);
                Assert.Equal(expected, mine);
            }

            previous = glyph;
        }
    }

    [Fact]
    public void Bytes_that_are_no_font_are_refused_with_the_reason()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new GlyphIdFontLoader().Load(new byte[64]));
        Assert.Contains("TrueType", e.Message, StringComparison.Ordinal);
    }
}
