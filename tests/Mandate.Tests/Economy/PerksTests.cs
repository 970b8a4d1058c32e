/*
 * Checks how perks are earned, banked, limited and spent, and the simple counters that
 * PrimeMinister moves. A month change adds a perk to the bank, the button spends one for
 * popularity at a cost in influence, and a separate usable count limits how much of an older bank
 * a term may spend. Stored figures are set before each EconomyGame is built, because the counter
 * and button take their first state from them.
 */
using Mandate.Game.Economy;
using Mandate.Game.Tutorial;
using Mandate.Platform.UI;

namespace Mandate.Tests.Economy;

public sealed class PerksTests
{
    [Fact]
    public void A_perk_comes_at_each_month_change_whatever_panel_is_open_and_the_counter_follows()
    {
        using var g = new EconomyGame();
        Assert.Equal("Perks : 0 usable \u00b7 0 banked", g.Text("PerksCounter"));
        Assert.False(g.Ui.Find<Button>("ApplyPerkButton").interactable);

        // Another panel is opened first to show that neither the grant nor the counter depends on
        // the base panel being in view.
        g.Click("CabinetButton");
        for (var month = 1; month <= 3; month++)
        {
            g.Data.changeMonth();
            Assert.Equal($"Perks : {month} usable \u00b7 {month} banked", g.Text("PerksCounter"));
        }

        Assert.Equal(3, g.Store.GetInt("Perks"));
        // The bank is not among the term's own keys, so it is carried from one term to the next.
        Assert.False(Game.State.Term.Holds("Perks"));
    }

    [Fact]
    public void Spending_a_perk_lifts_popularity_costs_influence_opens_the_introduction_once_and_stops_at_zero()
    {
        var store = new Platform.Storage.MemoryPreferences();
        store.SetInt("Perks", 2);
        store.SetInt("popularity", 60);
        // The perk introduction has to count as unseen here, or the first click would not start
        // it.
        using var g = new EconomyGame(store, introductionsSeen: false);
        g.Click("ApplyPerkButton");
        Assert.Equal((1, 60 + PerksController.PopularityPerPerk, (60 + PerksController.PopularityPerPerk) + "%", 100 - PerksController.InfluencePerPerk), (g.Data.Perks, g.Data.Popularity, g.Text("PopularityText"), g.Data.Influence));
        Assert.Equal(TutorialController.PerkIntro, Platform.Dialogue.DialogueSystem.ActiveTitle);
        // The introduction is closed, and time given to pass, before the second click; the null
        // title afterwards then shows that it did not start again.
        TutorialController.Instance!.CloseDialogueBox(TutorialController.PerkIntro);
        g.T.Advance(1);

        g.Click("ApplyPerkButton");
        Assert.Equal((0, 60 + (2 * PerksController.PopularityPerPerk)), (g.Data.Perks, g.Data.Popularity));
        Assert.Null(Platform.Dialogue.DialogueSystem.ActiveTitle);
        Assert.False(g.Ui.Find<Button>("ApplyPerkButton").interactable);

        var perks = Platform.Objects.Scene.Find<PerksController>()!;
        // A direct call goes past the disabled button, so ApplyPerk itself must refuse at zero and
        // leave perks and popularity unchanged.
        perks.ApplyPerk();
        Assert.Equal((0, 60 + (2 * PerksController.PopularityPerPerk), "Perks : 0 usable \u00b7 0 banked"), (g.Data.Perks, g.Data.Popularity, g.Text("PerksCounter")));
    }

