using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>At 150% a real press lands on the control drawn under it: the window's pointer goes through the view's transform.</summary>
[Collection(RealInputCollection.Name)]
public sealed class UiScaleTapTests
{
    private const int Width = 800;
    private const int Height = 450;

    [Fact]
    public void A_click_on_a_button_drawn_half_as_large_again_presses_it()
    {
        using var screen = VirtualScreen.RequirePrivate();
        var display = screen.Display;
        using var folder = new TempFolder();
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            seed.SetInt("UiScale", 150);
        }

        var dump = folder.File("after.json");
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--size", $"{Width}x{Height}", "--verbose", "--script", folder.Script("wait 7", $"dump-ui {dump}", "quit"));
        game.WaitForError("First screen presented");
        Thread.Sleep(3000);

        // The English card's point (736, 636) of the canvas, in a view that starts at the canvas's corner with 0.625
        // window pixels a unit (800 / 1920 fitted, times 1.5): at 100% the same point is at (306, 265).
        XServer.SendInput(display, (x, width, height) =>
        {
            var left = (width - Width) / 2;
            var top = (height - Height) / 2;
            XServer.MovePointer(x, left + (int)(736 * 0.625f), top + (int)(636 * 0.625f));
            Thread.Sleep(300);
            _ = XServer.XTestFakeButtonEvent(x, 1, 1, 0);
            Thread.Sleep(50);
            _ = XServer.XTestFakeButtonEvent(x, 1, 0, 0);
        });

        Assert.Equal(0, game.WaitForExit());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var nodes = json.RootElement.EnumerateArray().ToList();
        Assert.Contains(nodes, n => n.GetProperty("path").GetString() == "SplashCanvas/DeveloperNote/Card");
        Assert.Equal(1.5, nodes.Single(n => n.GetProperty("kind").GetString() == "View").GetProperty("scale").GetDouble());
    }
}
