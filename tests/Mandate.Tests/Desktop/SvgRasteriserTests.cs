/*
 * Rasterises the embedded art and small SVG texts written in the tests, and checks the size,
 * coverage and colour of the pixels that SvgRasteriser returns. ArtNames supplies the picture
 * names and Read loads each one's text from the content assembly. Pixels are four bytes each, red,
 * green, blue and alpha, with the colours premultiplied by alpha. The remaining tests expect an
 * SvgRasterException whose message identifies the problem.
 */
using Mandate.Content;
using Mandate.Desktop.Graphics;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Desktop;

[LongRunning]
public sealed class SvgRasteriserTests
{
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>
    /// The names come from the assembly's resources, so a picture added under Art/ is tested
    /// without a change here. Ordinal sorting keeps the order of the cases the same on every
    /// machine.
    /// </summary>
    public static TheoryData<string> ArtNames()
    {
        var names = new TheoryData<string>();
        foreach (var n in ContentCatalog.Assembly.GetManifestResourceNames().Where(n => n.StartsWith("Art/", StringComparison.Ordinal) && n.EndsWith(".svg", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            names.Add(n);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(ArtNames))]
    public void Every_picture_of_the_art_draws_at_48_pixels(string name)
    {
        var pixels = SvgRasteriser.Rasterise(Read(name), 48, 48, true, out var w, out var h, name);

        Assert.Equal((48, 48), (w, h));
        Assert.Equal(w * h * 4, pixels.Length);
        // The fourth byte of a pixel is its alpha, so this counts pixels that are not wholly
        // transparent. Of 2304 pixels more than 46 must be covered, which catches a picture that
        // parses but draws next to nothing.
        var covered = Enumerable.Range(0, w * h).Count(i => pixels[(i * 4) + 3] > 0);
        Assert.True(covered > w * h / 50, $"{name} covers only {covered} pixels.");
    }

    [Theory]
    [MemberData(nameof(ArtNames))]
    public void Icons_are_white_so_the_renderer_can_tint_them(string name)
    {
        // Only the icon set is tinted; the window icon, portraits, emblems and screen pictures keep their colours.
        if (name is "Art/app-icon.svg" or "Art/munshi.svg" || name.IndexOf('/', "Art/".Length) >= 0)
        {
            // The search for a slash starts after "Art/", so a name in a subfolder ends here and
            // passes without a check.
            return;
        }

        var pixels = SvgRasteriser.Rasterise(Read(name), 48, 48, true, out _, out _, name);

        // Premultiplied white: every channel equals the alpha.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // A difference of 1 allows for rounding in the premultiplication: with an alpha of
            // 128, each colour may be 127 to 129.
            Assert.True(Math.Abs(pixels[i] - a) <= 1 && Math.Abs(pixels[i + 1] - a) <= 1 && Math.Abs(pixels[i + 2] - a) <= 1, $"{name}: pixel {i / 4} is not white.");
        }
    }

    [Fact]
    public void The_window_icon_is_opaque_navy_with_the_light_dome()
    {
        var pixels = SvgRasteriser.Rasterise(Read("Art/app-icon.svg"), 64, 64, true, out var w, out _, "app-icon");

        // Rows follow one another without padding, so the pixel at (8, 56) in a width of 64 starts
        // at byte (56 * 64 + 8) * 4 = 14368.
        byte[] At(int x, int y) => pixels.AsSpan(((y * w) + x) * 4, 4).ToArray();
        var corner = At(8, 56);
        var dome = At(32, 28);
        Assert.Equal(255, corner[3]);
        Assert.True(corner[2] > corner[0] && corner[2] < 80, "The background is deep navy.");
        Assert.True(dome[0] > 200 && dome[1] > 200 && dome[2] > 200, "The dome is light.");
        // The very corner is transparent although the background at (8, 56) is opaque, so the icon
        // does not fill its square to the corners.
        Assert.Equal(0, At(0, 0)[3]);
    }

    [Theory]
    [InlineData(true, 24, 48)]
    [InlineData(false, 48, 48)]
    public void A_picture_fills_the_size_or_keeps_its_proportions(bool preserveAspect, int expectedW, int expectedH)
    {
        // The view box is 10 by 20. Keeping proportions takes the smaller of 48/10 and 48/20,
        // which is 2.4, and gives 24 by 48; otherwise each side is stretched to 48.
        var svg = $"<svg {Ns} viewBox=\"0 0 10 20\"><rect width=\"10\" height=\"20\" fill=\"#f00\" fill-opacity=\"0.5\"/></svg>";

        var pixels = SvgRasteriser.Rasterise(svg, 48, 48, preserveAspect, out var w, out var h);

        Assert.Equal((expectedW, expectedH), (w, h));
        // Half-transparent red, premultiplied: red equals alpha, both about half; the whole image is covered.
        var centre = ((h / 2 * w) + (w / 2)) * 4;
        Assert.InRange(pixels[centre + 3], 120, 135);
        // Half of 255 is about 127 for alpha and for premultiplied red alike; without
        // premultiplication red would stay near 255.
        Assert.Equal(pixels[centre + 3], pixels[centre]);
        Assert.Equal(0, pixels[centre + 1]);
        // The last pixel lies in the bottom right corner, so it shows that the rectangle reaches
        // the far edges of the image.
        Assert.InRange(pixels[((w * h) - 1) * 4 + 3], 120, 135);
    }

    [Theory]
    [InlineData("<svg", "not well-formed")]
    [InlineData("", "not well-formed")]
    [InlineData("a picture", "not well-formed")]
    [InlineData("<html><body/></html>", "root element is <html>")]
    public void Malformed_svg_fails_with_the_name_of_the_picture(string svg, string expected)
    {
        var e = Assert.Throws<SvgRasterException>(() => SvgRasteriser.Rasterise(svg, 48, 48, true, out _, out _, "Art/broken.svg"));

        Assert.StartsWith("Art/broken.svg ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_size_of_no_pixels_is_refused()
    {
        // The width of 0 must be refused even though the height is valid, and the message has to
        // quote the size asked for.
        var e = Assert.Throws<SvgRasterException>(() => SvgRasteriser.Rasterise($"<svg {Ns} viewBox=\"0 0 24 24\"/>", 0, 48, true, out _, out _, "Art/play.svg"));

        Assert.Contains("0x48", e.Message, StringComparison.Ordinal);
    }

    private static string Read(string name)
    {
        // GetManifestResourceStream returns null for an unknown name; throwing here names the
        // missing picture instead of failing later in the reader.
        using var stream = ContentCatalog.Assembly.GetManifestResourceStream(name) ?? throw new InvalidOperationException(name + " is not embedded.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
