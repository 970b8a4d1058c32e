/*
 * Plays whole terms through TermDriver and checks the TermResult that comes back, then checks the
 * reporting side (Tally, Report and Goals) on results built by hand. The played tests depend on
 * the seed: a result holds the outcome, the month, the figures, what was offered and what was
 * taken, and the same seed with the same kind of player must give the same term. The hand-made
 * results are added to a Tally first and read only afterwards, so each expected count or share can
 * be worked out from the few terms listed in the test.
 */
using Mandate.Sim;
using Mandate.Sim.Players;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Sim;

/// <summary>Whole terms played by the simulator on the real game screen, and the report made of them.</summary>
[LongRunning]
public sealed class SimulatedTermTests
{
    /// <summary>
    /// Four players of different habits play the same seed, so the checks are limits that hold
    /// however the term goes, not exact figures.
    /// </summary>
    [Theory]
    [InlineData("random")]
    [InlineData("greedy")]
    [InlineData("first")]
    [InlineData("planner")]
    public void A_term_ends_won_or_lost_with_every_kind_of_decision_taken_through_the_screen(string name)
    {
        var r = TermDriver.Play(Player.Create(name, 5)!, 0, Seeds.Term(3, 0));

        // This check comes before the one on the notes because its message prints them, which
        // tells why a term stopped with some other outcome.
        Assert.True(r.Outcome is TermResult.Won or TermResult.LostPopularity or TermResult.LostInfluence or TermResult.LostConfidence or TermResult.LostParty, r.Outcome + ": " + string.Join("; ", r.Notes));
        Assert.Empty(r.Notes);
        // Equality of the two conditions works both ways: a win must end in month 11, and a term
        // that ends in month 11 must be a win.
        Assert.Equal(r.Outcome == TermResult.Won, r.Month == 11);
        // The lowest figure may exceed neither the final one nor 70 for popularity and 100 for
        // influence; Math.Min holds both bounds at once.
        Assert.True(r.LowestPopularity <= Math.Min(70, r.FinalPopularity) && r.LowestInfluence <= Math.Min(100, r.FinalInfluence));
        // A whole game screen and its term: megabytes, measured on the term's own thread.
        Assert.InRange(r.AllocatedBytes, 1_000_000, 100_000_000);

        // The month's popup and the story on the front page, at least, were answered; what they moved is what the record says.
        Assert.Contains(r.Taken, c => c.Record.StartsWith("Popup ", StringComparison.Ordinal));
        Assert.Contains(r.Taken, c => c.Record.StartsWith("News ", StringComparison.Ordinal));
        // Policies and planted stories are looked for among the offers only, since a player may
        // decline them; popups and news must be among the choices taken.
        Assert.Contains(r.Offered, o => o.StartsWith("Policy ", StringComparison.Ordinal));
        Assert.Contains(r.Offered, o => o.StartsWith("Planted ", StringComparison.Ordinal));
        // A lost term can stop before a prompt or a tenth popup has come, so only a won one is
        // held to these counts.
        if (r.Outcome == TermResult.Won)
        {
            Assert.Contains(r.Taken, c => c.Record.StartsWith("Prompt ", StringComparison.Ordinal));
            Assert.True(r.Taken.Count(c => c.Record.StartsWith("Popup ", StringComparison.Ordinal)) >= 10);
        }
    }

    /// <summary>
    /// The driver must finish a term even when the player never answers. Taken stays empty because
    /// it records the player's own choices, while the figures still fall through the decisions made
    /// in its place.
    /// </summary>
    [Fact]
    public void A_silent_player_answers_nothing_and_the_decisions_taken_in_its_place_lose_the_term()
    {
        var r = TermDriver.Play(Player.Create("silent", 5)!, 0, Seeds.Term(3, 0));

        Assert.Empty(r.Notes);
        Assert.Empty(r.Taken);
        Assert.True(r.Outcome is TermResult.LostPopularity or TermResult.LostInfluence, r.Outcome);
        Assert.True(r.FinalPopularity < 70 && r.FinalInfluence < 100);
    }

