using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class UiSystem
{
    // Movement beyond this, in canvas pixels, turns a press on a scroll view into a drag of its content.
    private const float DragThreshold = 8f;

    // How far a notch of the wheel, or Alt and an arrow, pans a magnified view, in canvas units.
    private const float PanStep = 120;

    // A drag on empty space pans a magnified view: the canvas point grabbed stays under the pointer.
    private bool _panning;
    private Vector2 _grab;

    // The view's origin as this frame's events were placed on the canvas (the host placed them before the frame).
    private Vector2 _eventsOrigin;

    /// <summary>Handles the events queued since the last frame, in order.</summary>
    internal void ProcessInput()
    {
        _eventsOrigin = View.Origin;
        while (_input.Count > 0)
        {
            var e = _input.Dequeue();
            switch (e.Kind)
            {
                case InputKind.PointerMove:
                    PointerMoved(e.Position);
                    break;
                case InputKind.PointerDown:
                    PointerMoved(e.Position);
                    PointerDown(e.Position);
                    break;
                case InputKind.PointerUp:
                    PointerMoved(e.Position);
                    PointerUp(e.Position);
                    break;
                case InputKind.Wheel:
                    PointerMoved(e.Position);
                    Wheel(e.Position, e.Wheel);
                    break;
                case InputKind.KeyDown:
                    KeyDown(e.Key, e.Modifiers);
                    break;
                case InputKind.Text:
                    if (Focused is not null && Focused.IsInteractable && e.Text is not null)
                    {
                        Focused.OnText(e.Text);
                    }

                    break;
            }
        }
    }

    private void PointerMoved(Vector2 p)
    {
        var delta = p - _lastPointer;
        _lastPointer = p;
        Pointer = p;
        if (_pressed is not null)
        {
            if (_dragScroll is not null && (_dragging || Vector2.Distance(p, _pressPoint) > DragThreshold) && _pressed is not (Slider or Scrollbar or InputField))
            {
                // A press on a control inside a scroll view that moves far enough becomes a scroll (not on controls that drag themselves).
                _pressed.IsPressed = false;
                _pressed = null;
                _dragging = true;
                _dragScroll.OnScrollDrag(delta);
            }
            else
            {
                _pressed.OnDrag(p);
            }
        }
        else if (_dragScroll is not null)
        {
            if (_dragging || Vector2.Distance(p, _pressPoint) > DragThreshold)
            {
                _dragging = true;
                _dragScroll.OnScrollDrag(delta);
            }
        }
        else if (_panning && (_dragging || Vector2.Distance(p, _pressPoint) > DragThreshold))
        {
            _dragging = true;
            View.PanBy(_eventsOrigin + _grab - p - View.Origin);
        }

        RefreshHover();
    }

    private void RefreshHover()
    {
        if (Pointer.X < 0)
        {
            return;
        }

        var over = ControlOf(HitTest(Pointer));
        if (!ReferenceEquals(over, Pointed))
        {
            Pointed = over;
            PointedSince = Time.FrameTime.Time;
        }

        if (over is not null && !over.IsInteractable)
        {
            over = null;
        }

        if (!ReferenceEquals(over, Hovered))
        {
            if (Hovered is not null)
            {
                Hovered.IsHovered = false;
            }

            Hovered = over;
            HoveredSince = Time.FrameTime.Time;
            if (over is not null)
            {
                over.IsHovered = true;
            }
        }
    }

    private void PointerDown(Vector2 p)
    {
        _pressPoint = p;
        _dragging = false;
        var hit = HitTest(p);
        _dragScroll = ScrollHandlerOf(hit);
        _clickTarget = ClickTargetOf(hit);
        var control = ControlOf(hit);
        if (control is null || !control.IsInteractable)
        {
            // A press on empty space drops keyboard focus, and a drag from there pans a magnified view.
            Focus(null);
            _pressed = null;
            _panning = _dragScroll is null && _clickTarget is null && View.Pans;
            _grab = p;
            return;
        }

        _pressed = control;
        control.IsPressed = true;
        FocusVisible = false;
        Focus(control.Focusable ? control : null);

        // A control the pointer pressed is where the player is looking already: the view stays put under it.
        _revealFocus = false;
        control.OnPointerDown(p);
    }

    private void PointerUp(Vector2 p)
    {
        var pressed = _pressed;
        var target = _clickTarget;
        var dragged = _dragging;
        _pressed = null;
        _clickTarget = null;
        _dragScroll = null;
        _dragging = false;
        _panning = false;
        if (pressed is null)
        {
            // An object with click handlers and no control is a click target of its own.
            if (target is not null && !dragged && target.GetBehaviour<Selectable>() is null && ReferenceEquals(ClickTargetOf(HitTest(p)), target))
            {
                CollectClickHandlers(target);
                RunClickHandlers();
            }

            return;
        }

        pressed.IsPressed = false;
        pressed.OnPointerUp(p);
        if (ReferenceEquals(ControlOf(HitTest(p)), pressed) && pressed.IsInteractable)
        {
            // Handlers are taken before the click runs, so a click that hides its own panel is still heard.
            var handlers = ReferenceEquals(target, pressed.SceneObject) && CollectClickHandlers(target);
            pressed.OnClick();
            if (handlers)
            {
                RunClickHandlers();
            }
        }
    }

    // The nearest object from the hit upwards that takes clicks: a control, or an object with click handlers.
    private static SceneObject? ClickTargetOf(Graphic? hit)
    {
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            var behaviours = o.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is Selectable or IPointerClickHandler && behaviours[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private bool CollectClickHandlers(SceneObject target)
    {
        _clickHandlers.Clear();
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IPointerClickHandler h && behaviours[i].IsActiveAndEnabled)
            {
                _clickHandlers.Add(h);
            }
        }

        return _clickHandlers.Count > 0;
    }

    private void RunClickHandlers()
    {
        for (var i = 0; i < _clickHandlers.Count; i++)
        {
            _clickHandlers[i].OnPointerClick();
        }

        _clickHandlers.Clear();
    }

    private void Wheel(Vector2 p, float notches)
    {
        // The focused control (an open drop-down list, a slider) does not steal the wheel: scroll views take it,
        // and elsewhere it pans a magnified view, up and down, or across when the whole height shows.
        if (ScrollHandlerOf(HitTest(p)) is { } handler)
        {
            handler.OnScroll(notches);
        }
        else if (View.Pans)
        {
            var step = -notches * PanStep;
            if (!View.PanBy(new Vector2(0, step)))
            {
                View.PanBy(new Vector2(step, 0));
            }
        }
    }

    // Alt and an arrow pan a magnified view, whatever has the focus: no control takes Alt with the arrows.
    private bool PanKey(Key key, KeyModifiers mods)
    {
        if ((mods & KeyModifiers.Alt) == 0 || !View.Pans)
        {
            return false;
        }

        var step = key switch
        {
            Key.Left => new Vector2(-PanStep, 0),
            Key.Right => new Vector2(PanStep, 0),
            Key.Up => new Vector2(0, -PanStep),
            Key.Down => new Vector2(0, PanStep),
            _ => Vector2.Zero,
        };
        if (step == Vector2.Zero)
        {
            return false;
        }

        View.PanBy(step);
        return true;
    }

    private static IScrollHandler? ScrollHandlerOf(Graphic? hit)
    {
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            var behaviours = o.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is IScrollHandler h && behaviours[i].IsActiveAndEnabled)
                {
                    return h;
                }
            }
        }

        return null;
    }

    /// <summary>Gives the next key press to <paramref name="handler"/> alone, before any control or shortcut sees it (choosing a key in the settings).</summary>
    public void CaptureNextKey(Action<Key, KeyModifiers>? handler) => _keyCapture = handler;

    /// <summary>Whether a key press is awaited by <see cref="CaptureNextKey"/>.</summary>
    public bool IsCapturingKey => _keyCapture is not null;

    private void KeyDown(Key key, KeyModifiers mods)
    {
        if (_keyCapture is { } capture && key is not (Key.None or Key.F11))
        {
            _keyCapture = null;
            FocusVisible = true;
            capture(key, mods);
            return;
        }

        if (PanKey(key, mods))
        {
            return;
        }

        if (Focused is not null && (!Focused.IsActiveAndEnabled || !Focused.IsInteractable))
        {
            Focus(null);
        }

        if (Focused is not null && Focused.OnKey(key, mods))
        {
            FocusVisible = true;
            return;
        }

        switch (key)
        {
            case Key.Tab:
                MoveFocus(backwards: (mods & KeyModifiers.Shift) != 0);
                return;
            case Key.Enter or Key.Space when Focused is not null:
                // A submitted button is heard as a clicked one: its click handlers (its sound among them) follow.
                // A pressed control's tooltip has had its say: it waits for a fresh rest before it shows again.
                FocusedSince = PointedSince = Time.FrameTime.Time;
                var submitted = Focused;
                var handlers = submitted is Button && submitted.IsInteractable && CollectClickHandlers(submitted.SceneObject);
                submitted.OnSubmit();
                if (handlers)
                {
                    RunClickHandlers();
                }

                return;
        }

        KeyPressed?.Invoke(key, mods);
    }
}
