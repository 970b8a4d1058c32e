using System.Numerics;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Headless;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Tests.Harness;

/// <summary>A headless engine on a virtual clock: build objects or screens, run frames at 60 Hz, click like a player.</summary>
public sealed class TestEngine : IDisposable
{
    public const double FrameSeconds = HeadlessGame.FrameSeconds;

    private readonly HeadlessGame _game;

    public TestEngine(IPreferences? preferences = null, IAudioOutput? audio = null, ITextMeasurer? text = null, int seed = 1)
    {
        Log = new MemoryLog();
        _game = new HeadlessGame(preferences, audio, text, seed, Log);
    }

    public Engine Engine => _game.Engine;

    public VirtualClock Clock => _game.Clock;

    public MemoryLog Log { get; }

    public IPreferences Preferences => _game.Store;

    public SceneManager Scenes => Engine.Scenes;

    public UiSystem Ui => Engine.Ui;

    /// <summary>Registers a screen built by the given builder and loads it at once.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        if (!Scenes.Has(name))
        {
            Scenes.Register(name, build);
        }

        _game.Load(name);
        return Scenes.Active!;
    }

    /// <summary>Runs one frame, then moves the clock on by one frame's time.</summary>
    public void Frame() => _game.Frame();

    /// <summary>Runs frames at 60 Hz for the given number of seconds of virtual time.</summary>
    public void Advance(double seconds) => _game.Advance(seconds);

    public void Frames(int count) => _game.Frames(count);

    /// <summary>Presses and releases the pointer at a canvas point, then runs a frame.</summary>
    public void ClickAt(Vector2 p) => _game.ClickAt(p);

    public void Dispose() => _game.Dispose();
}
