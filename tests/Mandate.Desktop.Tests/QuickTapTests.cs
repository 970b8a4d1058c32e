using System.Runtime.InteropServices;
using System.Text.Json;

namespace Mandate.Desktop.Tests;

/// <summary>A press and release sent to the real window with nothing between them, as a touchpad tap comes: it still clicks.</summary>
[Collection(RealInputCollection.Name)]
public sealed partial class QuickTapTests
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
        Tap(display, new System.Numerics.Vector2(736, 636));

        Assert.Equal(0, game.WaitForExit());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var paths = json.RootElement.EnumerateArray().Select(n => n.GetProperty("path").GetString()).ToList();
        Assert.Contains("SplashCanvas/DeveloperNote/Card", paths);
    }

    // Through the X server's test extension, at a point of the reference canvas of the window SDL centred on the screen.
    private static void Tap(string display, System.Numerics.Vector2 canvasPoint)
    {
        if (!NativeLibrary.TryLoad("libXtst.so.6", out var xtst))
        {
            Assert.Skip("libXtst is not installed: apt-get install -y libxtst6 (the .ci/run script does this).");
        }

        NativeLibrary.Free(xtst);
        var x = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, x);
        try
        {
            var screen = XDefaultScreen(x);
            var scale = Width / 1920f;
            var left = (XDisplayWidth(x, screen) - Width) / 2;
            var top = (XDisplayHeight(x, screen) - Height) / 2;
            _ = XTestFakeMotionEvent(x, -1, left + (int)(canvasPoint.X * scale), top + (int)(canvasPoint.Y * scale), 0);
            _ = XFlush(x);
            Thread.Sleep(300);
            _ = XTestFakeButtonEvent(x, 1, 1, 0);
            _ = XTestFakeButtonEvent(x, 1, 0, 0);
            _ = XFlush(x);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
