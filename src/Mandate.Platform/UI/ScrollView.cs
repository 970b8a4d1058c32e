using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>A clipping viewport that scrolls its content child by wheel, by drag and through linked scrollbars.</summary>
/// <remarks>
/// It sits on the viewport object, beside a <see cref="Mask"/> and an image that takes the pointer over empty space.
/// The content's top-left corner is kept at the viewport's minus the scroll offset, clamped so the content never leaves
/// a gap; a content with a fitting layout group grows with its items and the range follows it.
/// </remarks>
public sealed class ScrollView : Behaviour, IScrollHandler, ILayoutController
{
    private readonly Action<float> _fromVerticalBar;
    private readonly Action<float> _fromHorizontalBar;
    private RectTransform? _content;
    private Scrollbar? _verticalBar;
    private Scrollbar? _horizontalBar;
    private Vector2 _offset;
    private Vector2 _range;
    private Vector2 _viewSize;
    private Vector2 _contentSize;
    private Vector2? _pendingNormalized;
    private bool _measured;

    public ScrollView()
    {
        _fromVerticalBar = v => FromBar(1, v);
        _fromHorizontalBar = v => FromBar(0, v);
    }

    /// <summary>The scrolled child; by default the viewport's first child.</summary>
    public RectTransform? Content
    {
        get => _content ?? (SceneObject is { Children.Count: > 0 } o ? o.Children[0].Rect : null);
        set
        {
            _content = value;
            LayoutInvalidation.Mark();
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas pixels one wheel notch scrolls.</summary>
    public float ScrollStep { get; set; } = 64;

    /// <summary>Called with the normalized position whenever the player or a scrollbar scrolls.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>A scrollbar kept in step with the vertical position, and that scrolls the view when moved.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Link(ref _verticalBar, value, _fromVerticalBar);
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Link(ref _horizontalBar, value, _fromHorizontalBar);
    }

    /// <summary>How far the content is scrolled, in its own pixels: right and down are positive.</summary>
    public Vector2 ScrollOffset
    {
        get => _offset;
        set
        {
            _pendingNormalized = null;
            Apply(value, notify: false);
        }
    }

    /// <summary>The largest offset on each axis, as of the last layout: zero when the content fits.</summary>
    public Vector2 ScrollRange => _range;

    /// <summary>The content's size as of the last layout.</summary>
    public Vector2 ContentSize => _contentSize;

    /// <summary>The scroll position on each axis from 0 (left, top) to 1 (right, bottom); 0 when nothing scrolls.</summary>
    public Vector2 normalizedPosition
    {
        get => new(_range.X > 0 ? _offset.X / _range.X : 0, _range.Y > 0 ? _offset.Y / _range.Y : 0);
        set
        {
            value = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (!_measured)
            {
                // Before the first layout the range is unknown: take the position when it is.
                _pendingNormalized = value;
            }

            Apply(value * _range, notify: false);
        }
    }

    /// <summary>Builds a vertical (or horizontal) scroll view under a parent: this viewport with a mask and an empty content child.</summary>
    /// <remarks>Give the content a layout group that fits its height (or width) so it grows with its items.</remarks>
    public static ScrollView Create(SceneObject parent, string name, bool vertical = true, bool horizontal = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var viewport = new SceneObject(name);
        viewport.Rect.Stretch();
        viewport.AddBehaviour<Image>().Colour = Colour.Transparent;
        viewport.AddBehaviour<Mask>().ShowMaskGraphic = false;
        var content = new SceneObject("Content");
        viewport.Add(content);
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(horizontal ? 0 : 1, vertical ? 0 : 1);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        var view = viewport.AddBehaviour<ScrollView>();
        view.Vertical = vertical;
        view.Horizontal = horizontal;
        parent.Add(viewport);
        return view;
    }

    void IScrollHandler.OnScroll(float notches)
    {
        // Positive notches scroll towards the top (or the left when only horizontal).
        var delta = notches * ScrollStep;
        if (Vertical && _range.Y > 0)
        {
            Apply(_offset - new Vector2(0, delta), notify: true);
        }
        else if (Horizontal)
        {
            Apply(_offset - new Vector2(delta, 0), notify: true);
        }
    }

    void IScrollHandler.OnScrollDrag(Vector2 canvasDelta)
    {
        // The content follows the pointer.
        var scale = Rect.WorldScale;
        var local = new Vector2(scale.X != 0 ? canvasDelta.X / scale.X : 0, scale.Y != 0 ? canvasDelta.Y / scale.Y : 0);
        Apply(_offset - new Vector2(Horizontal ? local.X : 0, Vertical ? local.Y : 0), notify: true);
    }

    void ILayoutController.BeforeRect()
    {
    }

    void ILayoutController.AfterRect()
    {
        var content = Content;
        if (content is null)
        {
            return;
        }

        // The content fits itself to its items before it is measured, so the range is right in this pass.
        if (content.SceneObject.GetBehaviour<LayoutGroup>() is { Enabled: true } group)
        {
            group.FitNow();
        }

        _viewSize = Rect.Size;
        _contentSize = new Vector2(LayoutMath.AnchoredSize(content, 0, _viewSize.X), LayoutMath.AnchoredSize(content, 1, _viewSize.Y));
        _range = new Vector2(
            Horizontal ? Math.Max(0, _contentSize.X - _viewSize.X) : 0,
            Vertical ? Math.Max(0, _contentSize.Y - _viewSize.Y) : 0);
        _measured = true;
        var target = _pendingNormalized is { } n ? n * _range : _offset;
        _pendingNormalized = null;
        _offset = Vector2.Clamp(target, Vector2.Zero, _range);
        PlaceContent(content);
        ShowOnBars();
    }

    protected internal override void OnEnable()
    {
        _verticalBar?.onValueChanged.AddListener(_fromVerticalBar);
        _horizontalBar?.onValueChanged.AddListener(_fromHorizontalBar);
        LayoutInvalidation.Mark();
    }

    protected internal override void OnDisable()
    {
        _verticalBar?.onValueChanged.RemoveListener(_fromVerticalBar);
        _horizontalBar?.onValueChanged.RemoveListener(_fromHorizontalBar);
    }

    private void Link(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        if (ReferenceEquals(field, bar))
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            field?.onValueChanged.RemoveListener(listener);
            bar?.onValueChanged.AddListener(listener);
        }

        field = bar;
        ShowOnBars();
    }

