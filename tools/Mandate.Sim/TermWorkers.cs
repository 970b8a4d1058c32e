using Mandate.Sim.Players;

namespace Mandate.Sim;

/// <summary>Plays the terms of a run on worker threads, each term on an engine of its own, the next term to whichever worker is free.</summary>
internal static class TermWorkers
{
    /// <summary>Every term of the run, in the order of the terms; <paramref name="progress"/> hears the count ended so far.</summary>
    public static TermResult[] Play(Options o, string player, int workers, Action<int> progress)
    {
        ArgumentNullException.ThrowIfNull(o);
        ArgumentNullException.ThrowIfNull(progress);
        var results = new TermResult[o.Terms];
        var next = -1;
        var ended = 0;
        var gate = new Lock();
        void Work()
        {
            for (var i = Interlocked.Increment(ref next); i < results.Length; i = Interlocked.Increment(ref next))
            {
                results[i] = PlayOne(player, o.Seed, o.First + i, o.Mode, o.Level);
                var count = Interlocked.Increment(ref ended);
                lock (gate)
                {
                    progress(count);
                }
            }
        }

        var threads = new Thread[Math.Max(1, workers)];
        for (var w = 0; w < threads.Length; w++)
        {
            threads[w] = new Thread(Work) { IsBackground = true, Name = "Term worker " + w };
            threads[w].Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        return results;
    }

    /// <summary>The term at this index of a run: its seed follows from the run's seed, so any term can be played again alone.</summary>
    public static TermResult PlayOne(string player, int runSeed, int index, int mode = 0, int level = 0)
    {
        var seed = Seeds.Term(runSeed, index);
        var p = Player.Create(player, Seeds.Player(seed)) ?? throw new InvalidOperationException("Unknown player " + player);
        return TermDriver.Play(p, index, seed, mode, level);
    }
}
