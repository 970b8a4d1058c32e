/*
 * Checks text measurement by comparing results with one another more than with fixed pixel values.
 * Nearly every test takes the shared measurer through M, calls MeasureLine and reads X as the
 * width and Y as the line height. Ratios between sizes, slices against whole strings, and letters
 * against spaces show that layout can rely on these numbers. The last two tests turn to GetFont
 * and Spacing, the pair used for drawing, and tie them back to the measured widths.
 */
using Mandate.Desktop.Text;
using Mandate.Platform.Text;
using Xunit;

namespace Mandate.Tests.Desktop;

/// <summary>The measurer the window and the layout tests share, measured with no graphics device.</summary>
public sealed class TextMeasurerTests
{
    /// <summary>
    /// Reads the fixture's measurer on each access, so the tests here build none of their own and
    /// hold no state between them.
    /// </summary>
    private static FontStashTextMeasurer M => InterFixture.Measurer;

    [Theory]
    [InlineData(FontWeight.Regular, "Budget", "Budget session", "Budget session of the Assembly")]
    [InlineData(FontWeight.Bold, "i", "ii", "iii")]
    [InlineData(FontWeight.Thin, "8th", "8th-February", "8th-February-2024")]
    public void Longer_text_is_wider(FontWeight weight, string shortText, string longer, string longest)
    {
        // Each string begins with the one before it and size and weight stay the same, so only the
        // added characters can widen the line. Asking for a > 0 also rules out a measurer that
        // returns nothing for the shortest text.
        var a = M.MeasureLine(shortText, weight, 20).X;
        var b = M.MeasureLine(longer, weight, 20).X;
        var c = M.MeasureLine(longest, weight, 20).X;

        Assert.True(a > 0 && a < b && b < c, $"{a} < {b} < {c}");
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("é", true)]
    [InlineData("Ж", true)]
    [InlineData("Ω", true)]
    [InlineData("ب", true)]
    [InlineData("ے", true)]
    [InlineData("क", false)]
    [InlineData("ক", false)]
    public void The_font_says_which_letters_it_can_draw(string letter, bool drawable) =>
        Assert.Equal(drawable, M.CanDraw(System.Text.Rune.GetRuneAt(letter, 0)));

    /// <summary>
    /// The ratios are 2, about 2.33 and about 2.31, so scaling is checked beyond plain doubling.
    /// The tolerance is a thousandth of the expected value, which leaves no room for widths rounded
    /// to whole pixels at each size.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f)]
    [InlineData(24f, 56f)]
    [InlineData(13f, 30f)]
    public void Width_and_line_height_are_proportional_to_the_size(float small, float large)
    {
        const string text = "Fuel subsidy: $12 Billion";
        var a = M.MeasureLine(text, FontWeight.Medium, small);
        var b = M.MeasureLine(text, FontWeight.Medium, large);
        var ratio = large / small;

        Assert.True(b.X > a.X);
        Assert.Equal(a.X * ratio, b.X, a.X * ratio * 0.001f);
        Assert.Equal(a.Y * ratio, b.Y, a.Y * ratio * 0.001f);
        // Compared without tolerance: the height of a measured line has to be the very number
        // LineHeight gives, since callers may mix the two.
        Assert.Equal(M.LineHeight(FontWeight.Medium, large), b.Y);
    }

    [Fact]
    public void Sizes_are_em_sizes_and_lines_are_Inter_spaced()
    {
        // Inter's line is 1.21 em; its capitals are about 0.73 em tall and an "M" about 0.9 em wide.
        Assert.Equal(24.2f, M.LineHeight(FontWeight.Regular, 20), 0.1f);
        // At size 100 a pixel is a hundredth of an em, so the range reads as 0.8 to 1 em.
        Assert.InRange(M.MeasureLine("M", FontWeight.Regular, 100).X, 80, 100);
        Assert.InRange(M.Ascender(FontWeight.Regular, 20), 18, 20);
    }

