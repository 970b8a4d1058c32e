using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>
/// The screen is kept in a layer and only what changed is drawn again: a frame drawn in part must show exactly what
/// the same frame drawn whole shows, and a frame where nothing changed must show what the one before it showed.
/// </summary>
public sealed class LayerTests
{
    [Fact]
    public void A_change_drawn_in_part_shows_as_the_whole_frame_shows_it_and_an_unchanged_frame_stays_as_it_was()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var partial = Run(display, folder, "partial");
        var whole = Run(display, folder, "whole", "--whole-frames");

        using var still1 = SKBitmap.Decode(partial[0]);
        using var still2 = SKBitmap.Decode(partial[1]);
        using var changed = SKBitmap.Decode(partial[2]);
        using var back = SKBitmap.Decode(partial[3]);
        Assert.Equal(0, Differing(still1, still2));

        // The note replaced the language card: much of the screen changed, drawn over the kept layer.
        Assert.True(Differing(still2, changed) > 20_000, "the note did not show after the click");
        for (var i = 0; i < partial.Count; i++)
        {
            using var a = SKBitmap.Decode(partial[i]);
            using var b = SKBitmap.Decode(whole[i]);
            Assert.True(Differing(a, b) == 0, $"shot {i}: {Differing(a, b)} pixels differ from the frame drawn whole");
        }

        // Back at the language card, the screen is as it was before the note.
        Assert.True(Differing(still1, back) < 200, $"{Differing(still1, back)} pixels differ after coming back");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)] // magnified: the view pans to each button clicked, and the rectangles drawn in part are its own
    public void The_window_shows_what_frames_drawn_whole_show_when_changes_reach_it_as_their_own_rectangles(int uiScale)
    {
        using var screen = VirtualScreen.RequirePrivate();
        using var folder = new TempFolder();
        foreach (var name in new[] { "part", "whole" })
        {
            using var seed = Mandate.Platform.Storage.SqlitePreferences.Open(folder.File(name + "-data"), new Mandate.Platform.Diagnostics.MemoryLog()).Store;
            seed.SetInt("UiScale", uiScale);
        }

        var inPart = Shown(screen.Display, folder, "part");
        var whole = Shown(screen.Display, folder, "whole", "--whole-frames");

        // The language card, the note over it and the card again: each change drawn in part and shown in part must
        // leave the window as a run drawing and presenting every frame whole leaves it.
        var differing = ScreenPixels.Differing(inPart, whole);
        Assert.True(differing < 200, $"{differing} pixels of the window differ from the run drawn whole");
    }

    // The screen as the X server holds it, once the script has come back from the note to the language card.
    private static uint[] Shown(string display, TempFolder folder, string name, params string[] extra)
    {
        var script = folder.Script("wait 1.5", "click EnglishButton", "wait 1", "click NoteBackButton", "wait 1.5", "mark", "wait 30", "quit");
        string[] args = ["--data-dir", folder.File(name + "-data"), "--size", "800x450", "--verbose", "--script", script, .. extra];
        using var game = GameProcess.Start(display, args);
        game.WaitForError("Mark:");
        var (pixels, _, _) = ScreenPixels.Grab(display);
        game.Signal(15);
        game.WaitForExit();
        return pixels;
    }

    private static List<string> Run(string display, TempFolder folder, string name, params string[] extra)
    {
        var shots = Enumerable.Range(0, 4).Select(i => folder.File($"{name}{i}.png")).ToList();
        var script = folder.Script(
            "wait 1.5", $"screenshot {shots[0]}", "wait 0.5", $"screenshot {shots[1]}",
            "click EnglishButton", "wait 1", $"screenshot {shots[2]}",
            "click NoteBackButton", "wait 1", $"screenshot {shots[3]}", "quit");
        string[] args = ["--data-dir", folder.File(name + "-data"), "--script", script, .. extra];
        using var game = GameProcess.Start(display, args);
        Assert.True(game.WaitForExit() == 0, game.StandardError);
        return shots;
    }

    private static int Differing(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 2 || Math.Abs(p.Green - q.Green) > 2 || Math.Abs(p.Blue - q.Blue) > 2)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
