/*
 * Runs the game from scripts at a given window size, interface scale and language, then judges the
 * JSON dumps of its UI tree. A preferences store is seeded first; two runs share it for the game
 * screen and the main menu, and a third starts from a store holding only the scale. Every capture
 * lands in one folder under a step name, so a single loop can check the dumps of all three runs.
 * The open list and the size of the part shown are then checked from two of those dumps.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>
/// The interface scale in the real window: every screen without overflow at its ends and window sizes, in both
/// editions; the view following the control clicked; an open list inside the part shown; the canvas drawn larger.
/// </summary>
public sealed class UiScaleTests
{
    /// <summary>
    /// Each name serves three times: with "Button" added it is the control to click, alone it is
    /// the capture's file name and later the step whose dump is read back.
    /// </summary>
    private static readonly string[] Departments = ["Cabinet", "PolicyMaking", "NationalAssembly", "TasksAndMeetings", "Economy", "MediaAndNews"];

    [Theory]
    [InlineData(1024, 576, 100, false)]
    [InlineData(1024, 576, 100, true)]
    [InlineData(1920, 1080, 200, false)]
    [InlineData(1920, 1080, 200, true)]
    [InlineData(1280, 720, 75, true)]
    public void Every_screen_fits_at_the_scale_and_what_is_clicked_or_opened_lies_in_the_view(int width, int height, int percent, bool urdu)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        // The braces close the store before the game opens the same folder; a running game holds
        // its file exclusively.
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            Seed(seed, urdu);
            seed.SetInt("UiScale", percent);
        }

        // The step name becomes the file name, so it must be unique across the three runs, or a
        // later capture would replace an earlier one.
        string[] Capture(string step) => [$"screenshot {folder.File(step + ".png")}", $"dump-ui {folder.File(step + ".json")}"];
        var game = new List<string> { "wait 1.5" };
        game.AddRange(Capture("Hub"));
        foreach (var d in Departments)
        {
            // Escape leaves the department again, so that the next button on the hub can be
            // clicked.
            game.AddRange([$"click {d}Button", "wait 0.6", .. Capture(d), "key Escape", "wait 0.6"]);
        }

        // Escape is pressed twice because the list is open on top of the settings: one press for
        // the list, one for the screen beneath it.
        game.AddRange(["click SettingsButton", "wait 0.6", .. Capture("GameSettings"), "click ScaleChoice", "wait 0.3", .. Capture("ScaleList"), "key Escape", "wait 0.3", "key Escape", "wait 0.6"]);
        game.AddRange(["key F1", "wait 0.6", .. Capture("Keys"), "quit"]);
        Run(display, folder, "Gameplay", width, height, game);

        string[] menu =
        [
            "wait-for SettingsButton", .. Capture("Menu"),
            "click SettingsButton", "wait 0.6", .. Capture("MenuSettings"), "click SaveButton", "wait 0.6",
            "click PlayButton", "wait 0.8", .. Capture("Play"), "key Escape", "wait 0.6",
            "click ExitButton", "wait 0.6", .. Capture("Exit"), "quit",
        ];
        Run(display, folder, "Mainmenu", width, height, menu);

        // The first run, from a store that holds the scale alone.
        using var first = new TempFolder();
        // Without a stored language the splash has to ask for one, which is the screen this run
        // captures first.
        using (var seed = SqlitePreferences.Open(first.Path, new MemoryLog()).Store)
        {
            seed.SetInt("UiScale", percent);
        }

        var language = urdu ? "UrduButton" : "EnglishButton";
        string[] splash =
        [
            $"wait-for {language}", .. Capture("Language"), $"click {language}", "wait 0.6", .. Capture("Note"),
            "click ContinueButton", "wait 0.6", .. Capture("Profile"), "quit",
        ];
        // The data folder is the fresh one, but the script and its captures go to the shared
        // folder, where the loop below looks for them.
        using (var setup = GameProcess.Start(display, "--data-dir", first.Path, "--scene", "Splash", "--size", $"{width}x{height}", "--script", folder.Script(splash)))
        {
            Assert.True(setup.WaitForExit(240) == 0, setup.StandardError);
        }

        // These names must match the captures above: a step that was never captured fails here on
        // its missing file.
        string[] steps = ["Language", "Note", "Profile", "Hub", .. Departments, "GameSettings", "ScaleList", "Keys", "Menu", "MenuSettings", "Play", "Exit"];
        // Failures are gathered over all the screens, so one run reports every bad screen and not
        // just the first.
        var failures = new List<string>();
        foreach (var step in steps)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(folder.File(step + ".json")));
            var nodes = json.RootElement.EnumerateArray().ToList();
            var view = nodes.Single(n => n.GetProperty("kind").GetString() == "View");
            // The dump gives the scale as a factor: 0.75 becomes 75 and may differ from the
            // requested percent by half a point. The `var` pattern matches any value and only
            // names it for the message.
            if (view.GetProperty("scale").GetDouble() * 100 is var shown && Math.Abs(shown - percent) > 0.5)
            {
                failures.Add($"{step}: the view is at {shown}%");
            }

            // Hidden nodes may overflow; only what is visible counts.
            failures.AddRange(nodes.Where(n => n.GetProperty("overflow").GetBoolean() && n.GetProperty("visible").GetBoolean())
                .Select(n => $"{step}: {n.GetProperty("path").GetString()} overflows"));
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // The list opened by a click lies in the view with its control.
        using (var settings = JsonDocument.Parse(File.ReadAllText(folder.File("ScaleList.json"))))
        {
            var nodes = settings.RootElement.EnumerateArray().ToList();
            var view = Rect(nodes.Single(n => n.GetProperty("kind").GetString() == "View"));
            var list = Rect(nodes.Single(n => n.GetProperty("path").GetString()!.EndsWith("/Dropdown List/List", StringComparison.Ordinal)));
            var choice = Rect(nodes.Single(n => n.GetProperty("path").GetString()!.EndsWith("/ScaleChoice", StringComparison.Ordinal)));
            Assert.True(Inside(list, view), $"the open list {list} is not inside the view {view}");
            Assert.True(Inside(choice, view), $"the clicked choice {choice} is not inside the view {view}");
            // Left edge and width must agree within one unit. The vertical position is not
            // compared, so the list may open above or below its control.
            Assert.True(Math.Abs(list.X - choice.X) < 1 && Math.Abs(list.W - choice.W) < 1, $"the open list {list} is not under its control {choice}");
        }

        // The window shows the canvas fitted and magnified: the part shown is the window's size over its pixels a unit.
        using var hub = JsonDocument.Parse(File.ReadAllText(folder.File("Hub.json")));
        var shownPart = Rect(hub.RootElement.EnumerateArray().Single(n => n.GetProperty("kind").GetString() == "View"));
        // k is window pixels per canvas unit. At 1920x1080 and 200% it is 1 × 2 = 2, so 960 by 540
        // units are shown. At 1280x720 and 75% it is 0.667 × 0.75 = 0.5, which would give 2560 by
        // 1440, so the canvas size of 1920 by 1080 caps it.
        var k = Math.Min(width / 1920f, height / 1080f) * percent / 100f;
        // Precision 0 compares both sides rounded to whole units.
        Assert.Equal(Math.Min(1920f, width / k), shownPart.W, 0);
        Assert.Equal(Math.Min(1080f, height / k), shownPart.H, 0);
    }

    /// <summary>
    /// Blocks until the game has ended, so its captures can be read once this returns. A non-zero
    /// exit code fails the test with the game's error output as the message.
    /// </summary>
    private static void Run(string display, TempFolder folder, string scene, int width, int height, IReadOnlyList<string> script)
    {
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", scene, "--size", $"{width}x{height}", "--script", folder.Script([.. script]));
        Assert.True(game.WaitForExit(240) == 0, game.StandardError);
    }

    /// <summary>
    /// Language 0 is Urdu; for English the key is left unset and the game's default applies. Name,
    /// party and the title keys are filled in so that the game screen can be started directly,
    /// without the splash.
    /// </summary>
    private static void Seed(SqlitePreferences seed, bool urdu)
    {
        if (urdu)
        {
            seed.SetInt("Language", 0);
        }

        seed.SetString("Name", "Ayesha");
        seed.SetString("Party", "PakistanPeoplesLeague");
        foreach (var title in new[] { "GameIntro", "TutorialCompleted", "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro" })
        {
            seed.SetString(title, title);
        }
    }

    private static (float X, float Y, float W, float H) Rect(JsonElement node)
    {
        var r = node.GetProperty("rect");
        return (r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
    }

    /// <summary>
    /// Half a unit of slack on each edge absorbs rounding: in a view from 0 to 960, a right edge at
    /// 960.4 passes and one at 960.6 fails.
    /// </summary>
    private static bool Inside((float X, float Y, float W, float H) r, (float X, float Y, float W, float H) view) =>
        r.X >= view.X - 0.5f && r.Y >= view.Y - 0.5f && r.X + r.W <= view.X + view.W + 0.5f && r.Y + r.H <= view.Y + view.H + 0.5f;
}
