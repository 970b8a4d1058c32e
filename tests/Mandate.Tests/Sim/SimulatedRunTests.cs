using Mandate.Sim;
using Mandate.Sim.Players;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Sim;

/// <summary>A short simulated run of every player on one seed, measured against the balance goals.</summary>
/// <remarks>A class of its own, so its hundred and twenty terms run beside the single terms of <see cref="SimulatedTermTests"/>.</remarks>
[LongRunning]
public sealed class SimulatedRunTests
{
    [Fact]
    public void On_a_short_run_of_a_fixed_seed_answering_beats_leaving_and_planning_beats_a_one_step_look()
    {
        const int terms = 24;
        var names = Player.Names.ToArray();

        // Each term on an engine of its own, side by side on the cores, tallied in the order of the terms.
        var results = new TermResult[names.Length * terms];
        SideBySide.For(results.Length, k =>
        {
            var i = k % terms;
            results[k] = TermDriver.Play(Player.Create(names[k / terms], Seeds.Term(1, i))!, i, Seeds.Term(1, i));
        });
        var tallies = new Dictionary<string, Tally>();
        for (var k = 0; k < results.Length; k++)
        {
            var name = names[k / terms];
            if (!tallies.TryGetValue(name, out var tally))
            {
                tallies[name] = tally = new Tally();
            }

            tally.Add(results[k]);
        }

        int Won(string name) => tallies[name].Count(TermResult.Won);
        Assert.Equal(0, Won("silent"));
        Assert.True(Won("random") < Won("greedy"), $"random won {Won("random")}, greedy {Won("greedy")}");
        Assert.True(Won("planner") >= Won("greedy"), $"planner won {Won("planner")}, greedy {Won("greedy")}");
        Assert.True(Tally.Quantile(tallies["planner"].LowestFigure, 0.5) >= Tally.Quantile(tallies["greedy"].LowestFigure, 0.5));
        var rows = Goals.Rows(tallies, new LevelsCompared(1, 0, terms, 0.6));
        Assert.Contains(rows, r => r.Goal.StartsWith("`silent` wins at most 5%", StringComparison.Ordinal) && r.Met);
        Assert.Contains(rows, r => r.Goal.StartsWith("every option of every offer", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.Goal.StartsWith("a player meets every popup of the level", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.Goal.StartsWith("a level-2 term of `greedy` has at most half", StringComparison.Ordinal) && !r.Met);
    }
}
