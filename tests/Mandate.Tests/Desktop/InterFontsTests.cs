/*
 * Checks that the Inter font package beside the tests yields a distinct, readable font file for
 * every weight, and that a package without usable fonts fails with a message naming it. Load takes
 * a log and is judged by its result and warnings, ReadPackage is given a path and must throw
 * FontLoadException, and the width test measures through the shared InterFixture.
 */
using Mandate.Desktop.Text;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Text;
using Xunit;

namespace Mandate.Tests.Desktop;

public sealed class InterFontsTests
{
    [Fact]
    public void The_package_beside_the_program_gives_Inter_for_every_weight_without_a_warning()
    {
        var log = new MemoryLog();

        var faces = InterFonts.Load(log);

        Assert.True(faces.IsInter, faces.Source);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal));
        // Ties the weight list to the enum, so a weight added to only one of them fails here.
        Assert.Equal(Enum.GetValues<FontWeight>().Length, FontFaces.Weights.Count);
        foreach (var weight in FontFaces.Weights)
        {
            var metrics = FontMetrics.Read(faces[weight], weight.ToString());
            Assert.True(metrics.UnitsPerEm > 0);
        }

        // Six different files, not one file six times.
        Assert.Equal(FontFaces.Weights.Count, FontFaces.Weights.Select(w => faces[w].Length).Distinct().Count());
    }

    [Fact]
    public void Each_weight_is_its_own_file_from_lightest_to_boldest()
    {
        // A heavier Inter is wider for the same text, so a mix-up of files shows as a width out of order.
        var m = InterFixture.Measurer;
        // Text and size stay the same, so weight alone decides the width.
        var widths = FontFaces.Weights.Select(w => m.MeasureLine("Parliament votes on the budget", w, 20).X).ToArray();

        for (var i = 1; i < widths.Length; i++)
        {
            Assert.True(widths[i] > widths[i - 1], $"{FontFaces.Weights[i]} ({widths[i]}) is not wider than {FontFaces.Weights[i - 1]} ({widths[i - 1]}).");
        }
    }

    [Theory]
    [InlineData("not a program at all", "cannot be read")]
    [InlineData("", "cannot be read")]
    public void A_broken_package_file_fails_with_its_path(string contents, string expected)
    {
        // The random name keeps parallel runs from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"mandate-fonts-{Guid.NewGuid():N}.dll");
        File.WriteAllText(path, contents);
        try
        {
            var e = Assert.Throws<FontLoadException>(() => InterFonts.ReadPackage(path));

            Assert.Contains(path, e.Message, StringComparison.Ordinal);
            Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void An_assembly_without_the_font_resource_fails_naming_the_resource()
    {
        // This is a valid assembly that carries no font resource, so the failure comes after the
        // file has been read.
        var path = typeof(ILog).Assembly.Location;

        var e = Assert.Throws<FontLoadException>(() => InterFonts.ReadPackage(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains("!AvaloniaResources", e.Message, StringComparison.Ordinal);
    }
}
