using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>The economy screen and a prompt in the real window, answered by script.</summary>
/// <remarks>Run apart from the other windows: two more games on the shared virtual screen slow the clock-bound tests.</remarks>
[Collection(EconomyWindows.Name)]
public sealed class EconomyTests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_economy_screen_and_a_prompt_draw_without_overflow_and_the_answer_reaches_the_save(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            foreach (var title in new[] { "GameIntro", "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro" })
            {
                seed.SetString(title, title);
            }

            // A continued term the day before the half of March.
            seed.SetInt("CurrentMonth", 1);
            seed.SetInt("CurrentDay", 14);
        }

        var (screenShot, screenDump, promptShot, promptDump) = (folder.File("economy.png"), folder.File("economy.json"), folder.File("prompt.png"), folder.File("prompt.json"));
        var script = folder.Script(
            "wait 0.5", "key 5", "wait 0.5", $"screenshot {screenShot}", $"dump-ui {screenDump}", "key Escape",
            "click RunButton", "wait 6", $"screenshot {promptShot}", $"dump-ui {promptDump}",
            "click EconomyDecision1", "click EconomySubmit", "wait 3", "quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--size", $"{width}x{height}", "--script", script))
        {
            Assert.Equal(0, game.WaitForExit(120));
        }

        AssertDrawn(screenShot, width, height);
        AssertDrawn(promptShot, width, height);
        Assert.Contains("TotalRevenueText", NoOverflow(screenDump));
        Assert.Contains("EconomyDecision2", NoOverflow(promptDump));

        // March draws one of its prompts: whichever came, it is the one answered, and its first decision's revenue is saved.
        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        var records = Directory.GetFiles(Path.Combine(GameBuild.Root, "src", "Mandate.Content", "Resources", "EconomyPrompts"), "*.json").Order(StringComparer.Ordinal).ToList();
        var answered = Assert.Single(Enumerable.Range(0, records.Count), position => store.GetInt("EconomyPromptAnswered." + position) == 1);
        using var record = JsonDocument.Parse(File.ReadAllText(records[answered]));
        Assert.Equal(1, record.RootElement.GetProperty("invokeMonth").GetInt32());
        Assert.Equal(78.4f + record.RootElement.GetProperty("decisions")[0].GetProperty("Revenue_Effect").GetSingle(), store.GetFloat("TotalRevenue"));
        Assert.False(store.HasKey("EconomyPromptsWaiting"));
    }

    // A light card over the navy ground, with some of the accent colour.
    private static void AssertDrawn(string file, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(file);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        // The sample point is given for a width of 1920 and scaled: at 1280 the factor is two
        // thirds, and (960, 262) becomes (640, 174). One factor serves both axes because both
        // tested sizes are 16:9.
        var s = width / 1920f;
        var card = bitmap.GetPixel((int)(960 * s), (int)(262 * s));
        Assert.True(card.Red > 200 && card.Green > 200 && card.Blue > 200, $"no light card at the top of the panel: #{card.Red:X2}{card.Green:X2}{card.Blue:X2}");
    }

    private static List<string> NoOverflow(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var nodes = json.RootElement.EnumerateArray().ToList();
        // The paths are asserted empty, rather than a count, so that a failure shows which nodes
        // overflow.
        Assert.Empty(nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()));
        return nodes.Select(n => n.GetProperty("name").GetString() ?? "").ToList();
    }
}

/// <summary>The economy's window tests, run on their own after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EconomyWindows
{
    /// <summary>
    /// Shared by the definition and the test class's Collection attribute: the two must match for
    /// the parallel setting to apply to those tests.
    /// </summary>
    public const string Name = "Economy windows";
}
