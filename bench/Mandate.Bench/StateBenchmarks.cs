using BenchmarkDotNet.Attributes;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>A standing change as a decision makes it: the clamp, the notification and the committed write to the save file (goal: median ≤40 µs).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StateBenchmarks
{
    private string _folder = null!;
    private SqlitePreferences _store = null!;
    private Engine _engine = null!;
    private DataController _data = null!;
    private int _amount = 1;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "mandate-bench", Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        _store = SqlitePreferences.Open(_folder, log).Store;
        _engine = BenchEngine.Create(new VirtualClock(), _store, log: log);
        _store.SetInt("popularity", 50);
        _data = new DataController();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Alternates a rise and a fall of one point, so the figure stays clear of its bounds and every other call sounds the alarm.</summary>
    [Benchmark]
    public int AddPopularity()
    {
        _amount = -_amount;
        return _data.AddPopularity(_amount);
    }
}
