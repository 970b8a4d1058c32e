using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>The clock of the real game, sped up, and what it leaves in the save file.</summary>
public sealed class CalendarTests
{
    [Fact]
    public void The_clock_runs_through_a_month_change_and_quitting_saves_its_month_and_day()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();

        // A player who has seen the introduction: the clock is free to run.
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            seed.SetString("GameIntro", "GameIntro");
        }

        // 8 February to 1 March is 21 days of 4.5 s; 200 s of game time goes about three weeks into March. A day step
        // comes at most once a frame, so on a loaded machine (slow frames at this speed) the clock lags behind: the
        // margin keeps the month change in reach.
        var script = folder.Script("wait 0.5", "click RunButton", "wait 200", "quit");
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--time-scale", "20", "--script", script);
        Assert.Equal(0, game.WaitForExit());

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        Assert.Equal(1, store.GetInt("CurrentMonth", -1));
        Assert.InRange(store.GetInt("CurrentDay", -1), 1, 30);
    }
}
