using System.Globalization;
using BenchmarkDotNet.Attributes;
using Mandate.Platform;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>The tween runner with 50 endless yoyo scale tweens running: one frame's update (goal: 0 bytes allocated).</summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private readonly VirtualClock _clock = new();
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchEngine.Create(_clock);
        for (var i = 0; i < 50; i++)
        {
            var label = new SceneObject("Pulse" + i.ToString(CultureInfo.InvariantCulture));
            Tween.Scale(label.Rect, 1.2f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // Past the first update, which only applies the start values.
        UpdateOneFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void UpdateOneFrame()
    {
        _clock.Advance(FrameSeconds);
        _engine.Tweens.Update(_clock.Now);
    }
}
