using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using PlatformKey = Mandate.Platform.Input.Key;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Mandate.Desktop.Host;

/// <summary>Turns the window's mouse, wheel, keyboard and typed text into the engine's input events on the reference canvas.</summary>
/// <remarks>
/// Mouse buttons (<see cref="MouseButtonEvents"/>) and keys come as the window's events, so a quick tap is never lost
/// between two frames at any frame rate. A held key repeats as the system repeats it (its own delay and rate), for
/// the keys that repeat in a text field or a list: Backspace, Delete and the arrows.
/// </remarks>
internal sealed class InputMapper
{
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

    private static readonly XnaKeys[] ShiftKeys = [XnaKeys.LeftShift, XnaKeys.RightShift];
    private static readonly XnaKeys[] ControlKeys = [XnaKeys.LeftControl, XnaKeys.RightControl];
    private static readonly XnaKeys[] AltKeys = [XnaKeys.LeftAlt, XnaKeys.RightAlt];

    private readonly UiSystem _ui;
    private readonly PointerInput _pointer;
    private char _pendingHighSurrogate;

    // The window's key events since the last frame, in the order they came: a press and its release between two
    // frames are both here, where a once-a-frame look at the keyboard would see neither.
    private readonly List<(XnaKeys Key, bool Down)> _keyEvents = [];

    // Keys down as the events tell it: a key-down event for a key already down is the system's auto-repeat.
    private readonly HashSet<XnaKeys> _down = [];

    public InputMapper(UiSystem ui, GameWindow window)
    {
        _ui = ui;
        _pointer = new PointerInput(ui) { ButtonsQueued = MouseButtonEvents.Install() };
        window.TextInput += OnTextInput;
        window.KeyDown += (_, e) => _keyEvents.Add((e.Key, true));
        window.KeyUp += (_, e) => _keyEvents.Add((e.Key, false));
    }

    /// <param name="viewVersion">The engine view's version, when a pan under a still pointer should move the pointer on the canvas (not in a scripted run, whose pointer is the script's).</param>
    public void Poll(bool windowActive, float scale, System.Numerics.Vector2 offset, int? viewVersion)
    {
        var mouse = Mouse.GetState();
        while (MouseButtonEvents.TryTake(out var e))
        {
            _pointer.Push(e.Down, e.X, e.Y);
        }

        _pointer.Poll(windowActive, mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed, mouse.ScrollWheelValue, scale, offset, viewVersion);
        foreach (var (key, down) in _keyEvents)
        {
            KeyEvent(key, down, windowActive);
        }

        _keyEvents.Clear();
        if (!windowActive)
        {
            // The releases of keys let go elsewhere never come here.
            _down.Clear();
        }
    }

    private void KeyEvent(XnaKeys xna, bool down, bool windowActive)
    {
        if (!down)
        {
            _down.Remove(xna);
            return;
        }

        var repeat = !_down.Add(xna);
        if (!windowActive || Map(xna) is not { } key || (repeat && !IsRepeating(key)))
        {
            return;
        }

        Press(key, Modifiers());
    }

    private KeyModifiers Modifiers()
    {
        var mods = KeyModifiers.None;
        if (ShiftKeys.Any(_down.Contains))
        {
            mods |= KeyModifiers.Shift;
        }

        if (ControlKeys.Any(_down.Contains))
        {
            mods |= KeyModifiers.Control;
        }

        if (AltKeys.Any(_down.Contains))
        {
            mods |= KeyModifiers.Alt;
        }

        return mods;
    }

    private static PlatformKey? Map(XnaKeys xna)
    {
        foreach (var (x, key) in KeyMap)
        {
            if (x == xna)
            {
                return key;
            }
        }

        return null;
    }

    private static bool IsRepeating(PlatformKey key) =>
        key is PlatformKey.Backspace or PlatformKey.Delete or PlatformKey.Left or PlatformKey.Right or PlatformKey.Up or PlatformKey.Down;

    private void Press(PlatformKey key, KeyModifiers mods)
    {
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
            // A second half with no first half waiting is dropped, since alone it is not a valid
            // character.
            if (_pendingHighSurrogate != 0)
            {
                _ui.Enqueue(InputEvent.Typed(new string([_pendingHighSurrogate, c])));
            }

            _pendingHighSurrogate = '\0';
            return;
        }

        _pendingHighSurrogate = '\0';
        // Control characters are not text; keys such as Backspace and Enter reach the UI as
        // presses through the key map.
        if (!char.IsControl(c))
        {
            _ui.Enqueue(InputEvent.Typed(c.ToString()));
        }
    }
}
