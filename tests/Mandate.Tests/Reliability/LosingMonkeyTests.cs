using System.Globalization;
using System.Text;

namespace Mandate.Tests.Reliability;

/// <summary>Monkey-played terms that lose: they play on through the lost game without an exception and leave the screen.</summary>
/// <remarks>A class of its own, so it runs beside <see cref="MonkeyTests"/>; <c>MANDATE_MONKEY_TERMS</c> sets a quarter of its count.</remarks>
public sealed class LosingMonkeyTests(ITestOutputHelper output)
{
    private const double Limit = 2 * 3600;

    [Fact]
    public void Monkeys_whose_figures_run_out_play_on_through_the_lost_game_without_an_exception_and_leave_the_screen()
    {
        var terms = int.TryParse(Environment.GetEnvironmentVariable("MANDATE_MONKEY_TERMS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? Math.Max(1, n / 4) : 10;
        var ends = new Dictionary<MonkeyEnd, int>();
        var failures = new StringBuilder();
        for (var seed = 1; seed <= terms; seed++)
        {
            using var monkey = new Monkey(seed, runsTheClock: true, tutorialSeen: true, loses: true);
            MonkeyEnd? end;
            try
            {
                end = monkey.Play(Limit);
            }
            catch (Exception e)
            {
                failures.Append(CultureInfo.InvariantCulture, $"seed {seed}: {e}\nlast actions:\n{monkey.Recent}\n\n");
                continue;
            }

            if (end is null || !monkey.Lost)
            {
                failures.Append(CultureInfo.InvariantCulture, $"seed {seed} (loser): {end?.ToString() ?? "no end"}, {(monkey.Lost ? "lost" : "never lost")} after {monkey.Clock.Now:0} s\nlast actions:\n{monkey.Recent}\n\n");
                continue;
            }

            ends[end.Value] = ends.GetValueOrDefault(end.Value) + 1;
        }

        foreach (var (end, count) in ends.OrderBy(e => e.Key))
        {
            output.WriteLine($"loser: {end}: {count}");
        }

        Assert.True(failures.Length == 0, failures.ToString());
    }
}
