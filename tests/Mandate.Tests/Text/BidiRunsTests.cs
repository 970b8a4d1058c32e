/*
 * Checks how BidiRuns cuts a line into left-to-right and right-to-left runs, and how it decides
 * whether a line needs shaping and which way it reads. Split fills a list given by the caller, and
 * Describe turns each run into a labelled piece of text, so the expected result of a case is one
 * readable string.
 */
using Mandate.Platform.Text;

namespace Mandate.Tests.Text;

/// <summary>Lines of Urdu with numbers and English among them, split into the runs they are shaped and laid out by.</summary>
public sealed class BidiRunsTests
{
    // Runs in logical order: "L:" or "R:" and the run's text, joined by '|'.
    [Theory]
    [InlineData("", "")]
    [InlineData("Budget 2024: $12 Billion", "L:Budget 2024: $12 Billion")]
    [InlineData("پاکستان", "R:پاکستان")]
    [InlineData("مقبولیت 70%", "R:مقبولیت |L:70%")]
    [InlineData("عمران خان 70% Ahmed", "R:عمران خان |L:70% Ahmed")]
    [InlineData("وزیر Ahmed Khan نے کہا", "R:وزیر |L:Ahmed Khan|R: نے کہا")]
    [InlineData("قیمت -12.5% ہو گئی", "R:قیمت |L:-12.5%|R: ہو گئی")]
    [InlineData("قیمت 25.", "R:قیمت |L:25|R:.")]
    [InlineData("۸ فروری ۲۰۲۴", "L:۸|R: فروری |L:۲۰۲۴")]
    [InlineData("(Ahmed) نے", "R:(|L:Ahmed|R:) نے")]
    [InlineData("ووٹ: 12/30", "R:ووٹ: |L:12/30")]
    [InlineData("وزیر اعظم، Ahmed", "R:وزیر اعظم، |L:Ahmed")]
    [InlineData("12 - 20 ووٹ", "L:12 - 20|R: ووٹ")]
    [InlineData("کل 39: 1 پالیسی", "R:کل |L:39|R:: |L:1|R: پالیسی")]
    [InlineData("آمدن 107.8 → 108.2 ارب", "R:آمدن |L:107.8 → 108.2|R: ارب")]
    [InlineData("تاریخیں 10, 20 اور 30", "R:تاریخیں |L:10|R:, |L:20|R: اور |L:30")]
    [InlineData("نئی\u200Cدہلی", "R:نئی\u200Cدہلی")]
    [InlineData("۱۲۳%", "L:۱۲۳%")]
    public void A_line_splits_into_its_runs(string text, string expected)
    {
        var runs = new List<TextRun>();

        BidiRuns.Split(text, runs);

        // Marks next to digits depend on what follows: the point inside 12.5 stays with the
        // number, while the full stop that ends a line after 25 becomes a right-to-left run of its
        // own.
        Assert.Equal(expected, string.Join('|', runs.Select(r => Describe(text, r))));
        // The lengths must add up to the whole line, so no character is dropped or covered twice;
        // an empty line gives no runs and a sum of 0.
        Assert.Equal(text.Length, runs.Sum(r => r.Length));
    }

    /// <summary>
    /// End is exclusive, so the range takes the run's text exactly.
    /// </summary>
    private static string Describe(string text, TextRun run) =>
        (run.Direction == TextDirection.LeftToRight ? "L:" : "R:") + text[run.Start..run.End];

    [Theory]
    [InlineData("Fuel price", false, false)]
    [InlineData("۱۲۳", true, false)]
    [InlineData("Ahmed خان", true, true)]
    [InlineData("وزیر اعظم", true, true)]
    public void Arabic_letters_make_a_line_read_from_the_right(string text, bool needsShaping, bool rightToLeft)
    {
        Assert.Equal(needsShaping, BidiRuns.NeedsShaping(text));
        // The line that begins with Ahmed still reads from the right, so the first letter does not
        // decide; Urdu digits alone need shaping but do not turn the line.
        Assert.Equal(rightToLeft, BidiRuns.IsRightToLeft(text));
    }
}
