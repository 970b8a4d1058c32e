using FontStashSharp;
using Mandate.Desktop.Text;
using Xunit;

namespace Mandate.Tests.Desktop;

/// <summary>The glyph pages the typeface's weights share, with no graphics device (no texture is made).</summary>
public sealed class GlyphAtlasPagesTests
{
    private static FontSystem System(int pageSize)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = pageSize, TextureHeight = pageSize, FontLoader = new GlyphIdFontLoader() });
        system.AddFont(InterFixture.Faces[Mandate.Platform.Text.FontWeight.Regular]);
        return system;
    }

    [Fact]
    public void Weights_fill_one_page_and_move_to_the_next_together()
    {
        var pages = new GlyphAtlasPages(256);
        var systems = new[] { System(256), System(256), System(256) };
        foreach (var s in systems)
        {
            pages.Join(s);
        }

        var first = systems[0].CurrentAtlas;
        Assert.All(systems, s => Assert.Same(first, s.CurrentAtlas));
        Assert.Equal(1, pages.Count);

        // The middle weight's glyph did not fit: all three go on to one new page, and each keeps the full one for the
        // glyphs already drawn from it.
        pages.Full(systems[1], EventArgs.Empty);
        var second = systems[0].CurrentAtlas;
        Assert.NotSame(first, second);
        Assert.All(systems, s => Assert.Same(second, s.CurrentAtlas));
        Assert.All(systems, s => Assert.Equal([first, second], s.Atlases));
        Assert.Equal(2, pages.Count);
        Assert.Equal(0, pages.TextureBytes);
    }

    [Theory]
    [InlineData(100, 512)]
    [InlineData(508, 512)]
    [InlineData(509, 1024)]
    [InlineData(1500, 2048)]
    public void A_page_made_after_a_larger_size_holds_its_largest_glyph(int glyphPixels, int nextPage)
    {
        var pages = new GlyphAtlasPages(512);
        var system = System(512);
        pages.Join(system);

        pages.Reserve(glyphPixels);
        pages.Reserve(50);
        pages.Full(system, EventArgs.Empty);

        Assert.Equal(512, system.Atlases[0].Width);
        Assert.Equal(nextPage, system.CurrentAtlas.Width);
        Assert.Equal(nextPage, system.CurrentAtlas.Height);
    }

    [Theory]
    [InlineData("Fonts/NotoNastaliqUrdu-Regular.ttf")]
    [InlineData("Fonts/NotoNastaliqUrdu-Bold.ttf")]
    public void The_largest_glyph_is_within_the_font_box(string resource)
    {
        // Every glyph of the file, rasterised as FontStashSharp sizes it, against the bound the pages are sized by.
        var weight = resource.Contains("Bold", StringComparison.Ordinal) ? Mandate.Platform.Text.FontWeight.Bold : Mandate.Platform.Text.FontWeight.Regular;
        var file = NastaliqFonts.Read(weight);
        var metrics = FontMetrics.Read(file, resource);
        var loader = new GlyphIdFontLoader();
        var source = loader.Load(file);
        const float pixelSize = 120;
        var largest = 0;
        using var blob = HarfBuzzSharp.Blob.FromStream(new MemoryStream(file));
        using var face = new HarfBuzzSharp.Face(blob, 0);
        Assert.True(face.GlyphCount > 1000, $"{face.GlyphCount} glyphs");
        for (var glyph = 0; glyph < face.GlyphCount; glyph++)
        {
            source.GetGlyphMetrics(glyph, pixelSize, out _, out var x0, out var y0, out var x1, out var y1);
            largest = Math.Max(largest, Math.Max(x1 - x0, y1 - y0));
        }

        // The widest glyphs (a long stroke) are about twice the size's height.
        Assert.InRange(largest, (int)pixelSize, metrics.GlyphPixels(pixelSize));
    }
}
