using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Headless;
using Mandate.Platform.Storage;

namespace Mandate.Tests.History;

/// <summary>The grade of a term and the ending it earns, and the best grade a level keeps.</summary>
public sealed class TermGradeTests
{
    [Theory]
    // lostBy, final popularity, final influence, lowest popularity, lowest influence, tasks done of 18, settled, difficulty → grade, ending
    [InlineData(0, 62, 120, 40, 80, 12, 0, 1.0f, 'A', "Landslide")]
    [InlineData(0, 55, 20, 35, 60, 8, 0, 1.0f, 'B', "ClearReturn")]
    [InlineData(0, 20, 16, 8, 12, 9, 1, 1.0f, 'C', "NarrowReturn")]
    [InlineData(0, 10, 12, 4, 6, 3, 4, 1.0f, 'D', "CaretakersExit")]
    // The same figures count for more on a hard level, and leaving the cabinet to decide costs a step.
    [InlineData(0, 20, 16, 8, 12, 9, 1, 1.09f, 'B', "ClearReturn")]
    [InlineData(0, 55, 20, 35, 60, 8, 3, 1.0f, 'C', "NarrowReturn")]
    // A lost term is an E, whatever it was before the fall, with the ending of what brought it down.
    [InlineData(1, 0, 150, 0, 90, 18, 0, 1.7f, 'E', "StreetsVerdict")]
    [InlineData(2, 80, 0, 50, 0, 18, 0, 1.0f, 'E', "HouseTurns")]
    [InlineData(TermGrade.LostByConfidence, 60, 90, 40, 60, 18, 0, 1.0f, 'E', "NoConfidence")]
    public void A_term_is_graded_from_how_it_ended_and_earns_its_ending(
        int lostBy, int popularity, int influence, int lowestPopularity, int lowestInfluence, int tasksDone, int settled, float difficulty, char grade, string ending)
    {
        var outcome = new TermGrade.Outcome(lostBy, popularity, influence, lowestPopularity, lowestInfluence, tasksDone, 18, settled, difficulty);
        Assert.Equal(grade, TermGrade.Of(outcome));
        var e = TermGrade.EndingOf(outcome, grade);
        Assert.Equal(ending, e.Name);
        Assert.False(string.IsNullOrWhiteSpace(e.Text));
    }

    [Fact]
    public void Every_ending_has_its_own_title_text_and_a_picture_that_exists()
    {
        Mandate.Platform.Content.Resources.Register(Mandate.Content.ContentCatalog.Assembly);
        var art = Mandate.Platform.Content.Resources.List("Art/events", ".svg").Select(static p => "events/" + Path.GetFileNameWithoutExtension(p)).ToHashSet();
        Assert.Equal(TermGrade.Endings.Count, TermGrade.Endings.Select(static e => e.Title).Distinct().Count());
        Assert.Equal(TermGrade.Endings.Count, TermGrade.Endings.Select(static e => e.Text).Distinct().Count());
        Assert.All(TermGrade.Endings, e => Assert.Contains(e.Picture, art));
    }

    [Fact]
    public void A_level_keeps_its_best_grade_across_terms_and_loses_it_with_the_profile()
    {
        var store = new MemoryPreferences();
        using var game = new HeadlessGame(store);
        Assert.Null(TermGrade.Best(1, 4));

        TermGrade.Keep(1, 4, 'C');
        Term.StartFresh(1, 4);
        TermGrade.Keep(1, 4, 'D');
        Assert.Equal('C', TermGrade.Best(1, 4));
        TermGrade.Keep(1, 4, 'A');
        Assert.Equal('A', TermGrade.Best(1, 4));

        // Kept per mode and level, and not a term value.
        Assert.Null(TermGrade.Best(0, 4));
        Assert.False(Term.Holds(TermGrade.BestKey(1, 4)));

        Term.Wipe();
        Assert.Null(TermGrade.Best(1, 4));
    }

    [Theory]
    [InlineData(-10, 1.0f, -10)]
    [InlineData(-10, 1.135f, -11)]
    [InlineData(-5, 1.72f, -9)]
    [InlineData(-1, 1.135f, -1)]
    [InlineData(6, 1.72f, 6)]
    [InlineData(0, 1.5f, 0)]
    public void A_level_s_difficulty_scales_costs_and_leaves_gains_alone(int amount, float difficulty, int expected) =>
        Assert.Equal(expected, LevelPlan.Cost(amount, difficulty));

    [Fact]
    public void Every_level_of_each_mode_has_its_own_title_and_opening_and_gets_harder()
    {
        var all = Enumerable.Range(0, Term.Modes).SelectMany(static m => LevelPlan.Of(m)).ToList();
        Assert.Equal(Term.Modes * Term.Levels, all.Count);
        Assert.Equal(all.Count, all.Select(static l => l.Title).Distinct().Count());
        Assert.Equal(all.Count, all.Select(static l => l.Opening).Distinct().Count());
        for (var m = 0; m < Term.Modes; m++)
        {
            var levels = LevelPlan.Of(m);
            Assert.Equal(1f, levels[0].Difficulty);
            for (var k = 1; k < levels.Count; k++)
            {
                Assert.True(levels[k].Difficulty > levels[k - 1].Difficulty && levels[k].Popularity <= levels[k - 1].Popularity, $"mode {m} level {k + 1}");
                // The grade's point for a hard level comes from the fifth level on, in both modes.
                Assert.True(k >= 4 == levels[k].Difficulty >= TermGrade.HardLevel, $"mode {m} level {k + 1} and the hard-level point");
            }
        }
    }
}
