using System.Diagnostics;
using Mandate.Sim;
using Mandate.Sim.Players;

#pragma warning disable RS0030 // A command-line tool: it writes its report to the console and times its runs.

// Each game has its own engine and shares nothing with another, so the terms of a run are played on worker threads
// in this one process; the report is made of the results in the order of the terms, whatever the workers.
var (options, error) = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("Mandate.Sim: " + error);
    Console.Error.WriteLine("Try --help.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}

var tallies = new Dictionary<string, Tally>();
var text = new System.Text.StringBuilder();
foreach (var player in options.PlayersToRun)
{
    var clock = Stopwatch.StartNew();
    var bar = new ProgressBar(options.Terms, Console.Error, player);
    var workers = Math.Min(options.Workers, options.Terms);
    var tally = new Tally { LevelPopups = Goals.LevelPopups(options.Level) };
    foreach (var r in TermWorkers.Play(options, player, workers, bar.Report))
    {
        tally.Add(r);
    }

    tallies[player] = tally;
    text.AppendLine(Report.Write(tally, player, options.Seed, clock.Elapsed.TotalSeconds, workers));
}

if (tallies.Count == Player.Names.Count)
{
    // The levels' own popups are measured against the level next to the run's: the second level's against the
    // first, any other against the one below it.
    var other = options.Level == 0 ? 1 : options.Level - 1;
    var bar = new ProgressBar(options.Terms, Console.Error, "greedy, level " + (other + 1));
    var otherTally = new Tally();
    foreach (var r in TermWorkers.Play(options.AtLevel(other), "greedy", Math.Min(options.Workers, options.Terms), bar.Report))
    {
        otherTally.Add(r);
    }

    var (higher, lower) = other > options.Level ? (otherTally, tallies["greedy"]) : (tallies["greedy"], otherTally);
    var levels = new LevelsCompared(Math.Max(other, options.Level), Math.Min(other, options.Level), options.Terms, Tally.SharedAcross(higher, lower, "Popup"));
    text.AppendLine(Goals.Write(tallies, levels));
}

Console.WriteLine(text);
if (options.Out is not null)
{
    await File.WriteAllTextAsync(options.Out, text.ToString()).ConfigureAwait(false);
}

return tallies.Values.Any(t => t.Count(TermResult.Stuck) + t.Count(TermResult.Error) > 0) ? 1 : 0;
