/*
 * Plays one scripted visit to the assembly and the cabinet, then judges it from three sides:
 * pixels in the screenshots, nodes in the UI dumps and keys in the save. The save is seeded and
 * closed before the game starts, and nothing is read until the game has exited with 0. CountNear
 * serves the pixel checks; Nodes and Overflowing serve the dumps.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>The national assembly with its seat map, and the cabinet after two appointments, in the real window.</summary>
public sealed class GovernmentTests
{
    /// <summary>
    /// Keys put into the save before the start, each holding its own name. The script has no step
    /// that closes an introduction.
    /// </summary>
    private static readonly string[] Introductions = ["GameIntro", "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro"];

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void The_assembly_draws_its_seat_map_and_the_cabinet_fills_with_two_ministers_and_nothing_overflows(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // The inner using closes the store before the game opens the same folder.
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            foreach (var title in Introductions)
            {
                seed.SetString(title, title);
            }
        }

        var assemblyShot = folder.File("assembly.png");
        var assemblyDump = folder.File("assembly.json");
        var cabinetShot = folder.File("cabinet.png");
        var cabinetDump = folder.File("cabinet.json");
        // The assembly panel is closed before the cabinet is opened, and each dump follows its
        // screenshot at once, so both describe the same screen.
        var script = folder.Script(
            "wait 1.5", "click NationalAssemblyButton", "wait 0.5", $"screenshot {assemblyShot}", $"dump-ui {assemblyDump}",
            "click NationalAssemblyPanel/Card/CloseButton", "click CabinetButton", "wait 0.3",
            "click AppointMinisterButton", "click MinistryButton01", "wait 0.2", "click Allah Dino Mangrio/AppointButton", "wait 0.2",
            "click AppointMinisterButton", "click MinistryButton08", "wait 0.2", "click Bilal Ahmed Shaikh/AppointButton",
            "wait 0.5", $"screenshot {cabinetShot}", $"dump-ui {cabinetDump}", "quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--size", $"{width}x{height}", "--script", script))
        {
            Assert.Equal(0, game.WaitForExit(120));
        }

        // The pixel limits below are set for a width of 1920 and shrink with the area. At 1280, s
        // is about 0.667, so 2000 becomes about 889.
        var s = width / 1920f;
        using (var assembly = SKBitmap.Decode(assemblyShot))
        {
            // Every block of the map in its party's colour, the black block too.
            foreach (var colour in new[] { "#0072B2", "#E69F00", "#CC79A7", "#000000", "#009E73" })
            {
                Assert.True(CountNear(assembly, colour) > 2000 * s * s, $"the seat map shows too little of {colour}");
            }
        }

        using (var cabinet = SKBitmap.Decode(cabinetShot))
        {
            Assert.True(CountNear(cabinet, "#F2A93B") > 3000 * s * s, "the minister badges and the appoint button's accent are missing");
        }

        var assemblyNodes = Nodes(assemblyDump);
        Assert.Equal(343, assemblyNodes.Count(n => n.GetProperty("name").GetString() == "Dot"));
        Assert.Empty(Overflowing(assemblyNodes));
        var cabinetNodes = Nodes(cabinetDump);
        Assert.Contains(cabinetNodes, n => n.TryGetProperty("text", out var t) && t.GetString() == "Sworn in: 2 of 14");
        Assert.Empty(Overflowing(cabinetNodes));

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        Assert.Equal(2, store.GetInt("Cabinet.Count", 0));
        // Entries are numbered from 0 in the order of the script's appointments, so swapping those
        // clicks would swap these two checks.
        Assert.Equal(("Allah Dino Mangrio", "Finance"), (store.GetString("Cabinet.0.Member", ""), store.GetString("Cabinet.0.Ministry", "")));
        Assert.Equal(("Bilal Ahmed Shaikh", "Water and Power"), (store.GetString("Cabinet.1.Member", ""), store.GetString("Cabinet.1.Ministry", "")));
    }

    private static List<JsonElement> Nodes(string dump)
    {
        // Elements belong to their document, which is disposed on return; without Clone the caller
        // would read from a disposed document.
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return json.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static List<string?> Overflowing(List<JsonElement> nodes) =>
        nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();

    /// <summary>
    /// Estimates how many pixels have a colour, allowing 10 either way per channel: #0072B2 takes
    /// red 0 to 10, green 104 to 124 and blue 168 to 188.
    /// </summary>
    private static int CountNear(SKBitmap bitmap, string hex)
    {
        var c = SKColor.Parse(hex);
        var n = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                // Only every second column of every second row is read, a quarter of the pixels,
                // so a hit counts as 4.
                var p = bitmap.GetPixel(x, y);
                if (Math.Abs(p.Red - c.Red) <= 10 && Math.Abs(p.Green - c.Green) <= 10 && Math.Abs(p.Blue - c.Blue) <= 10)
                {
                    n += 4;
                }
            }
        }

        return n;
    }
}
