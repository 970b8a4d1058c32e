using BenchmarkDotNet.Attributes;
using Mandate.Content;
using Mandate.Desktop.Text;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>One frame of the Gallery, update and layout without drawing, with its tween running.</summary>
[MemoryDiagnoser]
public class GalleryFrameBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new MemoryLog();
        _clock = new VirtualClock();
        _fonts = FontStashTextMeasurer.CreateDefault(log);
        _engine = BenchEngine.Create(_clock, text: _fonts, log: log);
        ContentCatalog.RegisterScenes(_engine.Scenes);
        _engine.Scenes.LoadScene("Gallery");

        // Past the first frames: every label laid out, the pulse running.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _engine.Frame();
        _clock.Advance(1.0 / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _fonts.Dispose();
    }
}
