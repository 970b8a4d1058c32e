using Mandate.Game.State;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using Mandate.Tests.Storage;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>Every change reaches the save file at once: a store reopened without any flush or quit reads it back.</summary>
public sealed class SqliteStoreTests
{
    [Fact]
    public void Values_written_through_the_state_object_are_in_the_reopened_file()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();

        var first = SqlitePreferences.Open(folder.Path, log).Store;
        using (var s = new StateScene(first))
        {
            s.Data.AddPopularity(-10);
            s.Data.AddInfluence(25);
            s.Data.AddTotalRevenue(5f);
            s.Data.AddCoins(50);
            s.Data.sfxVolume = 0.25f;
            s.Data.changeMonth();
            s.Data.SetUnlockLevel(3);
            s.Data.PartySelect(AllParties.PakistanJusticeLeague);
            s.Clock!.Day = 17;
        }

        // The process is gone without its quit hook: the day was never saved.
        first.Dispose();

        using var reopened = SqlitePreferences.Open(folder.Path, log).Store;
        using var again = new StateScene(reopened);
        var d = again.Data;
        Assert.Equal((60, 125, 50), (d.Popularity, d.Influence, d.coins));
        Assert.Equal((83.4f, 78.4f, 0.25f), (d.TotalRevenue, d.LastTotalRevenue, d.sfxVolume));
        Assert.Equal((8, 1), (d.currentDate, d.currentMonth));
        Assert.True(d.GetUnlockLevel(3));
        Assert.Equal("PakistanJusticeLeague", reopened.GetString("Party"));
    }
}
