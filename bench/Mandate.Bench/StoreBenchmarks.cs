using System.Globalization;
using BenchmarkDotNet.Attributes;
using Mandate.Platform.Storage;

namespace Mandate.Bench;

/// <summary>The SQLite preferences store: a committed write (goal: median ≤30 µs) and a read from its mirror (goal: ≤0.2 µs).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private string _folder = "";
    private SqlitePreferences _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "mandate-bench", Guid.NewGuid().ToString("N"));
        _store = SqlitePreferences.Open(_folder, new SilentLog()).Store;
        // About as many keys as a game in progress holds.
        for (var i = 0; i < 80; i++)
        {
            _store.SetInt("M0levelUnlocked" + i.ToString(CultureInfo.InvariantCulture), i);
        }

        _store.SetInt("CurrentMonth", 3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _store.SetInt("CurrentMonth", _next++);

    [Benchmark]
    public int GetInt() => _store.GetInt("CurrentMonth");
}
