using System.Diagnostics;
using System.Text.Json;
using Mandate.Sim;
using Mandate.Sim.Players;

// The game keeps class-level state (one engine per process at a time), so terms run in parallel in copies of this
// program, one per worker; each copy plays its share of the terms one after another and writes each result as a
// line of JSON, which this process gathers into the report.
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

if (options.Worker)
{
    return Workers.PlayShare(options, Console.Out);
}

var tallies = new Dictionary<string, Tally>();
var text = new System.Text.StringBuilder();
foreach (var player in options.PlayersToRun)
{
    var clock = Stopwatch.StartNew();
    var tally = new Tally();
    var bar = new ProgressBar(options.Terms, Console.Error, player);
    var workers = Math.Min(options.Workers, options.Terms);
    void Done(TermResult r)
    {
        tally.Add(r);
        bar.Report(tally.Terms);
    }

    if (workers == 1)
    {
        Workers.PlayInProcess(options, player, Done);
    }
    else
    {
        var failure = await Workers.PlayInCopies(options, player, workers, Done).ConfigureAwait(false);
        if (failure is not null)
        {
            Console.Error.WriteLine();
            Console.Error.WriteLine("Mandate.Sim: " + failure);
            return 1;
        }
    }

    tallies[player] = tally;
    text.AppendLine(Report.Write(tally, player, options.Seed, clock.Elapsed.TotalSeconds, workers));
}

if (tallies.Count == Player.Names.Count)
{
    text.AppendLine(Goals.Write(tallies));
}

Console.WriteLine(text);
if (options.Out is not null)
{
    await File.WriteAllTextAsync(options.Out, text.ToString()).ConfigureAwait(false);
}

return tallies.Values.Any(t => t.Count(TermResult.Stuck) + t.Count(TermResult.Error) > 0) ? 1 : 0;

/// <summary>Playing the terms of a run: in this process, or shared among copies of it.</summary>
internal static class Workers
{
    internal static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    /// <summary>Plays the terms one after another in this process.</summary>
    public static void PlayInProcess(Options o, string player, Action<TermResult> done)
    {
        for (var i = o.First; i < o.First + o.Terms; i++)
        {
            done(PlayOne(player, o.Seed, i));
        }
    }

    /// <summary>A copy's share: each term's result as one line of JSON on the output.</summary>
    public static int PlayShare(Options o, TextWriter output)
    {
        PlayInProcess(o, o.Player, r =>
        {
            output.WriteLine(JsonSerializer.Serialize(r, Json));
            output.Flush();
        });
        return 0;
    }

    /// <summary>The term at this index of a run: its seed follows from the run's seed, so any term can be played again alone.</summary>
    public static TermResult PlayOne(string player, int runSeed, int index)
    {
        var seed = Seeds.Term(runSeed, index);
        var p = Player.Create(player, Seeds.Player(seed)) ?? throw new InvalidOperationException("Unknown player " + player);
        return TermDriver.Play(p, index, seed);
    }

    /// <summary>Starts the copies on contiguous shares of the terms and gathers their lines; a failure of a copy is returned.</summary>
    public static async Task<string?> PlayInCopies(Options o, string player, int workers, Action<TermResult> done)
    {
        var gate = new object();
        var tasks = new List<Task<string?>>();
        var start = o.First;
        for (var w = 0; w < workers; w++)
        {
            var count = (o.Terms / workers) + (w < o.Terms % workers ? 1 : 0);
            tasks.Add(RunCopy(o, player, start, count, r =>
            {
                lock (gate)
                {
                    done(r);
                }
            }));
            start += count;
        }

        var failures = await Task.WhenAll(tasks).ConfigureAwait(false);
        return failures.FirstOrDefault(f => f is not null);
    }

    private static async Task<string?> RunCopy(Options o, string player, int first, int count, Action<TermResult> done)
    {
        var info = Self();
        foreach (var a in new[] { "--worker", "--player", player, "--seed", Text(o.Seed), "--first", Text(first), "--terms", Text(count), "--workers", "1" })
        {
            info.ArgumentList.Add(a);
        }

        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start a copy of the simulator.");
        var errors = process.StandardError.ReadToEndAsync();
        var received = 0;
        while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            var r = JsonSerializer.Deserialize<TermResult>(line, Json);
            if (r is not null)
            {
                received++;
                done(r);
            }
        }

        await process.WaitForExitAsync().ConfigureAwait(false);
        var stderr = await errors.ConfigureAwait(false);
        return process.ExitCode == 0 && received == count
            ? null
            : $"the copy playing terms {first} to {first + count - 1} ended with code {process.ExitCode} after {received} terms: {stderr.Trim()}";
    }

    // This program again: its own executable, or the runtime with this assembly when started as "dotnet Mandate.Sim.dll".
    private static ProcessStartInfo Self()
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(path);
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            info.ArgumentList.Add(typeof(Workers).Assembly.Location);
        }

        return info;
    }

    private static string Text(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
