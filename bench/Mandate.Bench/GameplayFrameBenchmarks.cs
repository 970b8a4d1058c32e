using BenchmarkDotNet.Attributes;
using Mandate.Content;
using Mandate.Desktop.Text;
using Mandate.Game.Calendar;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Bench;

/// <summary>One frame of the game screen with the clock running, update and layout without drawing.</summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new MemoryLog();
        var store = new MemoryPreferences();
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        store.SetString("GameIntro", "GameIntro");
        _clock = new VirtualClock();
        _fonts = FontStashTextMeasurer.CreateDefault(log);
        _engine = BenchEngine.Create(_clock, store, _fonts, log);
        ContentCatalog.RegisterScenes(_engine.Scenes);
        _engine.Scenes.LoadScene("Gameplay");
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
