using System.Globalization;
using System.Numerics;
using Mandate.Content;
using Mandate.Desktop.Host;
using Mandate.Desktop.Rendering;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Reliability;

/// <summary>One monkey's term as it went: its end (null when none came in time), or the exception that stopped it.</summary>
internal sealed record MonkeyRun(int Seed, MonkeyEnd? End, Exception? Failure, double Seconds, bool Lost, string Recent);

/// <summary>How a monkey's term ended.</summary>
internal enum MonkeyEnd
{
    TermEnded,
    GameOver,
    LeftForHome,
    Restarted,
    Quit,
}

/// <summary>
/// Plays one term of the real game screen headless with random input: clicks on whatever can be clicked, clicks
/// anywhere in a window of a random size (mapped onto the canvas as the host maps the mouse), random keys, typed text
/// and random pauses. A clock runner also presses fast-forward now and then and never uses a way out of the term. A
/// loser is a clock runner that loses a figure at a random moment, whatever is open then, as a decision that spends it
/// would (a term can be won without answering anything, so random input alone seldom loses one): it plays on past the
/// loss, through the lost display and the game-over panel, until it leaves the game screen.
/// </summary>
internal sealed class Monkey : IDisposable
{
    public const double FrameSeconds = 1.0 / 30;

    // The controls that leave the term; a clock runner keeps away from them.
    private static readonly string[] WaysOut = ["PauseMenuButton", "RestartTermButton", "LeaveButton", "StartNewTermButton", "ExitButton"];

    private static readonly Key[] Keys =
        [Key.Tab, Key.Enter, Key.Space, Key.Escape, Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.PageDown];

    private static readonly string[] Texts = ["a", "Zara", "", "7", "\u0627\u0631\u062F\u0648", "\U0001F600"];

    private readonly Random _random;
    private readonly bool _runsTheClock;
    private readonly Queue<string> _recent = new();
    private readonly PointerInput _pointer;
    private (int W, int H) _window = (1600, 900);
    private readonly bool _playsPastTheLoss;
    private double _lossAt;
    private bool _restarted;

    public Monkey(int seed, bool runsTheClock, bool tutorialSeen, bool loses = false)
    {
        _random = new Random(seed);
        _runsTheClock = runsTheClock || loses;
        _playsPastTheLoss = loses;
        ClassState.ResetAll();
        Store = new MemoryPreferences();
        Store.SetString("Name", "Monkey");
        Store.SetString("Party", "AwamiTheykedaarParty");
        if (tutorialSeen)
        {
            Store.SetString("TutorialCompleted", "TutorialCompleted");
            Store.SetString("GameIntro", "GameIntro");
        }

        _lossAt = loses ? 2 + (_random.NextDouble() * 150) : double.PositiveInfinity;

        Engine = new Engine(new EngineServices(Clock, Store, new SilentAudioOutput(), new SeededRandom(seed), new MemoryLog(), new FixedWidthMeasurer { LikeTheGameFont = true }));
        ContentCatalog.RegisterScenes(Engine.Scenes);
        Engine.Scenes.LoadScene("Gameplay");
        Engine.Ui.LayoutNow();
        Term.TermStarted += OnTermStarted;
        _pointer = new PointerInput(Engine.Ui) { ButtonsQueued = true };
    }

    public VirtualClock Clock { get; } = new();

    public MemoryPreferences Store { get; }

    public Engine Engine { get; }

    /// <summary>Whether the term was lost on the way to its end.</summary>
    public bool Lost { get; private set; }

    /// <summary>The last actions, for the message when a term goes wrong.</summary>
    public string Recent => string.Join("\n", _recent);

    /// <summary>Plays until the term ends one way or another; null when it has not within the limit.</summary>
    public MonkeyEnd? Play(double limitSeconds)
    {
        while (Clock.Now < limitSeconds)
        {
            if (Clock.Now >= _lossAt && !Lost && DataController.instance is { } data)
            {
                _lossAt = double.PositiveInfinity;
                var popularity = _random.Next(2) == 0;
                Note(popularity ? "popularity spent" : "influence spent");
                if (popularity)
                {
                    data.AddPopularity(-100);
                }
                else
                {
                    data.AddInfluence(-200);
                }
            }

            Act();
            var pause = _random.NextDouble() < 0.2 ? _random.NextDouble() * 6 : _random.NextDouble() * 0.4;
            var until = Clock.Now + pause;
            do
            {
                Engine.Frame();
                Clock.Advance(FrameSeconds);
                if (Ended() is { } end)
                {
                    return end;
                }
            }
            while (Clock.Now < until);
        }

        return null;
    }

    private MonkeyEnd? Ended()
    {
        if (Engine.QuitRequested)
        {
            return MonkeyEnd.Quit;
        }

        if (Engine.Scenes.Active?.Name != "Gameplay")
        {
            // The game-over panel's control wipes the store and goes to the splash screen.
            return Store.HasKey(Term.UnfinishedKey) ? MonkeyEnd.LeftForHome : MonkeyEnd.GameOver;
        }

        if (TimeController.instance is { IsLost: true })
        {
            Lost = true;
            if (!_playsPastTheLoss)
            {
                return MonkeyEnd.GameOver;
            }
        }

        if (_restarted)
        {
            return MonkeyEnd.Restarted;
        }

        return Store.GetInt(Term.UnfinishedKey, 1) == 0 ? MonkeyEnd.TermEnded : null;
    }

