using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using PlatformKey = Mandate.Platform.Input.Key;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Mandate.Desktop.Host;

/// <summary>Turns the window's mouse, wheel, keyboard and typed text into the engine's input events on the reference canvas.</summary>
/// <remarks>Mouse buttons come as the window's events (<see cref="MouseButtonEvents"/>), so a quick tap is never lost between two frames.</remarks>
internal sealed class InputMapper
{
    private const double RepeatDelay = 0.45;
    private const double RepeatInterval = 0.04;

    private static readonly (XnaKeys Xna, PlatformKey Key)[] KeyMap =
    [
        (XnaKeys.Tab, PlatformKey.Tab), (XnaKeys.Enter, PlatformKey.Enter), (XnaKeys.Space, PlatformKey.Space),
        (XnaKeys.Escape, PlatformKey.Escape), (XnaKeys.Back, PlatformKey.Backspace), (XnaKeys.Delete, PlatformKey.Delete),
        (XnaKeys.Left, PlatformKey.Left), (XnaKeys.Right, PlatformKey.Right), (XnaKeys.Up, PlatformKey.Up), (XnaKeys.Down, PlatformKey.Down),
        (XnaKeys.Home, PlatformKey.Home), (XnaKeys.End, PlatformKey.End), (XnaKeys.PageUp, PlatformKey.PageUp), (XnaKeys.PageDown, PlatformKey.PageDown),
        (XnaKeys.A, PlatformKey.A), (XnaKeys.C, PlatformKey.C), (XnaKeys.V, PlatformKey.V), (XnaKeys.X, PlatformKey.X),
        (XnaKeys.D0, PlatformKey.D0), (XnaKeys.D1, PlatformKey.D1), (XnaKeys.D2, PlatformKey.D2), (XnaKeys.D3, PlatformKey.D3),
        (XnaKeys.D4, PlatformKey.D4), (XnaKeys.D5, PlatformKey.D5), (XnaKeys.D6, PlatformKey.D6), (XnaKeys.D7, PlatformKey.D7),
        (XnaKeys.D8, PlatformKey.D8), (XnaKeys.D9, PlatformKey.D9), (XnaKeys.NumPad0, PlatformKey.D0), (XnaKeys.NumPad1, PlatformKey.D1),
        (XnaKeys.NumPad2, PlatformKey.D2), (XnaKeys.NumPad3, PlatformKey.D3), (XnaKeys.NumPad4, PlatformKey.D4), (XnaKeys.NumPad5, PlatformKey.D5),
        (XnaKeys.NumPad6, PlatformKey.D6), (XnaKeys.NumPad7, PlatformKey.D7), (XnaKeys.NumPad8, PlatformKey.D8), (XnaKeys.NumPad9, PlatformKey.D9),
        (XnaKeys.F11, PlatformKey.F11), (XnaKeys.F1, PlatformKey.F1), (XnaKeys.OemQuestion, PlatformKey.Slash), (XnaKeys.Divide, PlatformKey.Slash),
        (XnaKeys.B, PlatformKey.B), (XnaKeys.D, PlatformKey.D), (XnaKeys.E, PlatformKey.E), (XnaKeys.F, PlatformKey.F), (XnaKeys.G, PlatformKey.G),
        (XnaKeys.H, PlatformKey.H), (XnaKeys.I, PlatformKey.I), (XnaKeys.J, PlatformKey.J), (XnaKeys.K, PlatformKey.K), (XnaKeys.L, PlatformKey.L),
        (XnaKeys.M, PlatformKey.M), (XnaKeys.N, PlatformKey.N), (XnaKeys.O, PlatformKey.O), (XnaKeys.P, PlatformKey.P), (XnaKeys.Q, PlatformKey.Q),
        (XnaKeys.R, PlatformKey.R), (XnaKeys.S, PlatformKey.S), (XnaKeys.T, PlatformKey.T), (XnaKeys.U, PlatformKey.U), (XnaKeys.W, PlatformKey.W),
        (XnaKeys.Y, PlatformKey.Y), (XnaKeys.Z, PlatformKey.Z),
    ];

    private readonly UiSystem _ui;
    private KeyboardState _lastKeys;
    private readonly PointerInput _pointer;
    private bool _first = true;
    private char _pendingHighSurrogate;
    private PlatformKey _repeatKey;
    private double _repeatAt;

    public InputMapper(UiSystem ui, GameWindow window)
    {
        _ui = ui;
        _pointer = new PointerInput(ui) { ButtonsQueued = MouseButtonEvents.Install() };
        window.TextInput += OnTextInput;
    }

    /// <summary>Raised for F11, which the host keeps for itself.</summary>
    public event Action? ToggleFullScreen;

    public void Poll(bool windowActive, float scale, System.Numerics.Vector2 offset, double now)
    {
        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();
        if (_first)
        {
            _first = false;
            _lastKeys = keys;
        }

        while (MouseButtonEvents.TryTake(out var e))
        {
            _pointer.Push(e.Down, e.X, e.Y);
        }

        _pointer.Poll(windowActive, mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed, mouse.ScrollWheelValue, scale, offset);
        if (windowActive)
        {
            PollKeys(keys, now);
        }

        _lastKeys = keys;
    }

    private void PollKeys(KeyboardState keys, double now)
    {
        var mods = KeyModifiers.None;
        if (keys.IsKeyDown(XnaKeys.LeftShift) || keys.IsKeyDown(XnaKeys.RightShift))
        {
            mods |= KeyModifiers.Shift;
        }

        if (keys.IsKeyDown(XnaKeys.LeftControl) || keys.IsKeyDown(XnaKeys.RightControl))
        {
            mods |= KeyModifiers.Control;
        }

        if (keys.IsKeyDown(XnaKeys.LeftAlt) || keys.IsKeyDown(XnaKeys.RightAlt))
        {
            mods |= KeyModifiers.Alt;
        }

        var anyHeld = false;
        foreach (var (xna, key) in KeyMap)
        {
            if (!keys.IsKeyDown(xna))
            {
                continue;
            }

            if (_lastKeys.IsKeyUp(xna))
            {
                Press(key, mods);
                _repeatKey = key;
                _repeatAt = now + RepeatDelay;
                anyHeld = true;
            }
            else if (key == _repeatKey)
            {
                anyHeld = true;
                if (now >= _repeatAt && IsRepeating(key))
                {
                    Press(key, mods);
                    _repeatAt = now + RepeatInterval;
                }
            }
        }

        if (!anyHeld)
        {
            _repeatKey = PlatformKey.None;
        }
    }

    private static bool IsRepeating(PlatformKey key) =>
        key is PlatformKey.Backspace or PlatformKey.Delete or PlatformKey.Left or PlatformKey.Right or PlatformKey.Up or PlatformKey.Down;

    private void Press(PlatformKey key, KeyModifiers mods)
    {
        if (key == PlatformKey.F11)
        {
            ToggleFullScreen?.Invoke();
            return;
        }

        _ui.Enqueue(InputEvent.Press(key, mods));
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        var c = e.Character;
        if (char.IsHighSurrogate(c))
        {
            _pendingHighSurrogate = c;
            return;
        }

        if (char.IsLowSurrogate(c))
        {
            if (_pendingHighSurrogate != 0)
            {
                _ui.Enqueue(InputEvent.Typed(new string([_pendingHighSurrogate, c])));
            }

            _pendingHighSurrogate = '\0';
            return;
        }

        _pendingHighSurrogate = '\0';
        if (!char.IsControl(c))
        {
            _ui.Enqueue(InputEvent.Typed(c.ToString()));
        }
    }
}
