using BenchmarkDotNet.Attributes;
using Mandate.Platform.Randomness;
using Mandate.Sim;
using Mandate.Sim.Players;

namespace Mandate.Bench;

/// <summary>The balance simulator's unit of work: one whole term on the game screen, every subsystem on, the random player.</summary>
/// <remarks>Each call plays the next term of a run, so the figure is the mean over terms won early, lost early and played to the end.</remarks>
[MemoryDiagnoser]
public class SimulatorBenchmarks
{
    private int _term;

    [Benchmark]
    public int RandomTerm()
    {
        var seed = Seeds.Term(1, _term);
        var r = TermDriver.Play(new RandomPlayer(new SeededRandom(Seeds.Player(seed))), _term++, seed);
        return r.Frames;
    }
}
