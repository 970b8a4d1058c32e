using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.UI;

namespace Mandate.Desktop.Host;

/// <summary>Turns the window's pointer into the engine's events on the reference canvas: every press and release, in order.</summary>
internal sealed class PointerInput(UiSystem ui)
{
    private readonly Queue<(bool Down, int X, int Y)> _buttons = new();
    private (int X, int Y) _last = (int.MinValue, int.MinValue);
    private bool _lastDown;
    private int _lastWheel;
    private bool _first = true;
    private int? _viewVersion;

    /// <summary>True when the window's button events arrive through <see cref="Push"/>; else the button state once a frame is all there is.</summary>
    public bool ButtonsQueued { get; set; }

    /// <summary>A press or release as the window received it, in window pixels.</summary>
    public void Push(bool down, int x, int y) => _buttons.Enqueue((down, x, y));

    /// <summary>Sends what happened since the last frame: queued presses and releases where they happened, then the pointer's place and the wheel.</summary>
    public void Poll(bool windowActive, int x, int y, bool leftDown, int wheel, float scale, Vector2 offset, int? viewVersion = null)
    {
        if (viewVersion != _viewVersion)
        {
            // The view moved under a still pointer: it is over another point of the canvas now.
            _viewVersion = viewVersion;
            _last = (int.MinValue, int.MinValue);
        }

        if (_first)
        {
            _first = false;
            _lastDown = leftDown;
            _lastWheel = wheel;
        }

        if (!windowActive)
        {
            // What happens in an inactive window is not the game's.
            _buttons.Clear();
            _lastDown = leftDown;
            _lastWheel = wheel;
            return;
        }

        while (_buttons.TryDequeue(out var b))
        {
            MoveTo(b.X, b.Y, scale, offset);
            var p = ToCanvas(b.X, b.Y, scale, offset);
            ui.Enqueue(b.Down ? InputEvent.Down(p) : InputEvent.Up(p));
        }

        MoveTo(x, y, scale, offset);
        if (!ButtonsQueued && leftDown != _lastDown)
        {
            var p = ToCanvas(x, y, scale, offset);
            ui.Enqueue(leftDown ? InputEvent.Down(p) : InputEvent.Up(p));
        }

        if (wheel != _lastWheel)
        {
            ui.Enqueue(InputEvent.Scroll(ToCanvas(x, y, scale, offset), (wheel - _lastWheel) / 120f));
        }

        _lastDown = leftDown;
        _lastWheel = wheel;
    }

    private void MoveTo(int x, int y, float scale, Vector2 offset)
    {
        if ((x, y) == _last)
        {
            return;
        }

        _last = (x, y);
        ui.Enqueue(InputEvent.Move(ToCanvas(x, y, scale, offset)));
    }

    private static Vector2 ToCanvas(int x, int y, float scale, Vector2 offset) => new((x - offset.X) / scale, (y - offset.Y) / scale);
}
