/*
 * Puts impossible values into a store and opens the game on it, to check that each is brought back
 * into range or cut short instead of failing. Calendar positions and names must also leave a
 * warning in the log. Figures are changed through DataController, and both its answer and the
 * stored value are checked. Playing supplies the otherwise sound store that each test spoils in
 * one place.
 */
using Mandate.Game.State;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Terms;

/// <summary>Values no play of the game produces (edited or damaged saves): the game opens, warns, and goes on from the nearest sound value.</summary>
public sealed class BadSaveTests
{
    // key, stored value, the date the game screen opens on
    [Theory]
    [InlineData("CurrentDay", 999, "29th-February-2024")]
    [InlineData("CurrentDay", int.MaxValue, "29th-February-2024")]
    [InlineData("CurrentDay", -40, "1st-February-2024")]
    [InlineData("CurrentMonth", 100000, "8th-February-2025")]
    [InlineData("CurrentMonth", int.MinValue, "8th-February-2024")]
    public void A_calendar_position_outside_the_term_opens_on_the_nearest_day_with_a_warning(string key, int value, string date)
    {
        var store = Playing();
        store.SetInt(key, value);
        using var run = new GameRun(store, "Gameplay");
        // Days are held to the month shown, so 999 becomes 29 in the leap February of 2024. Months
        // count from 0 at February 2024, so 100000 is held to 12, February 2025.
        Assert.Equal(date, run.Find<Label>("DateText").text);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("warning: The saved calendar position", StringComparison.Ordinal));

        // The next step goes on from there and saves a sound position.
        run.Click("RunButton");
        // Long enough for one day step, which writes the position back to the store.
        run.Advance(4.6);
        Assert.InRange(store.GetInt("CurrentDay"), 1, 31);
        Assert.InRange(store.GetInt("CurrentMonth"), 0, 12);
    }

    // figure, stored value, change, value after
    [Theory]
    [InlineData("popularity", int.MaxValue, 5, 100)]
    [InlineData("influence", int.MaxValue, 1, 200)]
    [InlineData("coins", int.MaxValue, 50, int.MaxValue)]
    [InlineData("coins", int.MinValue, -50, int.MinValue)]
    [InlineData("coins", -20, -5, -25)]
    public void A_figure_at_the_edge_of_the_range_never_wraps_round(string key, int stored, int change, int after)
    {
        var store = Playing();
        store.SetInt(key, stored);
        using var run = new GameRun(store, "Gameplay");
        var data = DataController.instance!;
        // The sign of the change picks the method for coins. RemoveCoins takes a positive amount,
        // so -50 is passed as 50, and int.MinValue must stay put where plain subtraction would
        // wrap to a large positive number.
        var result = key switch
        {
            "popularity" => data.AddPopularity(change),
            "influence" => data.AddInfluence(change),
            _ => change >= 0 ? data.AddCoins(change) : data.RemoveCoins(-change),
        };

        Assert.Equal(after, result);
        Assert.Equal(after, store.GetInt(key));
        Assert.False(run.Showing("LostGame"));
    }

    [Fact]
    public void A_saved_name_far_longer_than_the_setup_takes_is_shown_cut_short()
    {
        var store = Playing();
        // One letter with 5000 combining accents is a single visible character but 5001 chars, so
        // a limit counted in visible characters would let it all through.
        store.SetString("Name", "A" + new string('\u0301', 5000) + new string('B', 100));
        using var run = new GameRun(store, "Mainmenu");
        var shown = run.Find<Label>("PlayerName").text;
        Assert.Equal(8 + 31, shown.Length);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("warning: The saved name", StringComparison.Ordinal));
    }

    private static Mandate.Platform.Storage.MemoryPreferences Playing()
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        return store;
    }
}
