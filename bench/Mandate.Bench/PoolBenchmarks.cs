using BenchmarkDotNet.Attributes;
using Mandate.Content.Sound;
using Mandate.Game.Audio;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>One play of an effect pool, which must not allocate.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private Engine _engine = null!;
    private MenuSoundController _sounds = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clock = new VirtualClock();
        _engine = BenchEngine.Create(clock);
        _engine.Scenes.Register("Pools", scene =>
        {
            _sounds = scene.AddRoot(new SceneObject("Sounds")).AddBehaviour<MenuSoundController>();
            _sounds.pool = EffectPools.ForMenu();
            // Every play is accepted, so each one starts a source.
            _sounds.pool[0].minInterval = -1;
        });
        _engine.Scenes.LoadScene("Pools");
        _engine.Frame();
        clock.Advance(1);
        _engine.Frame();
    }

    /// <summary>One accepted play of the click pool: a map look-up and a pre-made source started.</summary>
    [Benchmark]
    public void PoolPlay() => _sounds.playFromPool(AudioLibrary.ButtonClick);

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
