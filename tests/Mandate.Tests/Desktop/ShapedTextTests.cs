using System.Globalization;
using System.Text;
using Mandate.Desktop.Text;
using Mandate.Platform.Text;

namespace Mandate.Tests.Desktop;

/// <summary>Urdu shaped with HarfBuzz in the shipped Nastaliq face: glyphs, positions, runs, widths and carets.</summary>
public sealed class ShapedTextTests
{
    private static FontStashTextMeasurer M => InterFixture.Measurer;

    // HarfBuzz's own serialisation of the shipped font's shaping (name=cluster@x,y+advance, font units, left to right).
    [Theory]
    [InlineData("ہاں", "NoonxSep=2+861|AlefFin.narrow=1+239|HehCommaNS=0@-120,70+0|sp0=0+0|HehIni=0+175")]
    [InlineData("خان", "OneDotEnclNS=2@397,-1+0|NoonxSep=2+861|AlefFin=1+263|OneDotAboveNS=0@238,-223+0|sp0=0+0|HahIni=0+494")]
    [InlineData(
        "وزیر اعظم",
        "MeemFin=8+438|OneDotEnclTNS=7@485,1143+0|TahMed.inD1outD2M=7@0,573+222|sp0=6+0|AinIni.outD1=6@0,694+908|AlefSep=5+330|space=4+132|RehFin.inD4B=3+404|TwoDotsBelowNS=2@12,63+0|sp2=2+0|BehxIni.outD4=2@0,376+269|OneDotAboveNS=1@314,-275+0|RehSep=1+406|WawSep=0+422")]
    public void Urdu_is_shaped_into_HarfBuzz_glyphs_at_HarfBuzz_positions(string text, string expected)
    {
        var line = M.ShapedLineOf(text, FontWeight.Regular);

        Assert.Equal(expected, Serialise(line));
        Assert.Equal(line.Glyphs.Sum(g => g.Advance), line.Width, 0.0001f);
    }

    [Theory]
    [InlineData("78.4 ارب \u2192 78.8 ارب", "\u2190")]
    [InlineData("آمدن 107.8 \u2192 108.2", "107.8 \u2192 108.2")]
    public void A_sideways_arrow_read_from_the_right_points_to_the_left(string text, string drawnAs)
    {
        // Between Urdu words the arrow reads from the right and turns; between two numbers it stays in their
        // left-to-right run, drawn as it is there.
        static int Arrow(ShapedLine line, string of) => Assert.Single(line.Glyphs, g => g.Cluster == of.IndexOf('\u2192') || (g.Cluster == of.IndexOf('\u2190') && of.IndexOf('\u2192') < 0)).GlyphId;
        var line = M.ShapedLineOf(text, FontWeight.Regular);
        Assert.Equal(Arrow(M.ShapedLineOf(drawnAs, FontWeight.Regular), drawnAs), Arrow(line, text));
    }

    [Theory]
    [InlineData("شرکت کیجیے", true)]
    [InlineData("وزیر مقرر کیجیے", true)]
    [InlineData("ہاں", false)]
    [InlineData("Cabinet", false)]
    public void A_line_s_ink_above_its_line_box_is_measured_from_its_glyphs(string text, bool rises)
    {
        // The kaf's stroke over a stack of letters rises above Nastaliq's ascender; a short word stays inside its line.
        var overhang = M.InkOverhang(text, FontWeight.Regular, 100);
        Assert.True(rises == overhang.X > 1, $"{overhang}");
        Assert.True(overhang.X < 60 && overhang.Y >= 0, $"{overhang}");
    }

    [Fact]
    public void A_right_to_left_line_lays_its_runs_from_the_right_with_Latin_in_the_game_face()
    {
        const string text = "عمران خان 70% Ahmed";
        var line = M.ShapedLineOf(text, FontWeight.Regular);

        // Left to right on screen: "70% Ahmed" (Inter), then the name in Nastaliq.
        Assert.Equal(2, line.Runs.Length);
        Assert.Equal((TextDirection.LeftToRight, "70% Ahmed"), (line.Runs[0].Run.Direction, text.Substring(line.Runs[0].Run.Start, line.Runs[0].Run.Length)));
        Assert.Equal(TextDirection.RightToLeft, line.Runs[1].Run.Direction);
        Assert.Equal(0, line.Runs[0].X);
        Assert.Equal(line.Runs[0].Width, line.Runs[1].X, 0.0001f);
        Assert.Contains("Inter", line.Glyphs[0].Face.Name, StringComparison.Ordinal);
        Assert.Contains("Nastaliq", line.Glyphs[^1].Face.Name, StringComparison.Ordinal);

        // The Latin run measures as the same text does on its own in Inter.
        Assert.Equal(M.MeasureLine("70% Ahmed", FontWeight.Regular, 100).X, line.Runs[0].Width * 100, 1f);
    }

