/*
 * Covers how the window's size and place are chosen and remembered. Fit and Place are checked as
 * plain calculations on numbers, with no window opened. Write and Read are checked as a pair over
 * an in-memory preference store, with a log that shows whether a kept value was complained about.
 */
using Mandate.Desktop.Host;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Desktop;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// On 1366 by 768 the limits are 1229.4 and 691.2. Height binds first, at 691.2 / 900 = 0.768,
    /// and 1600 * 0.768 = 1228.8 is cut to 1228. A larger screen never enlarges the window, and a
    /// screen of size zero leaves it as asked.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1366, 768, 1228, 691)]
    [InlineData(1600, 900, 3840, 2160, 1600, 900)]
    [InlineData(1600, 900, 1600, 900, 1440, 810)]
    [InlineData(1000, 1000, 1920, 1080, 972, 972)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    public void A_window_opens_at_most_at_nine_tenths_of_its_screen_its_shape_kept(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), WindowPlacement.Fit(width, height, screenWidth, screenHeight));

    /// <summary>
    /// The window is 1600 by 900. At x 1000 it would end at 2600 and straddle both screens; at 3000
    /// it would end at 4600, past the right edge at 4480. Refused places become the centre of the
    /// first screen: (1920 - 1600) / 2 = 160 and (1080 - 900) / 2 = 90.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 100, 50)]
    [InlineData(2000, 100, 2000, 100)]
    [InlineData(1000, 50, 160, 90)]
    [InlineData(3000, 50, 160, 90)]
    [InlineData(-40, 50, 160, 90)]
    public void A_kept_place_is_taken_only_while_the_window_lies_wholly_on_a_screen(int x, int y, int expectedX, int expectedY)
    {
        List<(int, int, int, int)> screens = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];
        Assert.Equal((expectedX, expectedY), WindowPlacement.Place(1600, 900, (x, y), screens));
    }

    [Fact]
    public void The_windowed_size_and_place_come_back_and_full_screen_keeps_the_windowed_ones()
    {
        var store = new MemoryPreferences();
        var log = new MemoryLog();
        Assert.Null(WindowPlacement.Read(store, log));

        WindowPlacement.Write(store, 1200, 700, 30, 40, fullScreen: false);
        Assert.Equal(new WindowPlacement.Kept((1200, 700), (30, 40), false), WindowPlacement.Read(store, log));

        // The size and place given here are those of the full screen. Only the flag may change in
        // the store, or leaving full screen would have no windowed size to return to.
        WindowPlacement.Write(store, 2560, 1440, 0, 0, fullScreen: true);
        Assert.Equal(new WindowPlacement.Kept((1200, 700), (30, 40), true), WindowPlacement.Read(store, log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(0, 700)]
    [InlineData(1200, -5)]
    public void A_kept_size_the_game_cannot_open_at_is_said_and_not_used(int width, int height)
    {
        var store = new MemoryPreferences();
        store.SetInt("WindowWidth", width);
        store.SetInt("WindowHeight", height);
        store.SetString("WindowFullScreen", "yes");
        var log = new MemoryLog();
        // Kept values exist, so the result is a record with empty parts and not null, which stands
        // for nothing kept at all.
        Assert.Equal(new WindowPlacement.Kept(null, null, false), WindowPlacement.Read(store, log));
        Assert.Contains(log.Lines, w => w.StartsWith("warning:", StringComparison.Ordinal) && w.Contains("WindowWidth", StringComparison.Ordinal));
    }
}
