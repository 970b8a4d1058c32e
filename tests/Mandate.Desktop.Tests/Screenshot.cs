using System.Text.Json;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>What a test checks in a screenshot and its UI dump.</summary>
internal static class Screenshot
{
    /// <summary>Distinct colours (4 bits a channel) on a 16-pixel grid: a nearly blank frame has two or three.</summary>
    public static int Colours(string png)
    {
        using var bitmap = SKBitmap.Decode(png) ?? throw new InvalidOperationException($"{png} is not a PNG.");
        var seen = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 16)
        {
            for (var x = 0; x < bitmap.Width; x += 16)
            {
                var c = bitmap.GetPixel(x, y);
                seen.Add(((uint)c.Red >> 4 << 8) | ((uint)c.Green >> 4 << 4) | ((uint)c.Blue >> 4));
            }
        }

        return seen.Count;
    }

    /// <summary>The paths of the labels in a UI dump that do not fit their boxes.</summary>
    public static List<string> Overflowing(string dump)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return [.. json.RootElement.EnumerateArray().Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString() ?? "")];
    }

    /// <summary>The text of the first element whose path ends with the given names.</summary>
    public static string? Text(string dump, string pathEnd)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (var n in json.RootElement.EnumerateArray())
        {
            if (n.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal))
            {
                return n.TryGetProperty("text", out var t) ? t.GetString() : null;
            }
        }

        return null;
    }
}
