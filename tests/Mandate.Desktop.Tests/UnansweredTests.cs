using System.Text.Json;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>A term in the window where the month's questions are left open: the cabinet decides them, and what is expected shows in the record.</summary>
public sealed class UnansweredTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void Questions_left_open_are_decided_with_a_notice_and_the_record_lists_what_is_expected(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        string Shot(string step) => folder.File(step + ".png");
        string Dump(string step) => folder.File(step + ".json");
        string[] Capture(string step) => [$"screenshot {Shot(step)}", $"dump-ui {Dump(step)}"];

        // March's popup and the treasury's question of mid-March are left open until April comes (however slowly the
        // machine brings it); then a policy with a follow-up is implemented and the record is opened.
        string[] script =
        [
            "wait 1", "click SkipButton", "wait 0.5", "click SkipConfirmButton", "wait 0.5",
            "click FastForwardButton", "wait 12", "click FastForwardButton", "wait 8", "click FastForwardButton", "wait-for NoticeClose 120",
            "click StopButton", "wait 0.5", .. Capture("notice"),
            "click NoticeClose", "wait 0.5", "click Decision1Button", "wait 0.3", "click SubmitButton", "wait 3",
            "key 2", "wait 0.5", "click Policy9Tile", "wait 0.5", "click ImplementButton", "wait 0.5", "key Escape", "wait 0.5",
            "key 7", "wait 1", .. Capture("record"),
            "quit",
        ];

        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--time-scale", "2", "--size", $"{width}x{height}", "--script", folder.Script(script)))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        foreach (var (step, name, starts) in new[] { ("notice", "NoticeText", "Left unanswered: the cabinet decided for you."), ("record", "ExpectedText", "influence +2, revenue +0.6 bn (expected from \u201CRefinance costly loans with a dollar bond\u201D)") })
        {
            using var bitmap = SKBitmap.Decode(Shot(step));
            Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
            using var json = JsonDocument.Parse(File.ReadAllText(Dump(step)));
            var nodes = json.RootElement.EnumerateArray().ToList();
            var overflowing = nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{step}: {string.Join(", ", overflowing)} overflow");
            var label = nodes.Single(n => n.GetProperty("name").GetString() == name);
            Assert.True(label.GetProperty("visible").GetBoolean(), step);
            Assert.Contains(starts, label.GetProperty("text").GetString(), StringComparison.Ordinal);
        }
    }
}