    private void OnTermStarted() => _restarted = true;

    // Past the loss a loser takes any way out there is, as a player would.
    private bool KeepsAway => _runsTheClock && !Lost;

    private void Act()
    {
        var roll = _random.Next(100);
        if (KeepsAway && roll < 15)
        {
            ClickNamed("FastForwardButton");
            return;
        }

        switch (roll)
        {
            case < 60:
                ClickSomething();
                break;
            case < 72:
                ClickAnywhere();
                break;
            case < 86:
                PressKey();
                break;
            case < 90:
                Note("type");
                Engine.Ui.Enqueue(InputEvent.Typed(Texts[_random.Next(Texts.Length)]));
                break;
            case < 94:
                _window = (_random.Next(320, 3841), _random.Next(240, 2161));
                Note(string.Create(CultureInfo.InvariantCulture, $"window {_window.W}x{_window.H}"));
                break;
            default:
                Scroll();
                break;
        }
    }

    private void ClickSomething()
    {
        var controls = Engine.Ui.FocusOrder();
        var choices = new List<Selectable>(controls.Count);
        foreach (var c in controls)
        {
            if (!KeepsAway || Array.IndexOf(WaysOut, c.SceneObject.Name) < 0)
            {
                choices.Add(c);
            }
        }

        if (choices.Count == 0)
        {
            ClickAnywhere();
            return;
        }

        var s = choices[_random.Next(choices.Count)];
        Note("click " + s.SceneObject.Path);
        Press(UiSystem.VisibleCentre(s.SceneObject));
    }

    private void ClickNamed(string name)
    {
        foreach (var c in Engine.Ui.FocusOrder())
        {
            if (c.SceneObject.Name == name)
            {
                Note("click " + name);
                Press(UiSystem.VisibleCentre(c.SceneObject));
                return;
            }
        }
    }

    // A press and release somewhere in the window, letterbox bars included, as the mouse would send it.
    private void ClickAnywhere()
    {
        var (x, y) = (_random.Next(_window.W), _random.Next(_window.H));
        var (scale, offset) = UiRenderer.Letterbox(_window.W, _window.H);
        var p = new Vector2((x - offset.X) / scale, (y - offset.Y) / scale);
        if (KeepsAway && UiSystem.ControlOf(Engine.Ui.HitTest(p)) is { } control && Array.IndexOf(WaysOut, control.SceneObject.Name) >= 0)
        {
            return;
        }

        Note(string.Create(CultureInfo.InvariantCulture, $"press at {x},{y} in {_window.W}x{_window.H}"));
        _pointer.Push(true, x, y);
        _pointer.Push(false, x, y);
        _pointer.Poll(true, x, y, false, 0, scale, new Vector2(offset.X, offset.Y));
    }

    private void PressKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        // Enter and Space press the focused control, which may be a way out.
        if (KeepsAway && (key == Key.Escape || (key is Key.Enter or Key.Space && Engine.Ui.Focused is { } f && Array.IndexOf(WaysOut, f.SceneObject.Name) >= 0)))
        {
            key = Key.Tab;
        }

        var mods = _random.Next(6) == 0 ? KeyModifiers.Shift : KeyModifiers.None;
        Note($"key {mods} {key}");
        Engine.Ui.Enqueue(InputEvent.Press(key, mods));
    }

    private void Scroll()
    {
        var p = new Vector2(_random.Next(1920), _random.Next(1080));
        Note(string.Create(CultureInfo.InvariantCulture, $"scroll at {p.X},{p.Y}"));
        Engine.Ui.Enqueue(InputEvent.Move(p));
        Engine.Ui.Enqueue(InputEvent.Scroll(p, _random.Next(-3, 4)));
    }

    private void Press(Vector2 p)
    {
        Engine.Ui.Enqueue(InputEvent.Move(p));
        Engine.Ui.Enqueue(InputEvent.Down(p));
        Engine.Ui.Enqueue(InputEvent.Up(p));
    }

    private void Note(string action)
    {
        _recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{Clock.Now,8:0.0} s {action}"));
        if (_recent.Count > 40)
        {
            _recent.Dequeue();
        }
    }

    /// <summary>Plays one term for each seed from 1 to <paramref name="count"/>, side by side on the cores, each on an engine of its own; the results come in the order of the seeds.</summary>
    public static MonkeyRun[] PlayMany(int count, Func<int, Monkey> make, double limitSeconds)
    {
        var runs = new MonkeyRun[count];
        SideBySide.For(count, i =>
        {
            var seed = i + 1;
            using var monkey = make(seed);
            MonkeyEnd? end = null;
            Exception? failure = null;
            try
            {
                end = monkey.Play(limitSeconds);
            }
            catch (Exception e)
            {
                failure = e;
            }

            runs[i] = new MonkeyRun(seed, end, failure, monkey.Clock.Now, monkey.Lost, monkey.Recent);
        });
        return runs;
    }

    public void Dispose()
    {
        Term.TermStarted -= OnTermStarted;
        Engine.Dispose();
        ClassState.ResetAll();
    }
}
