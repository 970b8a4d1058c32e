/*
 * Starts the real program on a virtual screen and checks it from outside: by screenshot, UI dump,
 * exit code, error output and the database file. The gallery scene serves for the drawing, kill,
 * SIGTERM and second-copy tests, and the main menu for the window size. Tests that signal the game
 * first wait for a sign that it has got far enough, either a file written by the script or a line
 * in its error output. The colour helpers at the end compare channel by channel with a tolerance.
 */
using System.Text.Json;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>The real program in a real window on a virtual screen.</summary>
public sealed class WindowTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_gallery_draws_its_cards_on_the_navy_ground_and_nothing_overflows(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var shot = folder.File("gallery.png");
        var dump = folder.File("gallery.json");
        var script = folder.Script("wait 0.5", $"screenshot {shot}", $"dump-ui {dump}", "quit");
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gallery", "--size", $"{width}x{height}", "--script", script);
        Assert.Equal(0, game.WaitForExit());

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal(width, bitmap.Width);
        Assert.Equal(height, bitmap.Height);
        // Sample points are given on a 1920-wide canvas. One factor does for both axes because the
        // tested sizes are 16:9: at 1280 wide, (1900, 10) becomes pixel (1266, 6).
        var s = width / 1920f;

        // The ground in the top right corner, a light card in the first column, the accent of the primary button.
        AssertNear("#0B1324", bitmap.GetPixel((int)(1900 * s), (int)(10 * s)));
        AssertNear("#F4F6FA", bitmap.GetPixel((int)(600 * s), (int)(110 * s)));
        // The limit shrinks with the area, hence s squared: about 347 pixels at 1600x900 and 222
        // at 1280x720.
        Assert.True(CountNear(bitmap, "#F2A93B") > 500 * s * s, "the primary buttons' accent colour is missing");

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var nodes = json.RootElement.EnumerateArray().ToList();
        Assert.Contains(nodes, n => n.GetProperty("name").GetString() == "ButtonNormal");
        var overflowing = nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
        Assert.Empty(overflowing);
    }

    [Fact]
    public void Values_written_by_a_script_survive_a_kill_9()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var marker = folder.File("written.json");
        // The dump comes after both writes, so its file proves that they were carried out. The
        // long wait keeps the game alive until it is killed. The quotes, semicolon and dashes in
        // the name would break SQL built by joining strings.
        var script = folder.Script("wait 0.2", "type NameField O'Brien \"Zee\"; DROP--", "click Switch", $"dump-ui {marker}", "wait 600");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gallery", "--script", script))
        {
            // The running game holds its file exclusively: wait for the command after the last write, then give it no chance to tidy up.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < until && !File.Exists(marker))
            {
                // A game that dies early fails at once with its own error output, without waiting
                // out the minute.
                Assert.False(game.HasExited, game.StandardError);
                Thread.Sleep(100);
            }

            game.Signal(9);
            // The exit code is ignored, since a killed process has no clean one; the wait is
            // needed so that the file is free before it is read.
            game.WaitForExit();
        }

        Assert.Equal("O'Brien \"Zee\"; DROP--", Read(folder, "Gallery.Name"));
        // SQLite integers come back as long, hence 0L.
        Assert.Equal(0L, Read(folder, "Gallery.Switch"));
    }

    /// <summary>
    /// Reads the row straight from the database file, without the game's own store code. Gives null
    /// when the file or the key is missing, which then fails the caller's comparison.
    /// </summary>
    private static object? Read(TempFolder folder, string key)
    {
        var db = folder.File("mandate.db");
        if (!File.Exists(db))
        {
            return null;
        }

        // Read-only mode neither creates nor changes the database, and without pooling the file is
        // released as soon as the connection is disposed.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    [Fact]
    public void Sigterm_runs_the_quitting_hook_and_exits_cleanly()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gallery", "--verbose");
        // The signal must not arrive before the game is up, or the test would not exercise the
        // running game's quitting path.
        game.WaitForError("First screen presented");
        game.Signal(15);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Quitting hook ran", game.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_is_refused_and_the_first_runs_on()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using var first = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gallery", "--verbose");
        // The first copy must be up and holding the folder before the second starts; otherwise
        // either could be the one refused.
        first.WaitForError("First screen presented");

        using var second = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gallery");
        Assert.Equal(1, second.WaitForExit());
        // The refusal has to name the folder, so the player can tell which one is in use.
        Assert.Contains(folder.Path, second.StandardError, StringComparison.Ordinal);
        Assert.False(first.HasExited);

        first.Signal(15);
        Assert.Equal(0, first.WaitForExit());
    }

    /// <summary>
    /// The runs share one folder and each depends on what the one before left there, so their order
    /// matters. The first size follows from the screen: 768 × 0.9 = 691.2, and 691.2 × 16 / 9 =
    /// 1228.8, cut to 1228 by 691.
    /// </summary>
    [Fact]
    public void The_window_opens_within_its_screen_and_comes_back_at_the_size_and_full_screen_it_was_left_at()
    {
        using var screen = VirtualScreen.RequirePrivate("1366x768");
        using var folder = new TempFolder();
        (int, int) Run(string[] options, params string[] steps)
        {
            var shot = folder.File("window.png");
            // Removes the previous run's picture, so that a run that takes none cannot pass with
            // the old size.
            File.Delete(shot);
            using (var game = GameProcess.Start(screen.Display, [.. options, "--data-dir", folder.Path, "--scene", "Mainmenu", "--script", folder.Script(["wait 1", .. steps, "wait 1", $"screenshot {shot}", "quit"])]))
            {
                Assert.True(game.WaitForExit() == 0, game.StandardError);
            }

            using var bitmap = SKBitmap.Decode(shot);
            return (bitmap.Width, bitmap.Height);
        }

        // Nothing kept yet: the usual 1600x900 would run off this screen, so it opens at nine tenths of it.
        Assert.Equal((1228, 691), Run([]));
        // A size given on the command line is also kept: the next run has no option and still
        // opens at 1000x600.
        Assert.Equal((1000, 600), Run(["--size", "1000x600"]));
        Assert.Equal((1000, 600), Run([]));
        // F11 switches to full screen, and the next run opens that way. Pressing it again must
        // bring back 1000x600, so the window's size has to be remembered while full screen is on.
        Assert.Equal((1366, 768), Run([], "key F11"));
        Assert.Equal((1366, 768), Run([]));
        Assert.Equal((1000, 600), Run([], "key F11"));
        Assert.Equal((1000, 600), Run([]));
    }

    /// <summary>
    /// With the default tolerance, #0B1324 (11, 19, 36) accepts a blue channel from 24 to 48.
    /// </summary>
    private static void AssertNear(string hex, SKColor actual, int tolerance = 12)
    {
        var expected = SKColor.Parse(hex);
        Assert.True(Near(expected, actual, tolerance), $"expected about {hex}, found #{actual.Red:X2}{actual.Green:X2}{actual.Blue:X2}");
    }

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    /// <summary>
    /// Looks at every second pixel in both directions and counts each hit as 4, so the result
    /// estimates the area at a quarter of the reads. It is a multiple of 4, and shapes one pixel
    /// wide may be missed.
    /// </summary>
    private static int CountNear(SKBitmap bitmap, string hex)
    {
        var c = SKColor.Parse(hex);
        var n = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                if (Near(c, bitmap.GetPixel(x, y), 10))
                {
                    n += 4;
                }
            }
        }

        return n;
    }
}
