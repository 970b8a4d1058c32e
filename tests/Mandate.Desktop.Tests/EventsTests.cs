using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>Two months of a term in the real window, sped up: the popups answered, the front page and a policy read.</summary>
public sealed class EventsTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void A_term_in_the_window_answers_its_popups_and_shows_the_front_page_and_a_policy_without_overflow(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        string[] steps = ["popup", "front-page", "policy"];
        string Shot(string step) => folder.File(step + ".png");
        string Dump(string step) => folder.File(step + ".json");
        string[] Capture(string step) => [$"screenshot {Shot(step)}", $"dump-ui {Dump(step)}"];

        // Waits are game seconds: fast forward runs a day every 0.225 s and falls back to normal speed at the middle of a
        // month (not the first) and at its end. The clock takes at most a day a frame, so the waits leave room for slow frames.
        string[] script =
        [
            "wait 1", "click SkipButton", "wait 0.5", "click SkipConfirmButton", "wait 0.5",
            "click FastForwardButton", "wait 12", .. Capture("popup"),
            "click Decision1Button", "wait 0.3", "click SubmitButton", "wait 3",

            // The middle of March brings the treasury's question, its end the second popup.
            "click FastForwardButton", "wait 8", "click EconomyDecision1", "wait 0.3", "click EconomySubmit", "wait 3",
            "click FastForwardButton", "wait 10",
            "click Decision2Button", "wait 0.3", "click SubmitButton", "wait 3",
            "click StopButton", "key 6", "wait 1", "click Reaction2Button", "wait 0.3", .. Capture("front-page"),
            "key Escape", "wait 0.5", "key 2", "wait 0.5", "click Policy2Tile", "wait 0.5", .. Capture("policy"),
            "quit",
        ];

        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--time-scale", "2", "--size", $"{width}x{height}", "--script", folder.Script(script)))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        foreach (var step in steps)
        {
            using var bitmap = SKBitmap.Decode(Shot(step));
            Assert.Equal(width, bitmap.Width);
            using var json = JsonDocument.Parse(File.ReadAllText(Dump(step)));
            var nodes = json.RootElement.EnumerateArray().ToList();
            var overflowing = nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{step}: {string.Join(", ", overflowing)} overflow");
            Assert.Contains(nodes, n => n.GetProperty("name").GetString() == step switch
            {
                "popup" => "Prompt",
                "front-page" => "Story",
                _ => "Ledger9",
            });
        }

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        Assert.Equal(2, store.Keys().Count(k => k.StartsWith("PUP", StringComparison.Ordinal)));
        Assert.Equal("", store.GetString("PopupQueue", "none"));
        Assert.Single(store.Keys(), k => k.StartsWith("NewsReacted.", StringComparison.Ordinal));
    }
}
