using BenchmarkDotNet.Attributes;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Bench;

/// <summary>A whole term of day steps, 8 February 2024 to the end of January 2025, headless with the state object on the in-memory store (goal: ≤50 ms).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CalendarBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;

    private VirtualClock _clock = null!;
    private MemoryPreferences _store = null!;
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new VirtualClock();
        _store = new MemoryPreferences();
        _engine = BenchEngine.Create(_clock, _store, log: new MemoryLog());
        _engine.Scenes.Register("Gameplay", static scene =>
        {
            var root = scene.AddRoot(new SceneObject("Gameplay"));
            root.AddBehaviour<DataController>();
            var clock = root.AddBehaviour<TimeController>();
            clock.DateText = root.Add(new SceneObject("Date")).AddBehaviour<Label>();
            clock.allMonths = new Month[12];
            clock.InitializeMonths();
        });
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One frame per day step: the cost of the calendar itself.</summary>
    [Benchmark]
    public int TermFramePerDay() => RunTerm(4.5);

    /// <summary>The same term at 60 frames a second of game time, as the game runs it (about 99,000 frames).</summary>
    [Benchmark]
    public int TermAt60Hz() => RunTerm(FrameSeconds);

    private int RunTerm(double frameSeconds)
    {
        _store.DeleteAll();
        _engine.Scenes.LoadScene("Gameplay");
        _engine.Frame();
        var clock = TimeController.instance!;
        clock.StartTime();
        var steps = 0;
        var quiet = 0.0;
        // The clock stops on the last shown day of its table; five idle seconds tell that it has.
        while (quiet < 5)
        {
            var day = clock.currentDate;
            _clock.Advance(frameSeconds);
            _engine.Frame();
            if (clock.currentDate != day)
            {
                steps++;
                quiet = 0;
            }
            else
            {
                quiet += frameSeconds;
            }
        }

        return steps;
    }
}
