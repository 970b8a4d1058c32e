/*
 * Plays the end of a term in the real game, starting from a save written beforehand. Seed fills
 * the store, a script drives the Gameplay scene and leaves screenshots and a UI dump, and the test
 * reads those after the game has exited. The order matters: each store is closed before the game
 * starts, and the won-term test reopens it only after the game has ended. Pixels show that the
 * cards were drawn, while the dump and the store give the exact texts and figures.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>A term's end in the real window: a won term and the next level's fresh term, and a lost one.</summary>
public sealed class TermTests
{
    [Fact]
    public void A_won_term_shows_the_win_card_and_Next_opens_a_fresh_term_on_the_next_level()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        Seed(folder, day: 30, month: 10, popularity: 58);
        var win = folder.File("win.png");
        var fresh = folder.File("fresh.png");
        var dump = folder.File("fresh.json");
        // The win shot is taken before SeeResultButton is clicked, and the second shot and the
        // dump 3 s after NextLevelButton, so each file shows one stage.
        var script = folder.Script("wait 0.5", "click RunButton", "wait 5.5", $"screenshot {win}", "click SeeResultButton", "click NextLevelButton", "wait 3", $"screenshot {fresh}", $"dump-ui {dump}", "quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--script", script))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        // The win card: a light card in the middle of the darkened window.
        using (var bitmap = SKBitmap.Decode(win))
        {
            // Multiplying before dividing keeps the integer arithmetic from giving 0. In a
            // 1920x1080 picture the point is (960 - 380, 540 - 150) = (580, 390), off the centre.
            AssertNear(SKColor.Parse("#F4F6FA"), bitmap.GetPixel((bitmap.Width / 2) - (bitmap.Width * 380 / 1920), (bitmap.Height / 2) - (bitmap.Height * 150 / 1080)));
        }

        using (var bitmap = SKBitmap.Decode(fresh))
        {
            Assert.True(Colours(bitmap) > 3, "the new term's screenshot is nearly blank");
        }

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var date = json.RootElement.EnumerateArray().First(n => n.GetProperty("path").GetString()!.EndsWith("/DateText", StringComparison.Ordinal));
        Assert.Equal("8th-February-2024", date.GetProperty("text").GetString());

        // The fallbacks -1 and 70 differ from the expected 0 and 69, so a key that was never
        // written fails the comparison.
        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        // The second level opens on figures of its own (69 popularity), below the first level's 70.
        Assert.Equal((1, 1, 0, 69), (store.GetInt("M0levelUnlocked0"), store.GetInt("TermLevel"), store.GetInt("CurrentMonth", -1), store.GetInt("popularity", 70)));
        Assert.Equal(1, store.GetInt("TermUnfinished"));
    }

    [Fact]
    public void A_lost_term_darkens_the_hub_and_names_the_figure_that_fell()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // The popularity of 1 is only a start; the block below overwrites it with 0 before the
        // game runs.
        Seed(folder, day: 12, month: 2, popularity: 1);
        var lost = folder.File("lost.png");
        var dump = folder.File("lost.json");

        // A popularity of 1 falls to zero at the first decision that costs any: a planted story would not, so the
        // store says the term was being lost, as after a kill in the middle of it.
        using (var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            store.SetInt("popularity", 0);
            store.SetInt("TermLost", 1);
        }

        var script = folder.Script("wait 2", $"screenshot {lost}", $"dump-ui {dump}", "quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--script", script))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // Requiring LostGameCard in the path keeps another card's Heading from being taken; when
        // there is none, First throws and the test fails.
        var heading = json.RootElement.EnumerateArray().First(n => n.GetProperty("path").GetString()!.EndsWith("LostGameCard/Heading", StringComparison.Ordinal));
        Assert.Equal("Popularity has fallen to zero", heading.GetProperty("text").GetString());
        using var bitmap = SKBitmap.Decode(lost);
        AssertNear(SKColor.Parse("#F4F6FA"), bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2 + 20));
    }

    /// <summary>
    /// Writes a named player with the intro and tutorial marked as done and an unfinished term at
    /// level 0, which is why a win leads to TermLevel 1. The store is closed on return, so the
    /// caller can open it again or start the game.
    /// </summary>
    private static void Seed(TempFolder folder, int day, int month, int popularity)
    {
        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        store.SetString("Name", "Ayesha Rahman");
        store.SetString("Party", "AwamiTheykedaarParty");
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("CurrentDay", day);
        store.SetInt("CurrentMonth", month);
        store.SetInt("popularity", popularity);
        store.SetInt("TermUnfinished", 1);
        store.SetInt("TermMode", 0);
        store.SetInt("TermLevel", 0);
    }

    /// <summary>
    /// Every channel must differ by less than 24: for an expected green of 246, 223 passes and 222
    /// fails.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual) =>
        Assert.True(Math.Abs(expected.Red - actual.Red) < 24 && Math.Abs(expected.Green - actual.Green) < 24 && Math.Abs(expected.Blue - actual.Blue) < 24, $"expected about {expected}, found {actual}");

    /// <summary>
    /// Samples one pixel in 16 each way, 120 x 68 points for 1920x1080, and counts the distinct
    /// colours, so small details can be missed.
    /// </summary>
    private static int Colours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 16)
        {
            for (var x = 0; x < bitmap.Width; x += 16)
            {
                var c = bitmap.GetPixel(x, y);
                // Keeping the top 4 bits of each channel merges close shades: #F4F6FA becomes
                // 0xFFF and #0B1324 becomes 0x012.
                seen.Add(((uint)c.Red >> 4 << 8) | ((uint)c.Green >> 4 << 4) | ((uint)c.Blue >> 4));
            }
        }

        return seen.Count;
    }
}
