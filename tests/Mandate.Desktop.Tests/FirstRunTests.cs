/*
 * Drives a new player's whole first run by script at two window sizes, in an empty data folder. At
 * each step the script saves a screenshot and a layout dump under the step's name; after the game
 * ends, the loop over the same names checks each pair. The last check reads the typed name back
 * from the save.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>A new player's first run in the real window, from the splash screen to the game screen.</summary>
public sealed class FirstRunTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_first_run_goes_from_the_splash_through_setup_and_the_menu_to_the_game(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // These names must match the Capture calls in the script: one listed but not captured
        // fails when its picture is read, and one captured but not listed goes unchecked.
        string[] steps = ["language", "note", "profile", "party", "menu", "modes", "levels", "symbols", "game"];
        string Shot(string step) => folder.File(step + ".png");
        string Dump(string step) => folder.File(step + ".json");
        string[] Capture(string step) => [$"screenshot {Shot(step)}", $"dump-ui {Dump(step)}"];

        string[] script =
        [
            "wait 2.5", .. Capture("language"),
            "click EnglishButton", "wait 0.4", .. Capture("note"),
            "click ContinueButton", "wait 0.4",
            "type NameField Zara O'Neil-Qureshi", "type AgeField 42", .. Capture("profile"),
            "click SubmitProfileButton", "wait 0.4",
            "click PartyPage1/LeadButton", .. Capture("party"),
            "click ConfirmPartyButton", "wait 3", .. Capture("menu"),
            "click PlayButton", "wait 0.4", .. Capture("modes"),
            "click Mode1Button", "wait 0.4", .. Capture("levels"),
            "click ContinueToInventoryButton", "wait 0.4", .. Capture("symbols"),
            "click TakeOfficeButton", "wait 4", .. Capture("game"),
            "quit",
        ];

        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--size", $"{width}x{height}", "--script", folder.Script(script)))
        {
            // Asserted as a condition instead of with Equal, so that a failure shows what the game
            // wrote to standard error.
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        foreach (var step in steps)
        {
            using var bitmap = SKBitmap.Decode(Shot(step));
            Assert.Equal(width, bitmap.Width);
            Assert.True(Colours(bitmap) > 3, $"the {step} screenshot is nearly blank");

            using var json = JsonDocument.Parse(File.ReadAllText(Dump(step)));
            var overflowing = json.RootElement.EnumerateArray().Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{step}: {string.Join(", ", overflowing)} overflow");
        }

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        // The space, apostrophe and hyphen must come through the script, the text field and the
        // store unchanged.
        Assert.Equal("Zara O'Neil-Qureshi", store.GetString("Name", ""));
    }

    /// <summary>
    /// Counts distinct coarse colours on a grid of every 16th pixel, which is 100 by 57 points at
    /// 1600x900. A blank picture gives 1.
    /// </summary>
    private static int Colours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 16)
        {
            for (var x = 0; x < bitmap.Width; x += 16)
            {
                var c = bitmap.GetPixel(x, y);
                // Keeps the top four bits of each channel, so that slight shading does not count
                // as new colours: (200, 100, 50) becomes 12, 6, 3, packed as 0xC63.
                seen.Add(((uint)c.Red >> 4 << 8) | ((uint)c.Green >> 4 << 4) | ((uint)c.Blue >> 4));
            }
        }

        return seen.Count;
    }
}
