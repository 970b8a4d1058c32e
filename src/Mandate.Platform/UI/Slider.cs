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
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private Axis _direction = Axis.Horizontal;

    public float minValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
            ShowValue();
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
            ShowValue();
        }
    }

    /// <summary>Only whole values: the pointer's value is rounded and the arrow keys step by one.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept within the range; setting it calls <see cref="onValueChanged"/> when it changes.</summary>
    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => this.value = _min + ((_max - _min) * Math.Clamp(value, 0, 1));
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
    public float KeyStep => _wholeNumbers ? 1 : Math.Abs(_max - _min) / 20;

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
                value = Rect.Mirrored && key == Key.Left ? _value + KeyStep : _value - KeyStep;
                return true;
            case Key.Right or Key.Up:
                value = Rect.Mirrored && key == Key.Right ? _value - KeyStep : _value + KeyStep;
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
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        if (float.IsNaN(v))
        {
            v = lo;
        }

        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers)
        {
            v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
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
