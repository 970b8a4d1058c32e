using BenchmarkDotNet.Attributes;
using Mandate.Desktop.Rendering;
using Mandate.Desktop.Text;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Time;
using Mandate.Platform.UI.Automation;

namespace Mandate.Bench;

/// <summary>
/// A steady frame of the game screen with each department open over the hub (update and layout, no draw), and the
/// host's still-screen check of the same frame, which runs every frame in the window. The heaviest one is the figure.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private Engine _engine = null!;
    private VirtualClock _clock = null!;
    private FontStashTextMeasurer _fonts = null!;

    [Params("Hub", "CabinetButton", "PolicyMakingButton", "NationalAssemblyButton", "TasksAndMeetingsButton", "EconomyButton", "MediaAndNewsButton")]
    public string Screen { get; set; } = "Hub";

    /// <summary>The interface scale in percent: at 200% the view is magnified and pans over the canvas.</summary>
    [Params(100, 200)]
    public int Scale { get; set; } = 100;

    [GlobalSetup]
    public void Setup()
    {
        var log = new MemoryLog();
        var store = BenchEngine.IntroductionsSeen();
        _clock = new VirtualClock();
        _fonts = FontStashTextMeasurer.CreateDefault(log);
        _engine = BenchEngine.GameScreen(_clock, store, _fonts, log);
        _engine.Ui.View.SetWindow(1600, 900);
        _engine.Ui.View.Scale = Scale / 100f;
        Frames(120);
        var ui = new UiAutomation(_engine);
        ui.Click("StopButton");
        Frames(10);
        if (Screen != "Hub")
        {
            ui.Click(Screen);
        }

        // Long enough for the panel to come in, its tints to settle and the pointer's tooltip to show.
        Frames(120);
        _damage.Update(_engine, 1600, 900);
        _damage.Drawn(1600, 900);
    }

    [Benchmark]
    public void Frame()
    {
        _engine.Frame();
        _clock.Advance(1.0 / 60);
    }

    private readonly DamageTracker _damage = new();

    /// <summary>The still-screen and damage check: every drawn element hashed and compared with the drawn frame's.</summary>
    [Benchmark]
    public ulong StillCheck()
    {
        _damage.Update(_engine, 1600, 900);
        return _damage.Fingerprint;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _fonts.Dispose();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }
}
