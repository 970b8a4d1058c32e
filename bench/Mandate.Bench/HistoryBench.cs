using Mandate.Game.Calendar;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>The game screen of a term with a history behind it, for the history's benchmarks.</summary>
internal sealed class HistoryBench : IDisposable
{
    private HistoryBench(Engine engine, VirtualClock clock, MemoryPreferences store)
    {
        Engine = engine;
        Clock = clock;
        Store = store;
    }

    public Engine Engine { get; }

    public VirtualClock Clock { get; }

    public MemoryPreferences Store { get; }

    /// <summary>The game screen past the introductions, with <paramref name="changes"/> changes spread over the whole term.</summary>
    public static HistoryBench Start(int changes)
    {
        ClassState.ResetAll();
        var store = BenchEngine.IntroductionsSeen();
        var clock = new VirtualClock();
        var engine = BenchEngine.GameScreen(clock, store);
        var bench = new HistoryBench(engine, clock, store);
        bench.Frames(10);

        // A change every 0.6 days or so, on popularity, influence and revenue in turn; one in five with no cause.
        var months = TimeController.instance!.allMonths;
        var total = TermDays.Total(months);
        double[] level = [0, 70, 100, 78.4];
        for (var i = 0; i < changes; i++)
        {
            var steps = i * total / changes;
            var month = 0;
            while (TermDays.Elapsed(months, month + 1, 1) <= steps)
            {
                month++;
            }

            var day = month == 0 ? TermDays.FirstDate + steps : 1 + steps - TermDays.Elapsed(months, month, 1);
            var figure = 1 + (i % 3);
            var before = level[figure];
            level[figure] += figure == 3 ? 0.1 : (i % 2 == 0 ? 1 : -1);
            store.Append(new JournalEntry(i % 5 == 0 ? 0 : i + 1, month, day, figure, before, level[figure], "Popup PUP0001", "Decision"));
        }

        return bench;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Frame();
            Clock.Advance(1.0 / 60);
        }
    }

    public void Press(Key key) => Engine.Ui.Enqueue(InputEvent.Press(key, KeyModifiers.None));

    public void Dispose() => Engine.Dispose();
}