    [Fact]
    public void A_new_term_uses_at_most_three_banked_perks_and_the_ones_it_earns_and_keeps_the_rest_counted()
    {
        var store = new Platform.Storage.MemoryPreferences();
        // Of 7 banked perks 3 are usable. Spending them leaves 0 usable and 4 banked; the month
        // change adds one to both counts, giving 1 and 5.
        store.SetInt("Perks", 7);
        store.SetInt("popularity", 40);
        using (var g = new EconomyGame(store))
        {
            Assert.Equal("Perks : 3 usable \u00b7 7 banked", g.Text("PerksCounter"));
            for (var i = 0; i < 3; i++)
            {
                g.Click("ApplyPerkButton");
            }

            Assert.Equal((4, 40 + (3 * PerksController.PopularityPerPerk), 100 - (3 * PerksController.InfluencePerPerk)), (g.Data.Perks, g.Data.Popularity, g.Data.Influence));
            Assert.Equal("Perks : 0 usable \u00b7 4 banked", g.Text("PerksCounter"));
            Assert.False(g.Ui.Find<Button>("ApplyPerkButton").interactable);
            // Four perks are still banked, so this call is stopped by the usable count and not by
            // an empty bank.
            Platform.Objects.Scene.Find<PerksController>()!.ApplyPerk();
            Assert.Equal(4, g.Data.Perks);

            // A perk earned in the term is usable in it.
            g.Data.changeMonth();
            Assert.Equal("Perks : 1 usable \u00b7 5 banked", g.Text("PerksCounter"));
        }

        // A continued term keeps its count; a fresh one may use three of the bank again.
        using (var g = new EconomyGame(store))
        {
            Assert.Equal("Perks : 1 usable \u00b7 5 banked", g.Text("PerksCounter"));
            Assert.True(Game.State.Term.Holds(PerksController.UsableKey));
            // Starting afresh drops the usable count but not the bank of 5, so the next game works
            // out a new allowance of 3.
            Game.State.Term.StartFresh(0, 0);
        }

        using (var g = new EconomyGame(store))
        {
            Assert.Equal("Perks : 3 usable \u00b7 5 banked", g.Text("PerksCounter"));
        }
    }

    /// <summary>
    /// An offer needs a usable perk, popularity below 100 and influence above the cost. Influence
    /// equal to the cost is not enough, since paying would leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 100, false)]
    [InlineData(3, 98, 100, true)]
    [InlineData(3, 50, PerksController.InfluencePerPerk, false)]
    [InlineData(3, 50, PerksController.InfluencePerPerk + 1, true)]
    [InlineData(0, 50, 100, false)]
    [InlineData(3, 50, 0, false)]
    public void A_perk_is_offered_only_when_it_would_count(int perks, int popularity, int influence, bool offered)
    {
        var store = new Platform.Storage.MemoryPreferences();
        store.SetInt("Perks", perks);
        store.SetInt("popularity", popularity);
        store.SetInt("influence", influence);
        using var g = new EconomyGame(store);
        Assert.Equal(offered, g.Ui.Find<Button>("ApplyPerkButton").interactable);
        // The button and the rule are checked against each other so that the two cannot drift
        // apart.
        Assert.Equal(offered, PerksController.CanApply(g.Data));
    }

    [Theory]
    [InlineData(0, "perks/pm-male")]
    [InlineData(1, "perks/pm-female")]
    public void The_character_picture_follows_the_stored_gender(int gender, string picture)
    {
        var store = new Platform.Storage.MemoryPreferences();
        store.SetInt("Gender", gender);
        using var g = new EconomyGame(store);
        Assert.Equal(picture, g.Ui.Find<Image>("CharacterPicture").Sprite);
    }

    [Fact]
    public void The_counters_move_by_their_fixed_steps_with_no_bounds_and_tell_each_total()
    {
        using var t = new Harness.TestEngine();
        var popularity = new List<int>();
        var relationship = new List<int>();
        // The events are static and report the new total, not the step, so the lists hold running
        // values.
        PopularityManager.OnPopularityChange += popularity.Add;
        RelationshipManager.OnRelationshipChange += relationship.Add;
        var pm = new PrimeMinister();

        // Lowering prices adds 5 to a start of 50, giving 55 and 60; appointing a minister adds 10
        // to the relationship and removing one takes it back.
        pm.LowerPrices();
        pm.LowerPrices();
        pm.AppointMinister();
        pm.RemoveMinister();
        Assert.Equal([55, 60], popularity);
        Assert.Equal([10, 0], relationship);
        for (var i = 0; i < 13; i++)
        {
            pm.IncreasePrices();
        }

        // Thirteen steps of 5 take 60 down to -5, which shows that these counters have no floor at
        // zero, unlike the popularity in the game data.
        Assert.Equal(-5, PopularityManager.GetPopularityPoints());
        Assert.Equal(0, RelationshipManager.GetRelationshipPoints());

        // Another game starts from the first values.
        using var next = new Harness.TestEngine();
        // The counters are static, so a new engine must reset them, or one test's totals would
        // leak into the next.
        Assert.Equal((50, 0), (PopularityManager.GetPopularityPoints(), RelationshipManager.GetRelationshipPoints()));
    }
}
