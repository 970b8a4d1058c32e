using Mandate.Platform.Audio;
using Mandate.Platform.Content;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Platform;

/// <summary>The running game: services, objects, screens, the frame loop and the game's own context.</summary>
/// <remarks>
/// Several engines may live in one process, each on its own thread. The current engine is the thread's: the one
/// last built, run a frame or entered there; everything class-level in the game reads that engine's
/// <see cref="Context"/>.
/// </remarks>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? t_current;

    private readonly Engine? _outer;
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly Stack<List<(Behaviour, bool)>> _changeLists = new();
    private double _lastNow;
    private bool _started;
    private bool _disposed;

    public Engine(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Scheduler = new Scheduler();
        Behaviours = new BehaviourSet();
        Tweens = new TweenRunner();
        Ui = new UiSystem(this);
        _outer = CurrentOrNull;
        t_current = this;
        Scenes = new SceneManager();
    }

    /// <summary>The current engine of this thread.</summary>
    public static Engine Current => CurrentOrNull ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static bool HasCurrent => CurrentOrNull is not null;

    internal static Engine? CurrentOrNull
    {
        get
        {
            var engine = t_current;
            return engine is null || engine._disposed ? null : engine;
        }
    }

    /// <summary>What this game keeps that would otherwise be class-level (registered instances, notification lists, caches).</summary>
    public GameContext Context { get; } = new();

    /// <summary>The game time at the start of the frame, the time since the frame before, and the frames run.</summary>
    internal (float Time, float DeltaTime, int FrameCount) FrameClock { get; private set; }

    public EngineServices Services { get; }

    public IClock Clock => Services.Clock;

    public IPreferences Preferences => Services.Preferences;

    public IAudioOutput Audio => Services.Audio;

    public IRandom Random => Services.Random;

    public ILog Log => Services.Log;

    public ITextMeasurer Text => Services.Text;

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    /// <summary>Voices fading away after their source went (a screen's music when the screen is replaced).</summary>
    internal AudioFades AudioFades { get; } = new();

    /// <summary>True while a frame runs: structural changes (destroy, screen load) wait for its end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Set by the application's quit operation; the host closes its window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    internal BehaviourSet Behaviours { get; }

    /// <summary>Makes this engine the current one of the calling thread, as a frame does; code run on it then reads this game.</summary>
    public void Enter() => t_current = this;

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame: time, first frames, input, updates, delayed steps, tweens, end-of-frame changes, layout.</summary>
    public void Frame()
    {
        t_current = this;
        var now = Clock.Now;
        if (!_started)
        {
            _started = true;
            _lastNow = now;
        }

        var delta = (float)(now - _lastNow);
        FrameClock = ((float)now, delta, FrameClock.FrameCount + 1);
        _lastNow = now;

        InFrame = true;
        try
        {
            Scheduler.BeginFrame(FrameClock.FrameCount, now);
            Behaviours.RunStarts();
            Ui.ProcessInput();
            Behaviours.RunUpdates();
            Scheduler.Run();
            Tweens.Update(now);
            AudioFades.Update(delta);
        }
        finally
        {
            InFrame = false;
        }

        RunEndOfFrame();
        Ui.Layout();
    }

    /// <summary>Tells every live behaviour with application hooks that the program was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        Enter();
        foreach (var hooks in LiveHooks())
        {
            hooks.OnApplicationPause(paused);
        }
    }

    /// <summary>Tells every live behaviour with application hooks that the program is ending.</summary>
    public void NotifyQuit()
    {
        Enter();
        foreach (var hooks in LiveHooks())
        {
            hooks.OnApplicationQuit();
        }

        Preferences.Flush();
    }

    private List<IApplicationHooks> LiveHooks()
    {
        var found = new List<IApplicationHooks>();
        if (Scenes.Active is not null)
        {
            Scenes.Active.FindAllInScene(found);
        }

        Scenes.Survivors.FindAllInScene(found);
        return found;
    }

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    internal List<(Behaviour, bool)> RentChangeList() => _changeLists.Count > 0 ? _changeLists.Pop() : [];

    internal void ReturnChangeList(List<(Behaviour, bool)> list) => _changeLists.Push(list);

    /// <summary>Called when the loaded screen is replaced; the content records stay, read once for the process.</summary>
    internal void OnSceneUnloaded()
    {
        Tweens.KillOrphans();
        Ui.Reset();
    }

    private void RunEndOfFrame()
    {
        // A destroy can queue further destroys (OnDestroy handlers); index loop picks them up.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyNow();
        }

        _destroyQueue.Clear();
        Scenes.RunPendingLoad();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Scheduler.Clear();
        AudioFades.StopAll();
        _disposed = true;
        if (ReferenceEquals(t_current, this))
        {
            t_current = _outer;
        }
    }
}
