using BenchmarkDotNet.Attributes;
using Mandate.Content.Sound;
using Mandate.Platform.Audio;

namespace Mandate.Bench;

/// <summary>The music worker's load: one second of each track, which must stay far below a second of one core.</summary>
[MemoryDiagnoser]
public class MusicBenchmarks
{
    private readonly short[] _second = new short[44100];
    private ISampleFeed _feed = null!;

    [Params("menu_yaman", "game_bhupali", "game_des", "game_kirwani")]
    public string Track { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _feed = MusicTracks.Scores.Single(s => s.Name == Track).Open(loop: true);

    /// <summary>One second of the track, as the worker renders it (continuing where the last second ended).</summary>
    [Benchmark]
    public int OneSecondOfMusic() => _feed.Read(_second);
}
