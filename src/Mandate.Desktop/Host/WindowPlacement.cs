using System.Globalization;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Host;

/// <summary>
/// The window's size, place and full-screen state, kept as settings when the game closes and taken again when it
/// starts; a window never opens larger than most of the screen it is on.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The share of the screen's usable width and height a window may take when it opens.</summary>
    public const float MostOfScreen = 0.9f;

    private const string WidthKey = "WindowWidth";
    private const string HeightKey = "WindowHeight";
    private const string XKey = "WindowX";
    private const string YKey = "WindowY";
    private const string FullScreenKey = "WindowFullScreen";

    // Smaller than this the game cannot be read; a stored size below it is not a size the player chose.
    private const int SmallestWidth = 320;
    private const int SmallestHeight = 240;

    /// <summary>What was kept: the windowed size and place (either may be missing) and whether it was full screen.</summary>
    public readonly record struct Kept((int Width, int Height)? Size, (int X, int Y)? Place, bool FullScreen);

    /// <summary>A size shrunk, its proportions kept, to at most <see cref="MostOfScreen"/> of the screen; a size that fits is left as it is.</summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return (width, height);
        }

        var most = Math.Min(MostOfScreen * screenWidth / width, MostOfScreen * screenHeight / height);
        return most >= 1 ? (width, height) : (Math.Max(1, (int)(width * most)), Math.Max(1, (int)(height * most)));
    }

    /// <summary>Where a window of this size goes: at its kept place when that lies wholly on one of the screens, else centred on the first.</summary>
    public static (int X, int Y) Place(int width, int height, (int X, int Y)? kept, IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (kept is var (kx, ky))
        {
            foreach (var s in screens)
            {
                if (kx >= s.X && ky >= s.Y && kx + width <= s.X + s.Width && ky + height <= s.Y + s.Height)
                {
                    return (kx, ky);
                }
            }
        }

        var first = screens.Count > 0 ? screens[0] : (X: 0, Y: 0, Width: width, Height: height);
        return (first.X + ((first.Width - width) / 2), first.Y + ((first.Height - height) / 2));
    }

    /// <summary>The kept placement, or none when nothing was kept; a value that is not a usable size is said in the log and not used.</summary>
    public static Kept? Read(IPreferences store, ILog log)
    {
        if (!store.HasKey(FullScreenKey) && !store.HasKey(WidthKey))
        {
            return null;
        }

        (int, int)? size = null;
        if (store.HasKey(WidthKey) || store.HasKey(HeightKey))
        {
            var width = store.GetInt(WidthKey, -1);
            var height = store.GetInt(HeightKey, -1);
            if (width >= SmallestWidth && height >= SmallestHeight)
            {
                size = (width, height);
            }
            else
            {
                log.Warning(string.Create(CultureInfo.InvariantCulture, $"The saved window size {width}x{height} ({WidthKey}, {HeightKey}) is not a size the game can open at; the default counts."));
            }
        }

        (int, int)? place = size is not null && store.HasKey(XKey) && store.HasKey(YKey)
            ? (store.GetInt(XKey, 0), store.GetInt(YKey, 0))
            : null;
        return new Kept(size, place, store.GetInt(FullScreenKey, 0) == 1);
    }

    /// <summary>Keeps the placement; while full screen the windowed size and place kept before stay as they were.</summary>
    public static void Write(IPreferences store, int width, int height, int x, int y, bool fullScreen)
    {
        using (store.Batch())
        {
            if (!fullScreen && width >= SmallestWidth && height >= SmallestHeight)
            {
                store.SetInt(WidthKey, width);
                store.SetInt(HeightKey, height);
                store.SetInt(XKey, x);
                store.SetInt(YKey, y);
            }

            store.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        }
    }
}
