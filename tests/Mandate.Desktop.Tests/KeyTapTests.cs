using System.Text.Json;

namespace Mandate.Desktop.Tests;

/// <summary>Key presses sent to the real window faster than it draws, on a still screen: every one of them counts.</summary>
[Collection(RealInputCollection.Name)]
public sealed class KeyTapTests
{
    private const int Width = 800;
    private const int Height = 450;
    private const int Taps = 20;
    private const string Name = "Zara Qureshi Khan Ahmed Ali Shah";
    private const uint BackSpace = 0xFF08;

    [Fact]
    public void Twenty_instant_backspaces_in_a_row_on_a_still_screen_each_take_one_character()
    {
        using var screen = VirtualScreen.RequirePrivate();
        var display = screen.Display;
        using var folder = new TempFolder();
        var ready = folder.File("ready.png");
        var dump = folder.File("after.json");
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--size", $"{Width}x{Height}", "--script", folder.Script(
            "wait-for EnglishButton", "click EnglishButton", "wait-for ContinueButton", "click ContinueButton",
            "wait-for NameField", "type NameField " + Name, "wait 0.5", $"screenshot {ready}", "wait 12", $"dump-ui {dump}", "quit"));

        var waited = 0;
        while (!File.Exists(ready) && waited++ < 600 && !game.HasExited)
        {
            Thread.Sleep(100);
        }

        Assert.True(File.Exists(ready), "the name was never typed:\n" + game.StandardError);

        // Long enough for the screen to be still and the loop to step only every 50 ms.
        Thread.Sleep(2500);
        Backspaces(display);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(Name[..^Taps], NameFieldText(dump));
    }

    private static string? NameFieldText(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (var n in json.RootElement.EnumerateArray())
        {
            var path = n.GetProperty("path").GetString()!;
            if (path.Contains("NameField", StringComparison.Ordinal) && n.TryGetProperty("text", out var t) && t.GetString() is { Length: > 0 } text
                && Name.StartsWith(text, StringComparison.Ordinal))
            {
                return text;
            }
        }

        return null;
    }

    // Through the X server's test extension: the pointer over the window (no window manager gives the focus), then
    // every press and its release with nothing between them, all sent at once.
    private static void Backspaces(string display) => XServer.SendInput(display, static (x, width, height) =>
    {
        XServer.MovePointer(x, width / 2, (height / 2) - (Height / 4));
        Thread.Sleep(300);
        var code = XServer.XKeysymToKeycode(x, BackSpace);
        for (var i = 0; i < Taps; i++)
        {
            _ = XServer.XTestFakeKeyEvent(x, code, 1, 0);
            _ = XServer.XTestFakeKeyEvent(x, code, 0, 0);
        }
    });
}
