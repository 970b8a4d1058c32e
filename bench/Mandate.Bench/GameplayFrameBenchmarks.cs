using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Text;
using Mandate.Game.Calendar;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>One frame of the game screen with the clock running, update and layout without drawing, in each edition.</summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;

    /// <summary>The stored language: English, or Urdu with its shaped Nastaliq and mirrored layout.</summary>
    [Params(Mandate.Game.State.Localization.English, Mandate.Game.State.Localization.Urdu)]
    public Mandate.Game.State.Localization Language { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var log = new MemoryLog();
        var store = BenchEngine.IntroductionsSeen();
        store.SetInt(Mandate.Game.Language.GameLanguage.Key, (int)Language);
        _clock = new VirtualClock();
        _fonts = FontStashTextMeasurer.CreateDefault(log);
        _engine = BenchEngine.GameScreen(_clock, store, _fonts, log);
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        TimeController.instance!.StartTime();
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    /// <summary>A frame between day steps: what the screen costs while the player watches the clock.</summary>
    [Benchmark]
    public void Frame()
    {
        _engine.Frame();
        _clock.Advance(1.0 / 6000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _fonts.Dispose();
    }
}
