using Mandate.Content;
using Mandate.Content.Scenes.Shared;
using Mandate.Desktop.Audio;
using Mandate.Desktop.Rendering;
using Mandate.Platform;
using Mandate.Platform.Randomness;
using Mandate.Platform.UI.Automation;

namespace Mandate.Desktop.Host;

/// <summary>
/// Start-up after the window opens. The first frame is the start-up picture, drawn at once; the engine and the first
/// screen are made over the frames that follow, one step a frame, the picture's bar moving between them.
/// </summary>
internal sealed partial class MandateGame
{
    private StartupFrame? _startup;
    private StartupStep _step;
    private (float Progress, int Width, int Height) _startupDrawn = (-1, 0, 0);

    private enum StartupStep
    {
        // Waiting for the store and the fonts, both opened on worker threads.
        Engine,

        // Building the first screen.
        Screen,
    }

    // How full the bar is before each step, by what the steps take on a typical machine: the engine and its renderer
    // are quick, the first screen's build takes longer, and its first draw (art and glyphs) longer still.
    private float StartupProgress => _step == StartupStep.Engine ? StartupPicture.EngineProgress : StartupPicture.ScreenProgress;

    /// <summary>Takes the next step of start-up; true once the first screen is built and the engine runs it.</summary>
    private bool StepStartup()
    {
        // Nothing is made before the picture is on screen: MonoGame runs an update before the window shows, and the
        // steps would otherwise all be taken before anything was drawn.
        if (!_firstPresented)
        {
            return false;
        }

        if (_signals.Count == 0)
        {
            ListenForSignals();
        }

        switch (_step)
        {
            case StartupStep.Engine:
                if (!_opening.IsCompleted || !_fonts.IsCompleted)
                {
                    break;
                }

                // A store that cannot be used ends the run here; Program says why, with its exit code.
#pragma warning disable RS0030 // Completed, as checked above: this only takes its result.
                var opened = _opening.GetAwaiter().GetResult();
#pragma warning restore RS0030
                if (opened.Failure is not null)
                {
                    Exit();
                    return false;
                }

                CreateEngine(opened);
                _step = StartupStep.Screen;

                // A long step is not made up for with a run of updates: the next frame is drawn first.
                ResetElapsedTime();
                break;
            case StartupStep.Screen:
                BuildFirstScreen();
                return true;
        }

        // The picture is drawn again only when its bar moved or the window changed size.
        var pp = GraphicsDevice.PresentationParameters;
        if ((StartupProgress, pp.BackBufferWidth, pp.BackBufferHeight) == _startupDrawn)
        {
            SuppressDraw();
        }

        return false;
    }

    private void CreateEngine(StartupStore opened)
    {
        _clock = new RealClock(_options.TimeScale);
        _audio = new MonoGameAudioOutput(_log);
#pragma warning disable RS0030 // Completed before the engine is made: this only takes its result.
        var fonts = _fonts.GetAwaiter().GetResult();
#pragma warning restore RS0030
        LogStage("Fonts loaded");
        _pendingEngine = new Engine(new EngineServices(_clock, opened.Preferences, _audio, new SeededRandom(_options.Seed ?? Environment.TickCount), _log, fonts)
        {
            StoreRecoveryNotice = opened.Notice,
            CrashNotice = Diagnostics.CrashReport.TakeNotice(opened.Store!.Folder, _log),
        });
        _pendingEngine.Ui.GetClipboard = Clipboard.Get;
        _pendingEngine.Ui.SetClipboard = Clipboard.Set;
        _automation = new UiAutomation(_pendingEngine);
        var sprites = new SpriteTextures(GraphicsDevice, _log);
        _renderer = new UiRenderer(GraphicsDevice, fonts, sprites);

        // A screen's art goes with it: what the next screen does not draw is let go after its first frame.
        _pendingEngine.Scenes.Loaded += _ => sprites.Cache.ScreenChanged();
        _input = new InputMapper(_pendingEngine.Ui, Window);
        // F11 goes through the engine's keys like any other, so that a script's F11 is the player's.
        _pendingEngine.Ui.KeyPressed += (key, modifiers) =>
        {
            if (key == Platform.Input.Key.F11 && modifiers == Platform.Input.KeyModifiers.None)
            {
                SetFullScreen(!_graphics.IsFullScreen);
            }
        };
        RestorePlacement(opened.Preferences);
        ContentCatalog.RegisterScenes(_pendingEngine.Scenes);
        LogStage("Engine ready");
    }

    private void BuildFirstScreen()
    {
        var engine = _pendingEngine!;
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

        // From here every update runs the engine's frame and every draw draws its screen.
        _engine = engine;
        _pendingEngine = null;
        _startup = null;
        if (_pausedWhileStarting is { } paused)
        {
            engine.NotifyPause(paused);
        }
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