    [Theory]
    [InlineData("\u2191 +3% مقبولیت   \u2193 \u22125 اثر و رسوخ")]
    [InlineData("مقبولیت \u2191 اثر")]
    public void An_effect_s_arrows_between_Urdu_words_are_drawn_in_the_game_face_not_as_an_empty_box(string text)
    {
        // Nastaliq has no arrows: between Urdu words they would fall into the Urdu run and draw as its missing glyph.
        var line = M.ShapedLineOf(text, FontWeight.Regular);
        foreach (var arrow in new[] { '\u2191', '\u2193' }.Where(a => text.Contains(a, StringComparison.Ordinal)))
        {
            var at = text.IndexOf(arrow, StringComparison.Ordinal);
            var glyph = Assert.Single(line.Glyphs, g => g.Cluster == at);
            Assert.Contains("Inter", glyph.Face.Name, StringComparison.Ordinal);
            Assert.NotEqual(0, glyph.GlyphId);
        }

        Assert.All(line.Glyphs.Where(g => g.Face.Name.Contains("Nastaliq", StringComparison.Ordinal)), g => Assert.NotEqual(0, g.GlyphId));
        Assert.Equal(line.Glyphs.Sum(g => g.Advance), line.Width, 0.0001f);
    }

    [Fact]
    public void Urdu_widths_scale_with_the_size_and_lines_are_Nastaliq_tall()
    {
        const string text = "نئی حکومت کا پہلا دن";
        var small = M.MeasureLine(text, FontWeight.Regular, 20);
        var large = M.MeasureLine(text, FontWeight.Regular, 40);

        Assert.Equal(small.X * 2, large.X, 0.01f);
        Assert.Equal(M.ShapedLineOf(text, FontWeight.Regular).Width * 20, small.X, 0.001f);

        // Nastaliq's line runs from 1.904 em above the baseline to 0.596 em below: 2.5 em, twice Inter's.
        Assert.Equal(50f, small.Y, 0.01f);
        Assert.Equal(50f, M.LineHeight(text, FontWeight.Regular, 20), 0.01f);
        Assert.Equal(M.LineHeight(FontWeight.Regular, 20), M.LineHeight("Budget", FontWeight.Regular, 20));
        Assert.Equal(1.904f, M.ShapedAscentPerEm(FontWeight.Regular), 0.001f);
    }

    [Fact]
    public void The_caret_of_Urdu_moves_from_right_to_left()
    {
        const string text = "عمران خان";
        var width = M.MeasureLine(text, FontWeight.Regular, 20).X;
        var carets = Enumerable.Range(0, text.Length + 1).Select(i => M.CaretX(text, i, FontWeight.Regular, 20)).ToArray();

        Assert.Equal(width, carets[0], 0.01f);
        Assert.Equal(0, carets[^1], 0.01f);
        for (var i = 1; i < carets.Length; i++)
        {
            Assert.True(carets[i] <= carets[i - 1], $"caret {i} at {carets[i]} right of caret {i - 1} at {carets[i - 1]}");
        }

        // The space between the two words: the caret after it stands where "خان" begins on the right.
        Assert.Equal(M.MeasureLine("خان", FontWeight.Regular, 20).X, carets[6], 0.01f);
    }

    [Theory]
    [InlineData("Budget", 3)]
    [InlineData("Ahmed Khan", 10)]
    public void The_caret_of_Latin_text_is_its_prefix_width(string text, int index) =>
        Assert.Equal(M.MeasureLine(text.AsSpan(0, index), FontWeight.Regular, 24).X, M.CaretX(text, index, FontWeight.Regular, 24));

    [Fact]
    public void A_span_of_Urdu_measures_like_the_same_text_on_its_own()
    {
        const string sentence = "وزیر اعظم نے کہا";

        Assert.Equal(M.MeasureLine("اعظم", FontWeight.Bold, 30), M.MeasureLine(sentence.AsSpan(5, 4), FontWeight.Bold, 30));
    }

    private static string Serialise(ShapedLine line)
    {
        var text = new StringBuilder();
        var pen = 0;
        foreach (var g in line.Glyphs)
        {
            var upem = g.Face.UnitsPerEm;
            var x = (int)MathF.Round(g.X * upem) - pen;
            var y = (int)MathF.Round(g.Y * upem);
            var advance = (int)MathF.Round(g.Advance * upem);
            if (text.Length > 0)
            {
                text.Append('|');
            }

            text.Append(g.Face.GlyphName(g.GlyphId)).Append('=').Append(g.Cluster.ToString(CultureInfo.InvariantCulture));
            if (x != 0 || y != 0)
            {
                text.Append(CultureInfo.InvariantCulture, $"@{x},{y}");
            }

            text.Append('+').Append(advance.ToString(CultureInfo.InvariantCulture));
            pen += advance;
        }

        return text.ToString();
    }
}
