using BenchmarkDotNet.Attributes;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;

namespace Mandate.Bench;

/// <summary>The term's history: a journal row written to the SQLite store (goal: median ≤40 µs) and a steady frame with the record open (goal: 0 bytes).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HistoryBenchmarks
{
    private string _folder = "";
    private SqlitePreferences _sqlite = null!;
    private HistoryBench _screen = null!;
    private int _next;

    [GlobalSetup(Target = nameof(JournalWrite))]
    public void SetupStore()
    {
        _folder = Path.Combine(Path.GetTempPath(), "mandate-bench", Guid.NewGuid().ToString("N"));
        _sqlite = SqlitePreferences.Open(_folder, new SilentLog()).Store;
    }

    [GlobalCleanup(Target = nameof(JournalWrite))]
    public void CleanupStore()
    {
        _sqlite.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One row, committed to the file (write-ahead log, as every value) before the call returns.</summary>
    [Benchmark]
    public void JournalWrite() =>
        _sqlite.Append(new JournalEntry(++_next, 3, 12, 1, 64, 61, "Popup PUP0007", "Subsidise flour"));

    [GlobalSetup(Target = nameof(SteadyFrameWithRecordOpen))]
    public void SetupScreen()
    {
        _screen = HistoryBench.Start(500);
        _screen.Press(Key.D7);
        _screen.Frames(30);
    }

    [GlobalCleanup(Target = nameof(SteadyFrameWithRecordOpen))]
    public void CleanupScreen() => _screen.Dispose();

    /// <summary>A frame of the game screen with the record of 500 changes open and nothing changing.</summary>
    [Benchmark]
    public void SteadyFrameWithRecordOpen()
    {
        _screen.Engine.Frame();
        _screen.Clock.Advance(1.0 / 6000);
    }
}
