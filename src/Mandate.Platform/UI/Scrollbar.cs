using System.Numerics;
using Mandate.Platform.Input;

namespace Mandate.Platform.UI;

/// <summary>A track with a handle whose place (value 0 to 1) and length (size 0 to 1) show how far a view is scrolled.</summary>
/// <remarks>
/// Value 0 puts the handle at the left or the top. Dragging the handle, pressing the track (the handle jumps there),
/// the arrow keys of its direction and the wheel over it all move the value.
/// </remarks>
public sealed class Scrollbar : Selectable, IScrollHandler
{
    private readonly RangeValue _range = new();
    private float _size = 0.2f;
    private Axis _direction = Axis.Vertical;
    private RectTransform? _handleRect;

    // Where along the handle the pointer took hold, in canvas pixels from the handle's start.
    private float _grab;

    public float value
    {
        get => _range.Value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track: the visible part of the view.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(float.IsNaN(value) ? 1 : value, 0, 1);
            ShowValue();
        }
    }

    public UiEvent<float> onValueChanged { get; } = new();

    public Axis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShowValue();
        }
    }

    /// <summary>The handle; its parent is the track it slides along.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    /// <summary>What an arrow key or a wheel notch moves the value by.</summary>
    public float Step { get; set; } = 0.1f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Builds a scrollbar under a parent: "Sliding Area/Handle" on a track image, plain shapes the content's style recolours.</summary>
    public static Scrollbar Create(Objects.SceneObject parent, string name, Vector2 size, Axis direction = Axis.Vertical)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new Objects.SceneObject(name);
        root.Rect.SizeDelta = size;
        root.AddBehaviour<Image>();
        var area = ControlParts.Child(root, "Sliding Area");
        var handle = ControlParts.Child(area, "Handle");
        var image = handle.AddBehaviour<Image>();
        var bar = root.AddBehaviour<Scrollbar>();
        bar._direction = direction;
        bar.TargetGraphic = image;
        bar.HandleRect = handle.Rect;
        parent.Add(root);
        return bar;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint)
    {
        var handle = _handleRect?.WorldRect;
        var along = Along(canvasPoint);
        if (handle is { } h && h.Contains(canvasPoint))
        {
            _grab = along - Start(h);
        }
        else
        {
            // A press on the track brings the handle's middle under the pointer.
            _grab = HandleLength() / 2;
        }

        SetFromPointer(canvasPoint);
    }

    protected internal override void OnDrag(Vector2 canvasPoint)
    {
        if (IsInteractable)
        {
            SetFromPointer(canvasPoint);
        }
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        var horizontal = _direction == Axis.Horizontal;
        switch (key)
        {
            case Key.Left when horizontal:
            case Key.Up when !horizontal:
                value = _range.Value - Step;
                return true;
            case Key.Right when horizontal:
            case Key.Down when !horizontal:
                value = _range.Value + Step;
                return true;
            default:
                return false;
        }
    }

    void IScrollHandler.OnScroll(float notches)
    {
        if (IsInteractable)
        {
            value = _range.Value - (notches * Step);
        }
    }

    // A press on the bar drags its handle (the pressed control gets the drag), never a scroll of empty space.
    void IScrollHandler.OnScrollDrag(Vector2 canvasDelta)
    {
    }

    private UiRect Track() => (_handleRect?.SceneObject.Parent ?? SceneObject).Rect.WorldRect;

    private float Along(Vector2 p) => _direction == Axis.Horizontal ? p.X : p.Y;

    private float Start(UiRect r) => _direction == Axis.Horizontal ? r.X : r.Y;

    private float Length(UiRect r) => _direction == Axis.Horizontal ? r.Width : r.Height;

    private float HandleLength() => Length(Track()) * _size;

    private void SetFromPointer(Vector2 p)
    {
        var track = Track();
        var movable = Length(track) - HandleLength();
        value = movable > 0 ? (Along(p) - Start(track) - _grab) / movable : 0;
    }

    private void Set(float v, bool notify)
    {
        if (!_range.Set(v))
        {
            return;
        }

        v = _range.Value;
        ShowValue();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void ShowValue()
    {
        if (_handleRect is null)
        {
            return;
        }

        var start = _range.Value * (1 - _size);
        if (_direction == Axis.Horizontal)
        {
            _handleRect.AnchorMin = new Vector2(start, 0);
            _handleRect.AnchorMax = new Vector2(start + _size, 1);
        }
        else
        {
            _handleRect.AnchorMin = new Vector2(0, start);
            _handleRect.AnchorMax = new Vector2(1, start + _size);
        }
    }
}
