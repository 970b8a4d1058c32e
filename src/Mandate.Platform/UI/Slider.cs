using System.Numerics;
using Mandate.Platform.Input;

namespace Mandate.Platform.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the track, or stepped by the arrow keys.</summary>
/// <remarks>
/// Horizontal sliders grow to the right, vertical ones upwards. The slider keeps the fill's and the handle's anchors
/// at its value; the track the pointer is read along is the handle's parent (or the fill's, or the slider itself).
/// </remarks>
public sealed partial class Slider : Selectable
{
    private readonly RangeValue _range = new();
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Axis _direction = Axis.Horizontal;

    public float minValue
    {
        get => _range.Min;
        set
        {
            _range.Min = value;
            Set(_range.Value, notify: true);
            ShowValue();
        }
    }

    public float maxValue
    {
        get => _range.Max;
        set
        {
            _range.Max = value;
            Set(_range.Value, notify: true);
            ShowValue();
        }
    }

    /// <summary>Only whole values: the pointer's value is rounded and the arrow keys step by one.</summary>
    public bool wholeNumbers
    {
        get => _range.WholeNumbers;
        set
        {
            _range.WholeNumbers = value;
            Set(_range.Value, notify: true);
        }
    }

    /// <summary>The value, kept within the range; setting it calls <see cref="onValueChanged"/> when it changes.</summary>
    public float value
    {
        get => _range.Value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => _range.Normalized;
        set => this.value = _range.Min + ((_range.Max - _range.Min) * Math.Clamp(value, 0, 1));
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

    /// <summary>The filled part of the track, stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    /// <summary>The handle, kept at the value along the track.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    /// <summary>What one arrow key press moves the value by.</summary>
    public float KeyStep => _range.WholeNumbers ? 1 : Math.Abs(_range.Max - _range.Min) / 20;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    protected internal override void OnDrag(Vector2 canvasPoint)
    {
        if (IsInteractable)
        {
            SetFromPointer(canvasPoint);
        }
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            // Read from the right, a slider grows leftwards: the arrow keys move the way they point.
            case Key.Left or Key.Down:
                value = Rect.Mirrored && key == Key.Left ? _range.Value + KeyStep : _range.Value - KeyStep;
                return true;
            case Key.Right or Key.Up:
                value = Rect.Mirrored && key == Key.Right ? _range.Value - KeyStep : _range.Value + KeyStep;
                return true;
            default:
                return false;
        }
    }

    private void SetFromPointer(Vector2 p)
    {
        var track = (_handleRect?.SceneObject.Parent ?? _fillRect?.SceneObject.Parent ?? SceneObject).Rect.WorldRect;
        var t = _direction == Axis.Horizontal
            ? (track.Width > 0 ? (Rect.Mirrored ? track.Right - p.X : p.X - track.X) / track.Width : 0)
            : (track.Height > 0 ? (track.Bottom - p.Y) / track.Height : 0);
        normalizedValue = t;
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
        var t = normalizedValue;
        if (_direction == Axis.Horizontal)
        {
            if (_fillRect is not null)
            {
                _fillRect.AnchorMin = Vector2.Zero;
                _fillRect.AnchorMax = new Vector2(t, 1);
            }

            if (_handleRect is not null)
            {
                _handleRect.AnchorMin = new Vector2(t, 0);
                _handleRect.AnchorMax = new Vector2(t, 1);
            }

            return;
        }

        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = new Vector2(0, 1 - t);
            _fillRect.AnchorMax = Vector2.One;
        }

        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = new Vector2(0, 1 - t);
            _handleRect.AnchorMax = new Vector2(1, 1 - t);
        }
    }
}