    private void FromBar(int axis, float v)
    {
        var range = LayoutMath.Of(_range, axis);
        if (range > 0)
        {
            Apply(LayoutMath.With(_offset, axis, v * range), notify: true);
        }
    }

    private void Apply(Vector2 offset, bool notify)
    {
        // Until the first layout the range is unknown: keep the offset and clamp it then.
        var clamped = _measured ? Vector2.Clamp(offset, Vector2.Zero, _range) : Vector2.Max(offset, Vector2.Zero);
        if (clamped == _offset)
        {
            return;
        }

        _offset = clamped;
        if (Content is { } content)
        {
            PlaceContent(content);
        }

        ShowOnBars();
        if (notify)
        {
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>Puts the content's top-left corner at the viewport's minus the offset, on the scrolling axes.</summary>
    private void PlaceContent(RectTransform content)
    {
        var position = content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical))
            {
                continue;
            }

            var view = LayoutMath.Of(_viewSize, axis);
            var size = LayoutMath.Of(_contentSize, axis);
            var aMin = LayoutMath.Of(content.AnchorMin, axis);
            var aMax = LayoutMath.Of(content.AnchorMax, axis);
            var pivot = LayoutMath.Of(content.Pivot, axis);
            var at = -LayoutMath.Of(_offset, axis) - (view * aMin) - (view * (aMax - aMin) * pivot) + (pivot * size);
            position = LayoutMath.With(position, axis, at);
        }

        content.AnchoredPosition = position;
    }

    private void ShowOnBars()
    {
        var n = normalizedPosition;
        if (_verticalBar is not null)
        {
            _verticalBar.size = _contentSize.Y > 0 ? Math.Min(1, _viewSize.Y / _contentSize.Y) : 1;
            _verticalBar.SetValueWithoutNotify(n.Y);
        }

        if (_horizontalBar is not null)
        {
            _horizontalBar.size = _contentSize.X > 0 ? Math.Min(1, _viewSize.X / _contentSize.X) : 1;
            _horizontalBar.SetValueWithoutNotify(n.X);
        }
    }
}
