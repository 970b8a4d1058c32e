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

    [Fact]
    public void A_system_with_other_page_sizes_is_refused()
    {
        var pages = new GlyphAtlasPages(512);
        Assert.Throws<ArgumentException>(() => pages.Join(System(1024)));
        Assert.Equal(0, pages.Count);
    }
}
