/*
 * Plays a batch of seeded terms through Monkey.PlayMany and sorts each result into a failure
 * report or a tally of endings. Bad seeds are collected rather than asserted inside the loop, so
 * one run reports them together, each with its last actions, and the tally is still printed before
 * the single assert at the end.
 */
using System.Globalization;
using System.Text;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Reliability;

/// <summary>Monkey-played terms: no exception, and every term ends within two simulated hours; a clock runner always reaches the term's end or a game over.</summary>
/// <remarks>CI plays a few dozen terms; <c>MANDATE_MONKEY_TERMS=1000</c> plays the full run (see docs/reliability.md).</remarks>
[LongRunning]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const double Limit = 2 * 3600;

    [Fact]
    public void Monkeys_end_every_term_without_an_exception_and_a_clock_runner_always_reaches_an_end()
    {
        // NumberStyles.None accepts digits only, so an unset variable, or one with a sign or a
        // space, gives 40 terms.
        var terms = int.TryParse(Environment.GetEnvironmentVariable("MANDATE_MONKEY_TERMS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 40;
        var ends = new Dictionary<string, int>();
        var longest = 0.0;
        var failures = new StringBuilder();
        // The seed alone fixes the kind of player: seed 6 runs the clock with the tutorial unseen,
        // seed 7 is a plain monkey that has seen it. The parity test inside the loop must stay the
        // same as this one.
        var runs = Monkey.PlayMany(terms, seed => new Monkey(seed, runsTheClock: seed % 2 == 0, tutorialSeen: seed % 3 != 0), Limit);
        foreach (var r in runs)
        {
            var runner = r.Seed % 2 == 0;
            if (r.Failure is { } e)
            {
                failures.Append(CultureInfo.InvariantCulture, $"seed {r.Seed}: {e}\nlast actions:\n{r.Recent}\n\n");
                continue;
            }

            // A missing end fails either kind of player; a plain monkey may stop on any other
            // MonkeyEnd, a clock runner may not.
            if (r.End is not { } end || (runner && end is not (MonkeyEnd.TermEnded or MonkeyEnd.GameOver)))
            {
                failures.Append(CultureInfo.InvariantCulture, $"seed {r.Seed} ({(runner ? "clock runner" : "monkey")}): {r.End?.ToString() ?? "no end"} after {r.Seconds:0} s\nlast actions:\n{r.Recent}\n\n");
                continue;
            }

            var key = (runner ? "clock runner: " : "monkey: ") + end;
            ends[key] = ends.GetValueOrDefault(key) + 1;
            longest = Math.Max(longest, r.Seconds);
        }

        foreach (var (key, count) in ends.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            output.WriteLine($"{key}: {count}");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"longest term: {longest:0} simulated seconds"));
        Assert.True(failures.Length == 0, failures.ToString());
    }
}
