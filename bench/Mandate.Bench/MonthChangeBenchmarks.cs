using BenchmarkDotNet.Attributes;
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>
/// The month change with its rules on the real game screen: the prompt and the popup left open are settled, the
/// follow-ups due come, the ledger's rule counts, the next popup is drawn (goal: under 2 ms a change).
/// </summary>
/// <remarks>Each iteration opens a fresh term and runs its ten month changes inside the term, each after its half-month, so every change has something to settle.</remarks>
[MemoryDiagnoser]
public class MonthChangeBenchmarks
{
    private const int Changes = 10;

    private VirtualClock _clock = null!;
    private MemoryPreferences _store = null!;
    private Engine _engine = null!;

    [IterationSetup]
    public void Setup()
    {
        _clock = new VirtualClock();
        _store = BenchEngine.IntroductionsSeen();
        _store.SetString("GameIntro", "GameIntro");

        // Room for ten months of decisions taken in the player's place, so no change finds the game lost.
        _store.SetInt("popularity", 100);
        _store.SetInt("influence", 200);

        // A minister ranked under 30, so every change draws the month's scandal too.
        _store.SetInt("Cabinet.Count", 1);
        _store.SetString("Cabinet.0.Member", "Haji Rafiq Memon");
        _store.SetString("Cabinet.0.Ministry", "Finance");
        _engine = BenchEngine.GameScreen(_clock, _store);
        _engine.Frame();
        _engine.Frame();

        // A waiting follow-up, so the first changes bring one too.
        _store.SetString(FollowUps.DueKey, "1|Popup|PUP0003|0;2|Prompt|ECO0003|0");
    }

    [IterationCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(OperationsPerInvoke = Changes)]
    [InvocationCount(1)]
    public int MonthChange()
    {
        var data = DataController.instance!;
        for (var i = 0; i < Changes; i++)
        {
            data.halfMonthUpdated();
            data.changeMonth();
        }

        return data.Popularity + data.Influence;
    }
}
