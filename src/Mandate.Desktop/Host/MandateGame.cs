using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Mandate.Content;
using Mandate.Desktop.Audio;
using Mandate.Desktop.Rendering;
using Mandate.Desktop.Scripting;
using Mandate.Desktop.Text;
using Mandate.Platform;
using Mandate.Platform.Content;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.UI.Automation;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

#pragma warning disable RS0030 // The host owns the wall clock and the standard streams: it paces its loop, stamps the start-up stages and says why a script or a screenshot failed.

namespace Mandate.Desktop.Host;

/// <summary>The window: feeds input to the engine, runs its frame, draws its element tree, takes screenshots and scripts.</summary>
internal sealed partial class MandateGame : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly Task<StartupStore> _opening;
    private readonly FileLog _log;
    private readonly ScriptRunner? _script;
    private readonly Func<Task<byte[]>> _startTheRest;
    private Task<byte[]>? _icon;
    private readonly Task<FontStashTextMeasurer> _fonts;
    private bool _iconSet;
    private readonly List<PosixSignalRegistration> _signals = [];
    // The running engine, set once its first screen is built and the window has taken it.
    private Engine? _engine;
    private UiRenderer? _renderer;
    private InputMapper? _input;
    private MonoGameAudioOutput? _audio;
    private UiAutomation? _automation;
    private RealClock? _clock;
    private int _framesDrawn;
    private int _framesSkipped;
    private int _regionsDrawn;
    private bool _quitHookRan;
    private volatile bool _signalled;
    private bool _primed;
    private bool? _pausedWhileStarting;
    private bool _firstPresented;
    private bool _resizing;
    private readonly DamageTracker _damage;
    private double _drawnAt;

    private int _stillFrames;

    // A change confined to a small part of the screen is drawn on two steps of three at most: 40 times a second.
    private const int SmallChangeRun = 2;
    private int _stepsSinceDrawn;
    private int _drawnInRow;

    // What counts as a small part: this share of the reference canvas.
    private const float SmallChangeShare = 0.1f;

    private bool SmallChangeDrawnLately()
    {
        if (_damage.Full || _options.DrawEveryFrame || _options.Screenshot is not null || _script?.PendingScreenshot is not null)
        {
            return false;
        }

        var d = _damage.Damage;
        var small = d.Width * d.Height <= SmallChangeShare * Platform.UI.Canvas.ReferenceWidth * Platform.UI.Canvas.ReferenceHeight;
        return small && _damage.Damaged && _stepsSinceDrawn == 1 && _drawnInRow >= SmallChangeRun;
    }

    // A still screen is drawn again this often all the same, in case the window system lost its pixels.
    private const double StillRedrawSeconds = 5;

    // After this many still frames in a row the loop slows to a few steps a second, until something moves.
    private const int StillFramesBeforeResting = 30;
    private static readonly TimeSpan RestingStep = TimeSpan.FromMilliseconds(50);

    public MandateGame(HostOptions options, Task<StartupStore> opening, FileLog log, ScriptRunner? script, Func<Task<byte[]>> startTheRest, Task<FontStashTextMeasurer> fonts)
    {
        _fonts = fonts;
        _options = options;
        _damage = new DamageTracker { AlwaysWhole = options.WholeFrames };
        _opening = opening;
        _log = log;
        _script = script;
        _startTheRest = startTheRest;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            // Masks are drawn in the screen's layer, which has a stencil of its own; the window needs none.
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = true,
            // Full screen covers the desktop as it is, without changing the screen's mode.
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsMouseVisible = true;

        // Until the first screen is up each step runs as soon as the last one ends: a fixed step would sleep out the
        // rest of its 16 ms after the start-up picture, with the screen ready to draw.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.AllowUserResizing = true;
        Window.Title = "Mandate";
        if (!options.SizeGiven)
        {
            FitToScreen(options.Width, options.Height, null, placeNow: false);
        }

        Window.ClientSizeChanged += OnResized;
        // A scripted run drives a window that may never get the focus (a virtual screen has no window manager): it is
        // neither held nor slowed. Otherwise a window in the background draws a few frames a second.
        if (script is null)
        {
            InactiveSleepTime = TimeSpan.FromMilliseconds(200);
            Activated += (_, _) => NotifyPause(false);
            Deactivated += (_, _) => NotifyPause(true);
        }
        else
        {
            InactiveSleepTime = TimeSpan.Zero;
        }

        Exiting += (_, _) => RunQuitHook();
        _clock = new RealClock(options.TimeScale);
        _audio = new MonoGameAudioOutput(log);
        StartBuilding();
    }

    // A change of focus while the game is still starting is kept for the engine, which hears it once it runs.
    private void NotifyPause(bool paused)
    {
        if (_engine is null)
        {
            _pausedWhileStarting = paused;
            return;
        }

        _engine.NotifyPause(paused);
    }

    /// <summary>0 when the program ended normally, 3 when a script failed.</summary>
    public int ExitCode { get; private set; }

    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;

    /// <summary>Logs how far start-up has come; --verbose shows it, and the cold-start benchmark reads it.</summary>
    private void LogStage(string stage) =>
        _log.Line(string.Create(CultureInfo.InvariantCulture, $"{stage} {(DateTime.Now - ProcessStart).TotalSeconds:0.000} s after process start."));

    protected override void Initialize()
    {
        // MonoGame made the GL context before it called this: the work that would have slowed that starts now.
        _icon = _startTheRest();
        base.Initialize();
        PlaceOnScreen();
        LogStage("Window open");
        _startup = new StartupFrame(GraphicsDevice);
        SetIconWhenReady();
    }

    // Taken once the start-up picture is up: until then nothing has run that a quit would need to save.
    private void ListenForSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            _signals.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                // Quit on the main thread, through the same path as closing the window.
                ctx.Cancel = true;
                _signalled = true;
            }));
        }
    }

    // Software OpenGL (Mesa's, on a virtual X screen) learns the window's size only at a swap, and the context was
    // made while the window still had MonoGame's first size: a first frame would show a corner of itself. One swap
    // while the window is still hidden sets that right, and shows nobody anything. MonoGame runs one update before
    // it shows the window, with its clock already going: the swap there takes the time its first step would wait.
    private void PrimeWindow()
    {
        _primed = true;
        var pp = GraphicsDevice.PresentationParameters;
        _startup!.Draw(0, pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Present();

        // The renderer's warm-up too, while nobody sees the window: the fonts are read by now on any machine but a
        // very slow one, which warms it while the start-up picture shows instead.
        WarmRenderer();
    }

    // The icon's picture is drawn on a worker thread; the window does not wait for it, and sets it once it has shown
    // its first frame rather than on the step that makes that frame.
    private void SetIconWhenReady()
    {
        if (_iconSet || !_firstPresented || _icon is not { IsCompleted: true } icon)
        {
            return;
        }

        _iconSet = true;
        WindowIcon.Set(Window.Handle, icon, _log);
        LogStage("Icon set");
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_primed)
        {
            PrimeWindow();
            return;
        }

        SetIconWhenReady();
        if (_signalled)
        {
            _log.Line("Signal received: quitting.");
            Exit();
            return;
        }

        if (_engine is null && !StepStartup())
        {
            return;
        }

        NoteStepBegun();
        var engine = _engine!;
        var view = engine.Ui.View;
        view.SetWindow(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        var (scale, offset) = UiRenderer.Placement(view);
        _input!.Poll(IsActive || _script is not null, scale, new System.Numerics.Vector2(offset.X, offset.Y), _script is null ? view.Version : null);
        if (_script is not null)
        {
            _script.Step(engine, _automation!);
            LogMarkIfDue();
            if (_script.Finished)
            {
                if (_script.Failure is not null)
                {
                    Console.Error.WriteLine("Mandate: " + _script.Failure);
                    _log.Warning(_script.Failure);
                    ExitCode = 3;
                }

                Exit();
                return;
            }
        }

        engine.Frame();
        Diagnostics.ForcedCrash.ThrowIfDue(_framesDrawn);
        if (engine.QuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
        SkipDrawIfStill();
    }

    /// <summary>
    /// Skips the draw when the frame would show what the last one showed: an idle screen then costs the engine's frame
    /// and a sleep instead of a redraw and a present.
    /// </summary>
    private void SkipDrawIfStill()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _damage.Update(_engine!, pp.BackBufferWidth, pp.BackBufferHeight);
        _stepsSinceDrawn++;
        var still = _damage.Still
            && !_options.DrawEveryFrame
            && _options.Screenshot is null
            && _script?.PendingScreenshot is null
            && _clock!.Now - _drawnAt < StillRedrawSeconds * _options.TimeScale;
        if (!still && SmallChangeDrawnLately())
        {
            // A small animation (a pulse, a caret) is drawn 40 times a second rather than 60: its scale moves in
            // steps, so the eye sees no difference, and each drawn frame costs a draw, a copy and a present.
            SuppressDraw();
            _framesSkipped++;
            CollectIfDue();
            SleepUntilStepDue();
            return;
        }

        if (!still)
        {
            _stillFrames = 0;
            CollectIfDue(drawn: true);
            return;
        }

        SuppressDraw();
        _framesSkipped++;
        _stillFrames++;
        CollectIfDue();
        // MonoGame's loop spins through the last two milliseconds before each step; sleeping past them here costs
        // nothing a player could see, as the screen does not change. A screen still for a while is looked at less
        // often: the first input or change brings the full rate back on the next step.
        if (_stillFrames > StillFramesBeforeResting)
        {
            Thread.Sleep(RestingStep);
        }
        else
        {
            SleepUntilStepDue();
        }
    }

    // When the next step is due, by the wall clock: one step after the last, at most one step from now.
    private long _stepDue;

    private void NoteStepBegun()
    {
        var now = Stopwatch.GetTimestamp();
        var step = (long)(TargetElapsedTime.TotalSeconds * Stopwatch.Frequency);
        var due = _stepDue + step;

        // MonoGame catches up on a late frame with several updates in a row: each of them is due a step from now, not
        // a step after the last, or the loop would sleep through the steps it just ran and fall further behind.
        _stepDue = _stepDue == 0 || now - due > step || due > now + step ? now + step : due;
    }

    // MonoGame waits out the rest of a step by sleeping a millisecond at a time and spinning on the clock through the
    // last two; the thread sleeps once to the due time instead, a little past it rather than short of it, so the loop
    // finds its step due and runs it at once. The steps keep their rate: the next due time is counted from this one.
    private void SleepUntilStepDue()
    {
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _stepDue).TotalMilliseconds;
        if (left > 0)
        {
            Thread.Sleep((int)Math.Ceiling(left));
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_engine is null)
        {
            DrawStartup();
            base.Draw(gameTime);
            return;
        }

        if (_framesDrawn == 0)
        {
            LogStage("First draw begins");
        }

        var pp = GraphicsDevice.PresentationParameters;

        // A screenshot reads the whole back buffer, so its frame is copied there whole; so is every frame when each
        // is to be presented, and while the window and its back buffer differ in size (a resize not yet followed).
        var window = Window.ClientBounds;
        _renderer!.ShowInPart = _script?.PendingScreenshot is null && _options.Screenshot is null && !_options.DrawEveryFrame
            && window.Width == pp.BackBufferWidth && window.Height == pp.BackBufferHeight;
        if (!_renderer.Draw(_engine!, pp.BackBufferWidth, pp.BackBufferHeight, _damage))
        {
            _regionsDrawn++;
        }

        _damage.Drawn(pp.BackBufferWidth, pp.BackBufferHeight);
        _drawnInRow = _stepsSinceDrawn == 1 ? _drawnInRow + 1 : 1;
        _stepsSinceDrawn = 0;
        _drawnAt = _clock!.Now;
        if (_framesDrawn == 0)
        {
            LogStage("First draw submitted");
        }

        _framesDrawn++;

        if (_script?.PendingScreenshot is { } shot)
        {
            _script.PendingScreenshot = null;
            if (Capture(shot) is { } error)
            {
                _script.FailScreenshot(error);
            }
        }

        if (_options.Screenshot is not null && ScreenshotDue())
        {
            TakeScreenshot(_options.Screenshot);
        }

        base.Draw(gameTime);
    }

    private void TakeScreenshot(string path)
    {
        if (Capture(path) is { } error)
        {
            Console.Error.WriteLine($"Mandate: cannot write the screenshot {path}: {error}");
            _log.Warning($"Cannot write the screenshot {path}: {error}");
            ExitCode = 3;
        }

        Exit();
    }

    protected override void EndDraw()
    {
        // A frame drawn in part shows only its rectangle: a swap would hand the window system the whole window.
        var pp = GraphicsDevice.PresentationParameters;
        if (_renderer is null || _engine is null || !_renderer.ShowPart(pp.BackBufferWidth, pp.BackBufferHeight))
        {
            base.EndDraw();
        }

        if (_engine is not null)
        {
            SleepUntilStepDue();
        }

        if (!_firstPresented)
        {
            _firstPresented = true;
            LogStage("First frame presented");
        }

        // Only the first screen's first draw ends with one frame drawn: start-up pictures are not counted, and a draw
        // of the screen always counts itself.
        if (_framesDrawn == 1)
        {
            LogStage("First screen presented");

            // The first screen's build and first draw took a while; the frames after it are not a run to catch up.
            IsFixedTimeStep = true;
            ResetElapsedTime();
            StartAfterFirstScreen();
        }

        if (_framesDrawn > 0)
        {
            NoteClickableScreen();
        }
    }

    // --frames counts the first screen's frames; the start-up picture before it is not one of them.
    private bool ScreenshotDue() =>
        _options.Seconds is { } s ? _clock!.Now >= s : _framesDrawn >= (_options.Frames ?? 3);

    /// <summary>Writes the back buffer as a PNG; the reason when the file cannot be written.</summary>
    private string? Capture(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray();
        try
        {
            PngWriter.Write(path, bytes, pp.BackBufferWidth, pp.BackBufferHeight);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }

        _log.Line("Screenshot written to " + path);
        return null;
    }

    // The back buffer follows the window, so the canvas is letterboxed into the new size at once.
    private void OnResized(object? sender, EventArgs e) => MatchBackBufferToWindow();

    private void RunQuitHook()
    {
        if (_quitHookRan || _engine is null)
        {
            return;
        }

        _quitHookRan = true;
        KeepPlacement(_engine.Preferences);
        _engine.NotifyQuit();
        _log.Line("Quitting hook ran.");
        _log.Line(string.Create(CultureInfo.InvariantCulture, $"{_framesDrawn} frames drawn ({_regionsDrawn} of them in part), {_framesSkipped} still frames not drawn."));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var s in _signals)
            {
                s.Dispose();
            }

            _renderer?.Dispose();
            _audio?.Dispose();
            // An engine built while the window was closing was never taken.
            (_engine ?? (_building is { IsCompletedSuccessfully: true } built ? built.Result : null))?.Dispose();
        }

        base.Dispose(disposing);

        // The base game releases its device manager too; a second release does nothing.
        if (disposing)
        {
            _graphics.Dispose();
        }
    }
}
