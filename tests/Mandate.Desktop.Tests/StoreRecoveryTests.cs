/*
 * Starts the game on saves it cannot use and checks how it tells the player. In the first test the
 * save is random bytes, and the game has to carry on, keep those bytes in a file set aside and
 * show that file's name. In the second the save folder cannot be created, so the game has to exit
 * with 1 and name the path on standard error.
 */
using System.Text.Json;

namespace Mandate.Desktop.Tests;

/// <summary>A save file that cannot be read: set aside, never overwritten, and the player told on the first screen.</summary>
public sealed class StoreRecoveryTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Mainmenu")]
    [InlineData("Gameplay")]
    public void A_corrupt_save_is_moved_aside_and_the_first_screen_says_so(string? scene)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var garbage = new byte[4096];
        // The fixed seed gives the same garbage on each run, so a failure can be repeated.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(folder.File("mandate.db"), garbage);
        var dump = folder.File("splash.json");
        var script = folder.Script("wait 2.5", $"dump-ui {dump}", "quit");

        // Null starts the game without --scene; the other cases ask for a later scene and still
        // expect the message 2.5 s in.
        string[] first = scene is null ? [] : ["--scene", scene];
        using (var game = GameProcess.Start(display, ["--data-dir", folder.Path, "--script", script, .. first]))
        {
            Assert.Equal(0, game.WaitForExit());
        }

        var aside = Directory.GetFiles(folder.Path, "mandate.db.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var texts = json.RootElement.EnumerateArray()
            .Where(n => n.TryGetProperty("text", out _))
            .Select(n => n.GetProperty("text").GetString() ?? "")
            .ToList();
        Assert.Contains(texts, t => t.Contains(Path.GetFileName(aside[0]), StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_named_in_one_clear_line()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("blocker"), "a file where a folder should be");
        // A folder cannot be created beneath a regular file, whatever the user's rights, so this
        // fails for root too.
        var dataDir = Path.Combine(folder.File("blocker"), "saves");

        using var game = GameProcess.Start(display, "--data-dir", dataDir);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(dataDir, game.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", game.StandardError, StringComparison.Ordinal);
    }
}
