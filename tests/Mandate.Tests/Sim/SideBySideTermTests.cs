using Mandate.Sim;
using Mandate.Sim.Players;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Sim;

/// <summary>Two whole terms played at once on two threads, each on its own engine, clock and store, end as each does alone.</summary>
[LongRunning]
public sealed class SideBySideTermTests
{
    [Fact]
    public void Two_terms_played_at_once_end_exactly_as_each_played_alone()
    {
        int[] seeds = [Seeds.Term(1, 0), Seeds.Term(1, 1)];
        var alone = seeds.Select(s => Summary(Play(s))).ToArray();

        var together = new string[seeds.Length];
        using var start = new Barrier(seeds.Length);
        var threads = seeds.Select((s, i) => new Thread(() =>
        {
            start.SignalAndWait();
            together[i] = Summary(Play(s));
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.Equal(alone, together);

        // Different terms, so that anything one game left in the other's way would show.
        Assert.NotEqual(alone[0], alone[1]);
        Assert.All(alone, a =>
        {
            Assert.Contains("News MD", a, StringComparison.Ordinal);
            Assert.Contains("Cabinet appoint", a, StringComparison.Ordinal);
        });
    }

    private static TermResult Play(int seed) => TermDriver.Play(Player.Create("random", Seeds.Player(seed))!, 0, seed);

    private static string Summary(TermResult r) =>
        $"{r.Outcome} month {r.Month} popularity {r.FinalPopularity} (lowest {r.LowestPopularity}) influence {r.FinalInfluence} (lowest {r.LowestInfluence}) frames {r.Frames} warnings {r.Warnings} notes [{string.Join("; ", r.Notes)}]\n"
        + string.Join("\n", r.Taken.Select(c => $"{c.Record} {c.Label} {c.Popularity:+0;-0;0} {c.Influence:+0;-0;0}"));
}
