using System.Numerics;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Tests.Harness;

/// <summary>A headless engine on a virtual clock: build objects or screens, run frames at 60 Hz, click like a player.</summary>
public sealed class TestEngine : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    public TestEngine(IPreferences? preferences = null, IAudioOutput? audio = null, ITextMeasurer? text = null, int seed = 1)
    {
        ClassState.ResetAll();
        Clock = new VirtualClock();
        Log = new MemoryLog();
        Preferences = preferences ?? new MemoryPreferences();
        Engine = new Engine(new EngineServices(Clock, Preferences, audio ?? new SilentAudioOutput(), new SeededRandom(seed), Log, text ?? new FixedWidthMeasurer()));
    }

    public Engine Engine { get; }

    public VirtualClock Clock { get; }

    public MemoryLog Log { get; }

    public IPreferences Preferences { get; }

    public SceneManager Scenes => Engine.Scenes;

    public UiSystem Ui => Engine.Ui;

    /// <summary>Registers a screen built by the given builder and loads it at once.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        if (!Scenes.Has(name))
        {
            Scenes.Register(name, build);
        }

        Scenes.LoadScene(name);
        Engine.Ui.LayoutNow();
        return Scenes.Active!;
    }

    /// <summary>Runs one frame, then moves the clock on by one frame's time.</summary>
    public void Frame()
    {
        Engine.Frame();
        Clock.Advance(FrameSeconds);
    }

    /// <summary>Runs frames at 60 Hz for the given number of seconds of virtual time.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling((seconds / FrameSeconds) - 1e-9);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Presses and releases the pointer at a canvas point, then runs a frame.</summary>
    public void ClickAt(Vector2 p)
    {
        Ui.Enqueue(Platform.Input.InputEvent.Move(p));
        Ui.Enqueue(Platform.Input.InputEvent.Down(p));
        Ui.Enqueue(Platform.Input.InputEvent.Up(p));
        Frame();
    }

    public void Dispose()
    {
        Engine.Dispose();
        ClassState.ResetAll();
    }
}
