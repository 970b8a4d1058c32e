using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>The first frames of a cold start: the start-up picture, then the first screen, each filling the whole window.</summary>
public sealed class StartupPictureTests
{
    private const string Ground = "#0B1324";
    private const string Track = "#22304A";
    private const string Accent = "#F2A93B";
    private const string OnDark = "#F4F6FA";

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    [InlineData(1000, 900)]
    public void The_first_frame_is_the_ground_with_the_wait_bar_begun_across_the_whole_window(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using var bitmap = Shot(display, folder, width, height, frames: 0);
        var place = new Canvas(width, height);

        // Every corner: a frame drawn for a stale window size leaves the far corners black.
        foreach (var (x, y) in ((int, int)[])[(2, 2), (width - 3, 2), (2, height - 3), (width - 3, height - 3)])
        {
            AssertNear(Ground, bitmap.GetPixel(x, y), $"corner {x},{y}");
        }

        // The bar where the splash's wait bar will be: begun at its left, the track beyond, nothing above it yet.
        AssertNear(Accent, bitmap.GetPixel(place.X(720 + 20), place.Y(853)), "the bar's filled start");
        AssertNear(Track, bitmap.GetPixel(place.X(720 + 400), place.Y(853)), "the bar's track");
        AssertNear(Ground, bitmap.GetPixel(place.X(960), place.Y(220)), "above the bar");
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1000, 900)]
    public void The_first_frame_of_the_splash_is_whole_with_its_title_and_its_wait_bar_in_the_same_place(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using var bitmap = Shot(display, folder, width, height, frames: 1);
        var place = new Canvas(width, height);

        // The top left corner too, where the renderer's unseen first use drew while the splash was built.
        AssertNear(Ground, bitmap.GetPixel(0, 0), "the top left corner");
        AssertNear(Ground, bitmap.GetPixel(width - 3, 2), "the top right corner");
        AssertNear(Ground, bitmap.GetPixel(width - 3, height - 3), "the bottom right corner");
        AssertNear(Track, bitmap.GetPixel(place.X(720 + 400), place.Y(853)), "the wait bar's track");

        // The title's light letters, in the band the title takes at the top of the canvas.
        var light = 0;
        for (var y = place.Y(184); y < place.Y(256); y++)
        {
            for (var x = place.X(700); x < place.X(1220); x++)
            {
                light += Near(SKColor.Parse(OnDark), bitmap.GetPixel(x, y), 24) ? 1 : 0;
            }
        }

        Assert.True(light > 400 * place.Scale * place.Scale, $"the title is missing from the first frame ({light} light pixels)");
    }

    private static SKBitmap Shot(string display, TempFolder folder, int width, int height, int frames)
    {
        var shot = folder.File("first.png");
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--size", $"{width}x{height}", "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.WaitForExit() == 0, game.StandardError);
        var bitmap = SKBitmap.Decode(shot);
        Assert.Equal(width, bitmap.Width);
        Assert.Equal(height, bitmap.Height);
        return bitmap;
    }

    private static void AssertNear(string hex, SKColor actual, string where) =>
        Assert.True(Near(SKColor.Parse(hex), actual, 12), $"{where}: expected about {hex}, found #{actual.Red:X2}{actual.Green:X2}{actual.Blue:X2}");

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    // The 1920x1080 reference canvas letterboxed into the window, as the game places it.
    private readonly record struct Canvas(int Width, int Height)
    {
        public float Scale => Math.Min(Width / 1920f, Height / 1080f);

        public int X(float canvasX) => (int)(((Width - (1920 * Scale)) / 2) + (canvasX * Scale));

        public int Y(float canvasY) => (int)(((Height - (1080 * Scale)) / 2) + (canvasY * Scale));
    }
}