    /// <summary>
    /// Each run gets its own FirstPlayer, so nothing remembered from the first term can steer the
    /// second; equal results then rest on the seed alone.
    /// </summary>
    [Fact]
    public void The_first_player_takes_the_first_of_everything_and_the_same_seed_plays_the_same_term()
    {
        var seed = Seeds.Term(1, 4);
        var a = TermDriver.Play(new FirstPlayer(), 4, seed);
        var b = TermDriver.Play(new FirstPlayer(), 4, seed);

        // The choices are compared one by one in order, so the same choices made in a different
        // order would fail.
        Assert.Equal(a.Taken, b.Taken);
        Assert.Equal((a.Outcome, a.Month, a.FinalPopularity, a.FinalInfluence), (b.Outcome, b.Month, b.FinalPopularity, b.FinalInfluence));
        Assert.All(a.Taken.Where(c => c.Record.StartsWith("Popup ", StringComparison.Ordinal) || c.Record.StartsWith("News ", StringComparison.Ordinal)), c => Assert.EndsWith(" 1", c.Label, StringComparison.Ordinal));
        Assert.Contains(a.Taken, c => c.Record == "Policy POL0001" && c.Label == "implement");
        Assert.Contains(a.Taken, c => c.Record == "Cabinet" && c.Label == "appoint");
        // The sign of each change is checked, not its size: planting this story gains popularity
        // and costs influence.
        Assert.Contains(a.Taken, c => c.Record == "Planted PN001" && c.Popularity > 0 && c.Influence < 0);
    }

    /// <summary>
    /// Four small terms stand behind every expected row: two wins, one loss by influence and one by
    /// popularity, both losses in month 7. No term sets its allocated bytes, which gives the 0.00
    /// MB.
    /// </summary>
    [Fact]
    public void The_report_counts_the_ends_the_losses_by_month_the_quantiles_and_the_habits()
    {
        var tally = new Tally();
        tally.Add(Term(TermResult.Won, 11, 60, 90, ("Popup PUP0002", "decision 1", -8, 6)));
        tally.Add(Term(TermResult.LostInfluence, 7, 0, 0, ("Popup PUP0002", "decision 1", -8, 6)));
        tally.Add(Term(TermResult.LostPopularity, 7, 20, 0, ("Popup PUP0002", "decision 2", 5, -7)));
        tally.Add(Term(TermResult.Won, 11, 80, 40, ("Popup PUP0003", "decision 1", 6, -5)));

        var text = Report.Write(tally, "random", 1, 2, 1);
        Assert.Contains("0.00 MB allocated a term", text, StringComparison.Ordinal);
        Assert.Contains("| 4 | 2 (50.0%) | 1 (25.0%) | 1 (25.0%) | 0 (0.0%) | 0 (0.0%) | 0 | 0 |", text, StringComparison.Ordinal);
        Assert.Contains("| Month | 7 |", text, StringComparison.Ordinal);
        Assert.Contains("| Popularity | 1 |", text, StringComparison.Ordinal);
        // The four lowest popularities in order are 0, 20, 60 and 80. The middle column shows 20,
        // a figure that occurred, and not the average of 20 and 60.
        Assert.Contains("| Lowest popularity | 0 | 0 | 0 | 20 | 60 | 80 | 80 |", text, StringComparison.Ordinal);
        // Three terms offered PUP0002 and two of them took decision 1, hence 3, 67% and 2; both
        // times it moved the figures by -8 and +6.
        Assert.Contains("| Popup PUP0002 | decision 1 | 3 | 67% | 2 | -8.0 | +6.0 |", text, StringComparison.Ordinal);
        // PUP0003 was offered once and its first decision taken that once, which counts as a
        // habit; two out of three for PUP0002 does not.
        Assert.Equal(["Popup PUP0003 decision 1"], Report.Habits(tally));
    }

    /// <summary>
    /// Builds a finished term with one record that offered two decisions, whichever was taken. Its
    /// final figures equal its lowest, so a row of either kind can be predicted from the same
    /// arguments.
    /// </summary>
    private static TermResult Term(string outcome, int month, int lowestPopularity, int lowestInfluence, (string Record, string Label, int Popularity, int Influence) taken)
    {
        var r = new TermResult { Outcome = outcome, Month = month, LowestPopularity = lowestPopularity, LowestInfluence = lowestInfluence, FinalPopularity = lowestPopularity, FinalInfluence = lowestInfluence };
        // An offer is the record, the character U+001F and the option's label; the tally needs
        // that separator to tell the record from the option.
        r.Offered.Add(taken.Record + "\u001fdecision 1");
        r.Offered.Add(taken.Record + "\u001fdecision 2");
        r.Taken.Add(new TermResult.Choice(taken.Record, taken.Label, taken.Popularity, taken.Influence));
        return r;
    }

