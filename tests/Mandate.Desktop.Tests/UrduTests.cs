/*
 * Plays the Urdu edition through scripts and checks what it draws, dumps and stores. The first
 * test starts from an empty folder, picks Urdu on the splash, types a name and then looks for it
 * both as pixels in the screenshot and as a value in the store. The second seeds the store with
 * Urdu and a finished profile, visits the departments from the hub and checks overflow and the
 * right-to-left order. In both, the store is opened only while no game is running on the folder.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>The Urdu edition in the real window: the splash in shaped Nastaliq, nothing overflowing, an Urdu name typed and kept.</summary>
public sealed class UrduTests
{
    /// <summary>
    /// Typed by the script and compared with the stored value, so it must survive the script file,
    /// the text field and the store unchanged, its space included.
    /// </summary>
    private const string Name = "عائشہ خان";

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void Urdu_is_chosen_on_the_splash_and_an_Urdu_name_is_typed_drawn_and_stored(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // These must match the names captured in the script; the order here does not matter.
        string[] steps = ["language", "note", "profile"];
        string Shot(string step) => folder.File(step + ".png");
        string Dump(string step) => folder.File(step + ".json");
        string[] Capture(string step) => [$"screenshot {Shot(step)}", $"dump-ui {Dump(step)}"];

        // The note is captured before the language screen on purpose: going back from it shows the
        // language screen with Urdu already chosen. Urdu is then clicked again to move forward to
        // the profile.
        string[] script =
        [
            "wait-for UrduButton", "click UrduButton", "wait 0.4", .. Capture("note"),
            "click NoteBackButton", "wait 0.4", .. Capture("language"),
            "click UrduButton", "wait 0.4", "click ContinueButton", "wait 0.4",
            $"type NameField {Name}", "type AgeField 42", .. Capture("profile"),
            "click SubmitProfileButton", "wait 0.4",
            "click PartyPage1/LeadButton", "click ConfirmPartyButton", "wait 2",
            "quit",
        ];

        // No scene is given and nothing is seeded, so the game opens on its splash as on a first
        // run.
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--size", $"{width}x{height}", "--script", folder.Script(script)))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        foreach (var step in steps)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Dump(step)));
            // Hidden nodes count here too, unlike in the department test below.
            var overflowing = json.RootElement.EnumerateArray().Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{step}: {string.Join(", ", overflowing)} overflow");
        }

        // The note is Urdu, and the typed name is drawn: dark strokes inside the name field.
        using (var note = JsonDocument.Parse(File.ReadAllText(Dump("note"))))
        {
            Assert.Contains(note.RootElement.EnumerateArray(), n => n.GetProperty("path").GetString()!.EndsWith("DeveloperNote/Card/Title", StringComparison.Ordinal)
                && n.GetProperty("text").GetString() == "حلف اٹھانے سے پہلے");
        }

        using (var profile = JsonDocument.Parse(File.ReadAllText(Dump("profile"))))
        using (var bitmap = SKBitmap.Decode(Shot("profile")))
        {
            var field = profile.RootElement.EnumerateArray().First(n => n.GetProperty("path").GetString()!.EndsWith("/NameField", StringComparison.Ordinal)).GetProperty("rect");
            // Turns canvas units into screenshot pixels: the 1080 units of height fill the window,
            // and any spare width is split evenly left and right. At 1600x900 the scale is 0.833
            // and the offset (1600 − 1600) / 2 = 0, so a field at x = 600 starts at pixel 500.
            var scale = height / 1080f;
            var offsetX = (width - (1920 * scale)) / 2;
            var ink = DarkPixels(bitmap, (int)(offsetX + (field.GetProperty("x").GetSingle() * scale)), (int)(field.GetProperty("y").GetSingle() * scale),
                (int)(field.GetProperty("width").GetSingle() * scale), (int)(field.GetProperty("height").GetSingle() * scale));
            // An empty field, or one whose glyphs are missing, would leave too few dark pixels.
            // The dump alone could not show this, since it holds the text whether or not it was
            // drawn.
            Assert.True(ink > 60, $"the name field shows {ink} dark pixels: the Urdu name is not drawn");
        }

        // Opened after the game has exited, so this reads what was really kept on disk.
        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        Assert.Equal(Name, store.GetString("Name", ""));
        // The fallback of -1 tells a missing key from the stored 0 that stands for Urdu.
        Assert.Equal(0, store.GetInt("Language", -1));
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void Every_department_of_the_game_screen_reads_in_Urdu_from_the_right_and_nothing_overflows(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // Closed before the game starts, which needs the file to itself.
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            // The same value that choosing Urdu on the splash stores.
            seed.SetInt("Language", 0);
            seed.SetString("Name", Name);
            seed.SetString("Party", "PakistanPeoplesLeague");
            foreach (var title in new[] { "GameIntro", "TutorialCompleted", "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro" })
            {
                seed.SetString(title, title);
            }
        }

        string[] departments = ["Cabinet", "PolicyMaking", "NationalAssembly", "TasksAndMeetings", "Economy", "MediaAndNews"];
        var script = new List<string> { "wait 1.5", $"dump-ui {folder.File("Hub.json")}" };
        foreach (var d in departments)
        {
            // Escape returns to the hub, where the next department's button is.
            script.AddRange([$"click {d}Button", "wait 0.6", $"screenshot {folder.File(d + ".png")}", $"dump-ui {folder.File(d + ".json")}", "key Escape", "wait 0.6"]);
        }

        script.Add("quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--size", $"{width}x{height}", "--script", folder.Script([.. script])))
        {
            Assert.True(game.WaitForExit(180) == 0, game.StandardError);
        }

        foreach (var step in departments.Prepend("Hub"))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(folder.File(step + ".json")));
            // Only visible nodes are judged, so a panel that is closed at the time of the dump
            // cannot fail a step.
            var overflowing = json.RootElement.EnumerateArray().Where(n => n.GetProperty("overflow").GetBoolean() && n.GetProperty("visible").GetBoolean())
                .Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{step}: {string.Join(", ", overflowing)} overflow");
        }

        // Read from the right: the hub's first department sits to the right of its second.
        using var hub = JsonDocument.Parse(File.ReadAllText(folder.File("Hub.json")));
        // The leading slash makes the whole last part of the path match, so a longer name with the
        // same ending is not taken.
        float X(string name) => hub.RootElement.EnumerateArray().First(n => n.GetProperty("path").GetString()!.EndsWith("/" + name, StringComparison.Ordinal)).GetProperty("rect").GetProperty("x").GetSingle();
        Assert.True(X("CabinetButton") > X("PolicyMakingButton"), "the departments are not laid from the right");
    }

    /// <summary>
    /// Counts pixels whose three channels add up to less than 200: a grey of 66 (198) counts, one
    /// of 67 (201) does not. The rectangle is cut to the bitmap, so a field partly or wholly
    /// outside gives a smaller count or 0 and not an exception.
    /// </summary>
    private static int DarkPixels(SKBitmap bitmap, int x, int y, int width, int height)
    {
        var count = 0;
        for (var j = Math.Max(0, y); j < Math.Min(bitmap.Height, y + height); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(bitmap.Width, x + width); i++)
            {
                var c = bitmap.GetPixel(i, j);
                if (c.Red + c.Green + c.Blue < 200)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
