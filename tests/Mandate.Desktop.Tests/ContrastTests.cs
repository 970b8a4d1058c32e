/*
 * Captures each main screen of the real game as a screenshot and a UI dump, then measures text
 * contrast from the drawn pixels. One run walks the gameplay screens and a second one the menu and
 * its settings; both write pairs of files named after the screen. LowContrast maps each label's
 * rectangle from the dump onto the screenshot and returns the labels below the needed ratio. The
 * failures of all screens are gathered before the assertion, so one run names them together.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>
/// The contrast of every text of the main screens as drawn: for each label of the UI dump, the ground is the commonest
/// colour of the screenshot behind its rectangle and the text the pixel that stands out most from it.
/// </summary>
public sealed class ContrastTests
{
    /// <summary>
    /// The WCAG AA minimum for normal-sized text, applied here to labels of any size.
    /// </summary>
    private const double Needed = 4.5;

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 720)]
    public void Every_text_of_the_main_screens_stands_at_least_4_5_to_1_against_what_is_behind_it(int width, int height)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        string[] screens = ["hub", "cabinet", "policy", "assembly", "tasks", "economy", "media"];
        string[] Capture(string step) => [$"screenshot {folder.File(step + ".png")}", $"dump-ui {folder.File(step + ".json")}"];
        List<string> script = ["wait 1", "click SkipButton", "wait 0.5", "click SkipConfirmButton", "wait 0.5", "click StopButton", "wait 1.5", .. Capture("hub")];
        // Starts at 1 because the hub is already captured. The index doubles as the key, so D1
        // opens the cabinet and D6 the media screen; the order of the array has to follow the
        // game's keys.
        for (var i = 1; i < screens.Length; i++)
        {
            script.AddRange([$"key D{i}", "wait 1.5", .. Capture(screens[i]), "key Escape", "wait 0.8"]);
        }

        script.Add("quit");
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--size", $"{width}x{height}", "--script", folder.Script([.. script])))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        // The menu screen and its settings, in a run of their own.
        string[] menu = ["menu", "settings"];
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Mainmenu", "--size", $"{width}x{height}", "--script",
                   folder.Script(["wait 1.5", .. Capture("menu"), "click SettingsButton", "wait 1", .. Capture("settings"), "quit"])))
        {
            Assert.True(game.WaitForExit(120) == 0, game.StandardError);
        }

        var low = new List<string>();
        foreach (var screen in screens.Concat(menu))
        {
            low.AddRange(LowContrast(folder.File(screen + ".png"), folder.File(screen + ".json"), width, height).Select(l => screen + ": " + l));
        }

        Assert.True(low.Count == 0, string.Join("\n", low));
    }

    private static List<string> LowContrast(string png, string dump, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(png);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var nodes = json.RootElement.EnumerateArray().ToList();
        // Dump rectangles are in units of a 1920 by 1080 layout that is scaled to fit and centred.
        // At 1280 by 720 the scale is 2/3; both tested sizes are 16:9, so the offsets come out as
        // 0.
        var scale = Math.Min(width / 1920.0, height / 1080.0);
        var (ox, oy) = ((width - (1920 * scale)) / 2, (height - (1080 * scale)) / 2);

        // Controls that are off: their text is exempt, as an inactive control's is.
        var off = nodes.Where(n => n.TryGetProperty("interactable", out var i) && i.ValueKind == JsonValueKind.False).Select(n => n.GetProperty("path").GetString()! + "/").ToList();
        // The trailing slash limits the prefix match to descendants: without it "/List" would also
        // match "/List2".
        var lists = nodes.Where(n => n.GetProperty("kind").GetString() == "ScrollView").Select(n => (Path: n.GetProperty("path").GetString()! + "/", Rect: RectOf(n))).ToList();
        var low = new List<string>();
        foreach (var n in nodes)
        {
            var path = n.GetProperty("path").GetString()!;
            if (n.GetProperty("kind").GetString() != "Label" || !n.GetProperty("visible").GetBoolean()
                || !n.TryGetProperty("text", out var t) || t.GetString() is not { Length: > 0 } text || string.IsNullOrWhiteSpace(text)
                || off.Any(o => path.StartsWith(o, StringComparison.Ordinal)))
            {
                continue;
            }

            var r = RectOf(n);
            // A label that isn't wholly inside its scroll view may be cut off there, and the
            // pixels at its rectangle could then belong to something else.
            if (lists.Any(l => path.StartsWith(l.Path, StringComparison.Ordinal) && !Inside(r, l.Rect)))
            {
                continue;
            }

            // Rounding inwards keeps only pixels wholly inside the rectangle. At scale 2/3, X 100
            // and W 55 run from 66.7 to 103.3, so columns 67 to 102 are read.
            var (x0, y0) = ((int)Math.Ceiling(ox + (r.X * scale)), (int)Math.Ceiling(oy + (r.Y * scale)));
            var (x1, y1) = ((int)Math.Floor(ox + ((r.X + r.W) * scale)), (int)Math.Floor(oy + ((r.Y + r.H) * scale)));
            x0 = Math.Max(0, x0);
            y0 = Math.Max(0, y0);
            x1 = Math.Min(bitmap.Width, x1);
            y1 = Math.Min(bitmap.Height, y1);
            if (x1 - x0 < 2 || y1 - y0 < 2)
            {
                continue;
            }

            var counts = new Dictionary<SKColor, int>();
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    counts[c] = counts.GetValueOrDefault(c) + 1;
                }
            }

            // Text covers less of its rectangle than the ground does, so the commonest colour is
            // taken as the ground. Smoothed glyph edges blend the two colours, so the highest
            // ratio stands for the text's own colour. A rectangle of a single colour gives 1:1 and
            // is reported.
            var ground = counts.MaxBy(kv => kv.Value).Key;
            var best = counts.Keys.Max(c => Ratio(c, ground));
            if (best < Needed)
            {
                low.Add(string.Create(CultureInfo.InvariantCulture, $"{path} \"{text}\" {best:0.00}:1 on #{ground.Red:X2}{ground.Green:X2}{ground.Blue:X2}"));
            }
        }

        return low;
    }

    private static (float X, float Y, float W, float H) RectOf(JsonElement n)
    {
        var r = n.GetProperty("rect");
        return (r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle());
    }

    /// <summary>
    /// The half unit of slack on each side keeps rounding in the layout from dropping labels that
    /// sit flush with the edge.
    /// </summary>
    private static bool Inside((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b) =>
        a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.X + a.W <= b.X + b.W + 0.5f && a.Y + a.H <= b.Y + b.H + 0.5f;

    /// <summary>
    /// The lighter colour goes on top, so the order of arguments doesn't matter. Black on white
    /// gives 1.05 / 0.05 = 21; equal colours give 1.
    /// </summary>
    private static double Ratio(SKColor a, SKColor b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Each channel is made linear before weighting, since sRGB bytes aren't proportional to light.
    /// Grey #777777 comes to about 0.184, which is 4.48:1 on white and just misses the limit.
    /// </summary>
    private static double Luminance(SKColor c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.Red)) + (0.7152 * Channel(c.Green)) + (0.0722 * Channel(c.Blue));
    }
}
