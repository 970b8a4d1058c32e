using Mandate.Content;
using Mandate.Content.Scenes.Shared;
using Mandate.Desktop.Audio;
using Mandate.Desktop.Rendering;
using Mandate.Platform;
using Mandate.Platform.Randomness;
using Mandate.Platform.UI.Automation;

namespace Mandate.Desktop.Host;

/// <summary>
/// Start-up. The engine and the first screen are made on a thread of their own from the moment the game is made;
/// the window's first frame is the start-up picture, drawn at once, and the first frame after the build is the screen.
/// </summary>
internal sealed partial class MandateGame
{
    private StartupFrame? _startup;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "The renderer owns it.")]
    private SpriteTextures? _sprites;
    private (float Progress, int Width, int Height) _startupDrawn = (-1, 0, 0);

    // How full the start-up picture's bar is while the first screen is made.
    private static float StartupProgress => StartupPicture.ScreenProgress;

    // The engine and the first screen, made on a thread of their own while the window opens and shows the start-up
    // picture: they need only the store and the fonts, and nothing of the window. Null when the store cannot be used.
    private Task<Engine?>? _building;

    /// <summary>Starts making the engine and its first screen off the window's thread.</summary>
    private void StartBuilding()
    {
        var done = new TaskCompletionSource<Engine?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _building = done.Task;

        // A thread of its own, not the pool's: the engine it makes is its thread's current one, and the thread ends
        // with the build (and the menus' theme, which reads nothing of an engine) rather than running other work with
        // that engine current.
        var thread = new Thread(() =>
        {
            Engine? engine;
            try
            {
                engine = Build();
                done.SetResult(engine);
            }
            catch (Exception e)
            {
                done.SetException(e);
                return;
            }

            // The screen is handed over; meanwhile this thread writes the menus' theme, which the splash starts on
            // its first frame and would otherwise write there.
            if (engine is not null)
            {
                Mandate.Content.Sound.MusicTracks.Menu.Make();
            }
        })
        {
            IsBackground = true,
            Name = "Start-up",
        };
        thread.Start();
    }

    /// <summary>
    /// Starts, once the first screen is up, the work that only later screens need: its collections would stop the
    /// window's thread while the first screen is made (parsed meanwhile, the records put off the splash by about 20 ms).
    /// </summary>
    private void StartAfterFirstScreen()
    {
        ParseRecordsMeanwhile();
        _ = Task.Run(Mandate.Content.Sound.SharedClips.Warm);
        _ = Task.Run(Mandate.Content.Sound.MusicTracks.Warm);
    }

    // The records are read by the game screen only: parsed on a worker while the first screens show, they cost that
    // screen nothing. A record that cannot be read is left for the game screen to report, as it would have without this.
    private void ParseRecordsMeanwhile() => _ = Task.Run(() =>
    {
        try
        {
            var count = ContentCatalog.ParseRecords();
            LogStage(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{count} records parsed"));
        }
        catch (Platform.Content.ContentException)
        {
        }
    });

    private Engine? Build()
    {
#pragma warning disable RS0030 // The start-up thread waits for the store and the fonts, opened on workers of their own.
        var opened = _opening.GetAwaiter().GetResult();
        var fonts = _fonts.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (opened.Failure is not null)
        {
            return null;
        }

        LogStage("Fonts loaded");
        var engine = new Engine(new EngineServices(_clock!, opened.Preferences, _audio!, new SeededRandom(_options.Seed ?? Environment.TickCount), _log, fonts)
        {
            StoreRecoveryNotice = opened.Notice,
            CrashNotice = Diagnostics.CrashReport.TakeNotice(opened.Store!.Folder, _log),
        });
        engine.Ui.GetClipboard = Clipboard.Get;
        engine.Ui.SetClipboard = Clipboard.Set;
        ContentCatalog.RegisterScenes(engine.Scenes);
        LogStage("Engine ready");
        if (_options.Scene is null)
        {
            engine.Scenes.LoadScene(0);
        }
        else
        {
            engine.Scenes.LoadScene(_options.Scene);
        }

        engine.Ui.LayoutNow();
        LogStage("First screen built");
        return engine;
    }

    /// <summary>Takes the next step of start-up; true once the first screen is built and the engine runs it.</summary>
    private bool StepStartup()
    {
        // Nothing is taken before the window shows (MonoGame runs an update before it does). A first screen built by
        // then is the window's first frame: the start-up picture would only put it off. Otherwise the picture shows
        // first, while the screen is built.
        if (!_firstPresented && !ScreenBuiltFirst)
        {
            return false;
        }

        if (_signals.Count == 0)
        {
            ListenForSignals();
        }

        if (_building is not { } building || !BuildDoneWithinStep(building))
        {
            // The picture is drawn again only when the window changed size.
            var pp = GraphicsDevice.PresentationParameters;
            if ((StartupPicture.ScreenProgress, pp.BackBufferWidth, pp.BackBufferHeight) == _startupDrawn)
            {
                SuppressDraw();
            }

            return false;
        }

        // A store that cannot be used ends the run here; Program says why, with its exit code. A fault in the build
        // is raised here, on the window's thread, as it would have been had the build run there.
#pragma warning disable RS0030 // Completed, as checked above: this only takes its result.
        var engine = building.GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (engine is null)
        {
            Exit();
            return false;
        }

        TakeEngine(engine);

        // The build took a while; the frames after it are not a run to catch up.
        ResetElapsedTime();
        return true;
    }

    // What of the engine's making needs the window: the art and the renderer, the input and the automation.
    private void TakeEngine(Engine engine)
    {
        engine.Enter();
        _automation = new UiAutomation(engine);
        MakeRenderer();
        var sprites = _sprites!;

        // A screen's art goes with it: what the next screen does not draw is let go after its first frame.
        engine.Scenes.Loaded += _ =>
        {
            sprites.Cache.ScreenChanged();
            _collection.ScreenChanged();
        };
        _input = new InputMapper(engine.Ui, Window);

        // F11 goes through the engine's keys like any other, so that a script's F11 is the player's.
        engine.Ui.KeyPressed += (key, modifiers) =>
        {
            if (key == Platform.Input.Key.F11 && modifiers == Platform.Input.KeyModifiers.None)
            {
                SetFullScreen(!_graphics.IsFullScreen);
            }
        };
        RestorePlacement(engine.Preferences);

        // From here every update runs the engine's frame and every draw draws its screen.
        _engine = engine;
        _startup = null;
        if (_pausedWhileStarting is { } paused)
        {
            engine.NotifyPause(paused);
        }
    }

    // Whether the first screen was built before the window showed; --screenshot with --frames 0 still takes the picture.
    private bool ScreenBuiltFirst => _building is { IsCompleted: true } && !(_options.Screenshot is not null && _options.Frames == 0);

    // MonoGame would sleep out the rest of the step before the next look: the build's end is waited for instead, so
    // the first screen is taken the moment it is made rather than up to a step later. The renderer is warmed first.
    private static readonly TimeSpan BuildWait = TimeSpan.FromMilliseconds(12);

    private bool BuildDoneWithinStep(Task<Engine?> building)
    {
        WarmRenderer();
        return building.IsCompleted || ((IAsyncResult)building).AsyncWaitHandle.WaitOne(BuildWait);
    }

    // The renderer and its art, made once the fonts are read: while the first screen is built, or when it is taken.
    private void MakeRenderer()
    {
        if (_renderer is not null)
        {
            return;
        }

        _sprites = new SpriteTextures(GraphicsDevice, _log);
#pragma warning disable RS0030 // Completed before the build finished, or checked by the caller: this only takes its result.
        _renderer = new UiRenderer(GraphicsDevice, _fonts.GetAwaiter().GetResult(), _sprites);
#pragma warning restore RS0030
    }

    // While the first screen is built, the window's thread makes the renderer and draws with it once, unseen, so that
    // the screen's first frame does not pay for the driver's shaders and the drawing code's first run.
    private void WarmRenderer()
    {
        if (_renderer is not null || !_fonts.IsCompletedSuccessfully)
        {
            return;
        }

        MakeRenderer();
        var pp = GraphicsDevice.PresentationParameters;
        _renderer!.Warm(pp.BackBufferWidth, pp.BackBufferHeight);
        LogStage("Renderer ready");
    }

    private void DrawStartup()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _startupDrawn = (StartupProgress, pp.BackBufferWidth, pp.BackBufferHeight);
        _startup!.Draw(_startupDrawn.Progress, _startupDrawn.Width, _startupDrawn.Height);

        // --frames 0 takes the start-up picture itself.
        if (_options.Screenshot is { } shot && _options.Frames == 0)
        {
            TakeScreenshot(shot);
        }
    }
}
