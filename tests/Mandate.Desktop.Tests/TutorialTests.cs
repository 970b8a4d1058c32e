/*
 * Plays the introduction from an empty save using key presses alone, at two window sizes. The
 * whole run is written beforehand as a script: a UI dump, then Enter presses with a number key at
 * each question, then quit. The dump shows whether the dialogue is up and its labels fit, and the
 * store shows whether the introduction reached its end.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>A first game in the real window: Munshi's introduction played with the keyboard.</summary>
public sealed class TutorialTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_game_introduction_plays_to_its_end_with_the_keyboard_and_no_line_overflows(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        var dump = folder.File("dialogue.json");
        // The dump comes before the first key, so the overflow check covers the dialogue as it
        // stands after one second.
        var lines = new List<string> { "wait 1", $"dump-ui {dump}" };

        // Enter completes a line, then goes on; the two questions are answered with their number keys.
        lines.AddRange(Enumerable.Repeat("key Enter", 12));
        // The answers depend on their position: 12 presses of Enter lead to the first question and
        // 16 more to the second. If the dialogue gains or loses lines, these counts may need to
        // change.
        lines.Add("key 2");
        lines.AddRange(Enumerable.Repeat("key Enter", 16));
        lines.Add("key 1");
        lines.AddRange(Enumerable.Repeat("key Enter", 16));
        lines.AddRange(["wait 1", "quit"]);
        var script = folder.Script([.. lines]);

        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--size", $"{width}x{height}", "--script", script))
        {
            Assert.Equal(0, game.WaitForExit(120));
        }

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var nodes = json.RootElement.EnumerateArray().ToList();
        Assert.Contains(nodes, n => n.GetProperty("name").GetString() == "SpeakerName");
        Assert.Empty(nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()));

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        // The save started empty, so this value can only have been written during the run.
        Assert.Equal("GameIntro", store.GetString("GameIntro", ""));
    }
}
