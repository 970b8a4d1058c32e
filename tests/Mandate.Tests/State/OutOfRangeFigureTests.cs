/*
 * Starts the game on a store holding impossible figures and checks what the player sees, what is
 * logged and what is written back. Each test takes the store of a term under way from InTerm,
 * overwrites one key and only then builds the GameRun, so the bad figure is already there when the
 * game starts. Figures too high, or harmlessly low, are limited; a ledger total that is not finite
 * is summed again; popularity below zero, or influence at or below it, ends the term.
 */
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.State;

/// <summary>Stored figures that no play produces: logged once and taken to the nearest sound value, or, at zero, the loss they mean.</summary>
public sealed class OutOfRangeFigureTests
{
    /// <summary>
    /// The limits seen here are 100 for popularity, 200 for influence, 1 to 10 for the level shown,
    /// and no less than 0 for perks.
    /// </summary>
    [Theory]
    [InlineData("popularity", 101, "PopularityText", "100%")]
    [InlineData("popularity", int.MaxValue, "PopularityText", "100%")]
    [InlineData("influence", 250, "InfluenceText", "200i")]
    [InlineData("TermLevel", 99, "LevelText", "Level : 10")]
    [InlineData("TermLevel", -4, "LevelText", "Level : 1")]
    [InlineData("Perks", -5, "PerksCounter", "Perks : 0 usable \u00b7 0 banked")]
    public void A_stored_figure_out_of_its_range_is_shown_at_the_nearest_sound_value_and_logged(string key, int stored, string label, string shown)
    {
        var store = InTerm();
        store.SetInt(key, stored);
        using var run = new GameRun(store, "Gameplay");
        Mandate.Platform.Objects.Registered<PerksController>.Instance?.UpdatePerkOnCounter();
        run.Frames(2);

        Assert.Equal(shown, run.Find<Label>(label).text);
        // Exactly one warning may name the key and the raw stored value, even though the figure
        // can be read many times over the frames.
        Assert.Single(run.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains($"'{key}' ({stored})", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(-3, false)]
    public void A_term_flag_outside_0_and_1_is_taken_as_the_nearer_of_the_two(int stored, bool unfinished)
    {
        // Replaces the flag of 1 that InTerm has set.
        var store = InTerm();
        store.SetInt(Term.UnfinishedKey, stored);
        using var run = new GameRun(store, "Mainmenu");
        Assert.Equal(unfinished, Term.IsUnfinished);
        Assert.Equal(unfinished, Shown(run, "ContinueButton"));
        Assert.Single(run.Log.Lines, l => l.Contains($"'{Term.UnfinishedKey}' ({stored})", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_ledger_total_that_is_not_finite_starts_again_from_its_components(float stored)
    {
        var store = InTerm();
        store.SetFloat("TotalRevenue", stored);
        using var run = new GameRun(store, "Gameplay");
        var data = DataController.instance!;
        // Compared without tolerance, so the total must be the same single-precision sum. NaN
        // could not pass unnoticed, as the components are finite.
        Assert.Equal(data.FederalRevenue + data.ProvincialRevenue, data.TotalRevenue);
        Assert.Contains(run.Log.Lines, l => l.Contains("'TotalRevenue'", StringComparison.Ordinal) && l.Contains("not a finite number", StringComparison.Ordinal));
    }

    /// <summary>
    /// The third value is the number expected under LostKey: 1 when popularity caused the loss, 2
    /// when influence did.
    /// </summary>
    [Theory]
    [InlineData("popularity", -50, 1, PopupRole.PopularityLost)]
    [InlineData("popularity", int.MinValue, 1, PopupRole.PopularityLost)]
    [InlineData("influence", 0, 2, PopupRole.InfluenceLost)]
    [InlineData("influence", -1, 2, PopupRole.InfluenceLost)]
    public void A_figure_at_or_below_zero_in_a_term_under_way_loses_it_as_if_it_had_just_fallen(string key, int stored, int lostBy, PopupRole popup)
    {
        var store = InTerm();
        store.SetInt(key, stored);
        using var run = new GameRun(store, "Gameplay");
        run.Advance(5);

        // The figure itself is written back as 0, so even int.MinValue does not stay in the store.
        Assert.Equal((0, lostBy), (store.GetInt(key), store.GetInt(DataController.LostKey)));
        var popups = PopUpController.instance!;
        Assert.Equal(popup, popups.AllPopups[popups.OpenPopup].Role);
        Assert.Equal(key == "popularity" ? "0%" : "0i", run.Find<Label>(key == "popularity" ? "PopularityText" : "InfluenceText").text);

        // The clock stands for good: the lost term goes nowhere.
        Assert.True(Mandate.Game.Calendar.TimeController.instance!.IsLost);
    }

    /// <summary>
    /// Showing can throw InvalidOperationException instead of returning false, and both count as
    /// not shown here. Any other exception still fails the test.
    /// </summary>
    private static bool Shown(GameRun run, string name)
    {
        try
        {
            return run.Showing(name);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// The base store for every test here: a sworn-in player with the introduction and tutorial
    /// done, in an unfinished term. Callers set their bad figure afterwards, so it wins over a
    /// value given here.
    /// </summary>
    private static MemoryPreferences InTerm()
    {
        var store = GameRun.Sworn();
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("CurrentDay", 12);
        store.SetInt("CurrentMonth", 3);
        store.SetInt(Term.UnfinishedKey, 1);
        store.SetInt(Term.ModeKey, 0);
        store.SetInt(Term.LevelKey, 0);
        store.SetString(EventKeys.RecentNews, "3@1st-May-2024");
        return store;
    }
}