    [Fact]
    public void Variety_is_the_mean_share_of_a_term_s_records_another_term_also_met()
    {
        // Three terms of two popups each: the first two share one, the third shares none; over the three pairs a term
        // has a third of a popup in common, a sixth of its two.
        var tally = new Tally();
        foreach (var popups in new[] { new[] { "PUP0002", "PUP0003" }, ["PUP0002", "PUP0004"], ["PUP0005", "PUP0006"] })
        {
            var r = new TermResult { Outcome = TermResult.Won };
            // Each popup is offered with two options but is one record, so the share must count
            // records and not offers. The prompt is the same in all three terms, which makes its
            // share 1.
            r.Offered = [.. popups.SelectMany(static p => new[] { "Popup " + p + "\u001fFirst", "Popup " + p + "\u001fSecond" }), "Prompt ECO0002\u001fFirst"];
            tally.Add(r);
        }

        Assert.Equal(1 / 6.0, tally.SharedShare("Popup"), 6);
        Assert.Equal(1.0, tally.SharedShare("Prompt"), 6);
    }

    [Fact]
    public void A_player_meets_every_popup_of_the_level_in_stretches_of_terms_and_a_harder_level_is_compared_with_the_one_before()
    {
        // Builds a won term that was offered the given popups, one option each.
        static TermResult Met(params string[] popups) =>
            new() { Outcome = TermResult.Won, Offered = [.. popups.Select(static p => "Popup " + p + "\u001fFirst")] };

        // The level draws three popups: the first two terms meet them all, then the next two, then one alone; the last
        // term starts a stretch it does not finish. A popup of another level does not count towards the level's.
        var tally = new Tally { LevelPopups = new HashSet<string> { "Popup PUP0002", "Popup PUP0003", "Popup PUP0004" } };
        foreach (var term in new[] { Met("PUP0002", "PUP0003"), Met("PUP0004"), Met("PUP0002", "PUP0090"), Met("PUP0003", "PUP0004"), Met("PUP0002", "PUP0003", "PUP0004"), Met("PUP0002") })
        {
            tally.Add(term);
        }

        // The popup PUP0090 is not in LevelPopups, so the second stretch ends only when PUP0003
        // and PUP0004 join PUP0002 in the fourth term.
        Assert.Equal([2, 2, 1], tally.TermsToMeetAll);
        Assert.Equal((1, 1), (tally.StretchTerms, tally.StretchMet));
        Assert.Equal(2, Goals.MedianTermsToMeetAll(tally));
        // Without one finished stretch there is no median, and the answer is null rather than
        // zero.
        Assert.Null(Goals.MedianTermsToMeetAll(new Tally { LevelPopups = tally.LevelPopups }));

        // Two harder terms of two popups each against two easier ones: of the four pairs, three share one popup of two.
        var higher = new Tally();
        var lower = new Tally();
        higher.Add(Met("PUP0002", "PUP0003"));
        higher.Add(Met("PUP0004", "PUP0090"));
        lower.Add(Met("PUP0002"));
        lower.Add(Met("PUP0002", "PUP0004"));
        // Each pair is divided by the popups of the harder term: 1/2, 1/2, 0 and 1/2 sum to 1.5,
        // and over four pairs that is 0.375. Dividing by the easier term would give 0.5.
        Assert.Equal(0.375, Tally.SharedAcross(higher, lower, "Popup"), 6);
        Assert.Equal(0, Tally.SharedAcross(higher, new Tally(), "Popup"));
    }

    [Fact]
    public void The_level_s_popups_are_the_ordinary_ones_it_can_draw()
    {
        var first = Goals.LevelPopups(0);
        var last = Goals.LevelPopups(Mandate.Game.State.Term.Levels - 1);
        var ends = Mandate.Platform.Content.Resources.LoadAll<Mandate.Game.Events.PopUpObjects>("Popups/")
            .Where(static p => p.Role != Mandate.Game.Events.PopupRole.Ordinary).Select(static p => "Popup " + p.ID).ToList();
        Assert.NotEmpty(ends);
        Assert.All(ends, e => Assert.DoesNotContain(e, last));
        // The first argument of Assert.Subset is the larger set: what the first level draws must
        // all be in the last level's set, which the next line requires to be strictly larger.
        Assert.Subset(last.ToHashSet(), first.ToHashSet());
        Assert.True(last.Count > first.Count);
    }
}
