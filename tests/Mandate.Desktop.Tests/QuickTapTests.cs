using System.Text.Json;

namespace Mandate.Desktop.Tests;

/// <summary>A press and release sent to the real window with nothing between them, as a touchpad tap comes: it still clicks.</summary>
[Collection(RealInputCollection.Name)]
public sealed class QuickTapTests
{
    private const int Width = 800;
    private const int Height = 450;

    [Fact]
    public void A_tap_whose_press_and_release_come_together_clicks_the_button_under_it()
    {
        using var screen = VirtualScreen.RequirePrivate();
        var display = screen.Display;
        using var folder = new TempFolder();
        var dump = folder.File("after.json");
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--size", $"{Width}x{Height}", "--verbose", "--script", folder.Script("wait 7", $"dump-ui {dump}", "quit"));
        game.WaitForError("First screen presented");

        // The language cards are there from the splash's first frame; the pause lets the window settle.
        Thread.Sleep(3000);
        // The point is in units of the 1920-wide canvas, not in window pixels. At 800 wide the
        // scale is 0.4167, so (736, 636) lands at (306, 265) inside the window.
        Tap(display, new System.Numerics.Vector2(736, 636));

        Assert.Equal(0, game.WaitForExit());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var paths = json.RootElement.EnumerateArray().Select(n => n.GetProperty("path").GetString()).ToList();
        Assert.Contains("SplashCanvas/DeveloperNote/Card", paths);
    }

    // Through the X server's test extension, at a point of the reference canvas of the window SDL centred on the screen.
    private static void Tap(string display, System.Numerics.Vector2 canvasPoint) => XServer.SendInput(display, (x, width, height) =>
    {
        var scale = Width / 1920f;
        var left = (width - Width) / 2;
        var top = (height - Height) / 2;
        XServer.MovePointer(x, left + (int)(canvasPoint.X * scale), top + (int)(canvasPoint.Y * scale));
        Thread.Sleep(300);
        _ = XServer.XTestFakeButtonEvent(x, 1, 1, 0);
        _ = XServer.XTestFakeButtonEvent(x, 1, 0, 0);
    });
}
