using System.Numerics;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;

namespace Mandate.Platform.Headless;

/// <summary>The game without a window: an engine on a virtual clock, run frame by frame and clicked as a player clicks.</summary>
/// <remarks>
/// The headless tests and the balance simulator both run the real screens this way. Each has its own engine and so its
/// own game context: several may run at once, one per thread.
/// </remarks>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>The length of a frame at 60 Hz.</summary>
    public const double FrameSeconds = 1.0 / 60;

    public HeadlessGame(IPreferences? store = null, IAudioOutput? audio = null, ITextMeasurer? text = null, int seed = 1, ILog? log = null, string? storeNotice = null, string? crashNotice = null)
    {
        ClassState.ResetAll();
        Store = store ?? new MemoryPreferences();
        Log = log ?? new MemoryLog();
        Engine = new Engine(new EngineServices(Clock, Store, audio ?? new SilentAudioOutput(), new SeededRandom(seed), Log, text ?? new FixedWidthMeasurer())
        {
            StoreRecoveryNotice = storeNotice,
            CrashNotice = crashNotice,
        });
        Ui = new UiAutomation(Engine);
    }

    public Engine Engine { get; }

    public VirtualClock Clock { get; } = new();

    public IPreferences Store { get; }

    public ILog Log { get; }

    /// <summary>Finds elements and clicks, types, drags and scrolls them through the input queue a mouse uses.</summary>
    public UiAutomation Ui { get; }

    public SceneManager Scenes => Engine.Scenes;

    /// <summary>The loaded screen's name, or an empty text before any is loaded.</summary>
    public string Screen => Engine.Scenes.Active?.Name ?? "";

    /// <summary>Loads a registered screen by name and lays it out at once.</summary>
    public void Load(string screen)
    {
        Engine.Enter();
        Engine.Scenes.LoadScene(screen);
        Engine.Ui.LayoutNow();
    }

    /// <summary>Runs one frame, then moves the clock on by one frame's time at 60 Hz.</summary>
    public void Frame() => Frame(FrameSeconds);

    /// <summary>Runs one frame, then moves the clock on by the given seconds: the next frame sees that much time passed.</summary>
    public void Frame(double seconds)
    {
        Engine.Frame();
        Clock.Advance(seconds);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames at 60 Hz for the given number of seconds of virtual time.</summary>
    public void Advance(double seconds) => Frames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-9));

    /// <summary>Presses and releases the pointer at a canvas point, then runs a frame.</summary>
    public void ClickAt(Vector2 p)
    {
        Engine.Ui.Enqueue(InputEvent.Move(p));
        Engine.Ui.Enqueue(InputEvent.Down(p));
        Engine.Ui.Enqueue(InputEvent.Up(p));
        Frame();
    }

    /// <summary>True when the element is shown (it and everything above it active).</summary>
    public bool Showing(string nameOrPath) => Ui.Find(nameOrPath).ActiveInHierarchy;

    public T Find<T>(string nameOrPath)
        where T : Behaviour => Ui.Find<T>(nameOrPath);

    public void Dispose()
    {
        Engine.Dispose();
        ClassState.ResetAll();
    }
}
