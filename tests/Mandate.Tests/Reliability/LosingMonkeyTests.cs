using System.Globalization;
using System.Text;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Reliability;

/// <summary>Monkey-played terms that lose: they play on through the lost game without an exception and leave the screen.</summary>
/// <remarks>A class of its own, so it runs beside <see cref="MonkeyTests"/>; <c>MANDATE_MONKEY_TERMS</c> sets a quarter of its count.</remarks>
[LongRunning]
public sealed class LosingMonkeyTests(ITestOutputHelper output)
{
    private const double Limit = 2 * 3600;

    [Fact]
    public void Monkeys_whose_figures_run_out_play_on_through_the_lost_game_without_an_exception_and_leave_the_screen()
    {
        var terms = int.TryParse(Environment.GetEnvironmentVariable("MANDATE_MONKEY_TERMS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? Math.Max(1, n / 4) : 10;
        var ends = new Dictionary<MonkeyEnd, int>();
        var failures = new StringBuilder();
        foreach (var r in Monkey.PlayMany(terms, seed => new Monkey(seed, runsTheClock: true, tutorialSeen: true, loses: true), Limit))
        {
            if (r.Failure is { } e)
            {
                failures.Append(CultureInfo.InvariantCulture, $"seed {r.Seed}: {e}\nlast actions:\n{r.Recent}\n\n");
                continue;
            }

            if (r.End is not { } end || !r.Lost)
            {
                failures.Append(CultureInfo.InvariantCulture, $"seed {r.Seed} (loser): {r.End?.ToString() ?? "no end"}, {(r.Lost ? "lost" : "never lost")} after {r.Seconds:0} s\nlast actions:\n{r.Recent}\n\n");
                continue;
            }

            ends[end] = ends.GetValueOrDefault(end) + 1;
        }

        foreach (var (end, count) in ends.OrderBy(e => e.Key))
        {
            output.WriteLine($"loser: {end}: {count}");
        }

        Assert.True(failures.Length == 0, failures.ToString());
    }
}