    [Fact]
    public void Bold_is_wider_than_thin_and_empty_text_has_no_width()
    {
        const string text = "Ministry of Finance";

        Assert.True(M.MeasureLine(text, FontWeight.Bold, 24).X > M.MeasureLine(text, FontWeight.Thin, 24).X);
        var empty = M.MeasureLine("", FontWeight.Regular, 24);
        Assert.Equal(0, empty.X);
        // Empty text still takes a full line of height; only its width is zero. A blank line
        // therefore keeps its place in a layout.
        Assert.Equal(M.LineHeight(FontWeight.Regular, 24), empty.Y);
        Assert.Equal(0, M.MeasureLine("Hidden", FontWeight.Regular, 0).X);
    }

    [Fact]
    public void A_slice_measures_like_the_same_text_on_its_own()
    {
        const string sentence = "The Assembly meets at noon";

        // Start 4 skips "The " and length 8 takes "Assembly". The results must be exactly equal,
        // so nothing outside the span, such as the space before it, may affect the width.
        Assert.Equal(M.MeasureLine("Assembly", FontWeight.SemiBold, 30), M.MeasureLine(sentence.AsSpan(4, 8), FontWeight.SemiBold, 30));
    }

    [Theory]
    [InlineData("Ελλάδα")]
    [InlineData("Москва")]
    [InlineData("Đồng Nai")]
    public void Scripts_Inter_covers_measure_like_Latin(string text)
    {
        var width = M.MeasureLine(text, FontWeight.Regular, 20).X;
        // One space for each UTF-16 unit of the text gives a baseline of equal length, so the 1.5
        // factor compares average letter width with the width of a space.
        var spaces = M.MeasureLine(new string(' ', text.Length), FontWeight.Regular, 20).X;

        Assert.True(width > spaces * 1.5f, $"{text}: {width} against {spaces} for as many spaces");
    }

    [Theory]
    [InlineData("नमस्ते")]
    [InlineData("বাংলা")]
    public void Scripts_no_face_has_measure_without_failing(string text)
    {
        // Neither Inter nor the Urdu face has Devanagari or Bengali letters; they measure as the font's stand-in character.
        var size = M.MeasureLine(text, FontWeight.Regular, 20);

        // IsFinite rejects NaN and infinity, either of which would spread through any layout sum.
        // Zero width is accepted, because the test asks only for a usable number.
        Assert.True(float.IsFinite(size.X) && size.X >= 0, size.ToString());
        Assert.Equal(M.LineHeight(FontWeight.Regular, 20), size.Y);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8333f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(2f)]
    public void A_line_drawn_at_window_scale_spans_its_measured_width(float scale)
    {
        // The renderer draws with GetFont at the window size and DrawLine's letter spacing; the drawn line must cover
        // what layout measured, or a label that fits in a test would overflow in the window.
        const string text = "Opposition walks out of the session";
        // Four sizes at five scales also give fractional window sizes: 30 at 0.8333 asks for a
        // font of 24.999 pixels.
        foreach (var size in new[] { 20f, 24f, 30f, 56f })
        {
            var font = M.GetFont(FontWeight.Regular, size * scale);
            // Spacing takes the layout size and the scale separately, while GetFont takes their
            // product. Passing the scaled size here would apply the scale twice.
            var spacing = M.Spacing(text, FontWeight.Regular, size, scale);
            var drawn = font.MeasureString(text, characterSpacing: spacing).X;

            // The tolerance is one pixel for the whole line of 35 characters, so an error repeated
            // at each character must stay below about 0.03 pixels.
            Assert.Equal(M.MeasureLine(text, FontWeight.Regular, size).X * scale, drawn, 1f);
        }
    }

    [Fact]
    public void Fonts_for_drawing_are_shared_per_weight_and_quarter_pixel()
    {
        // In quarter pixels 24.01 is 96.04, which falls to 96 just as 24 does, so both calls
        // return the same object. A change of weight or a larger change of size must give another
        // one.
        Assert.Same(M.GetFont(FontWeight.Bold, 24), M.GetFont(FontWeight.Bold, 24.01f));
        Assert.NotSame(M.GetFont(FontWeight.Bold, 24), M.GetFont(FontWeight.Regular, 24));
        Assert.NotSame(M.GetFont(FontWeight.Bold, 24), M.GetFont(FontWeight.Bold, 30));
    }
}
