using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Places the active children of its object in its rect, and can fit its own size to them.</summary>
/// <remarks>
/// Placed children ignore their own anchors while the group drives them. Fitting sets the object's size along an axis to
/// what the children need, which is how a scroll view's content grows with its items.
/// </remarks>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    private Padding _padding;
    private LayoutAlignment _alignment = LayoutAlignment.TopLeft;
    private bool _fitWidth;
    private bool _fitHeight;

    private protected LayoutGroup()
    {
    }

    public Padding Padding { get => _padding; set => Set(ref _padding, value); }

    public LayoutAlignment ChildAlignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Sets the object's width to what its children need.</summary>
    public bool FitWidth { get => _fitWidth; set => Set(ref _fitWidth, value); }

    /// <summary>Sets the object's height to what its children need.</summary>
    public bool FitHeight { get => _fitHeight; set => Set(ref _fitHeight, value); }

    /// <summary>The size that holds every child with padding and spacing, from the current rects.</summary>
    public Vector2 PreferredSize => Preferred(ParentSize());

    internal bool Fits(int axis) => axis == 0 ? _fitWidth : _fitHeight;

    /// <summary>The preferred size inside a parent of the given size.</summary>
    internal Vector2 Preferred(Vector2 parentSize)
    {
        var r = Rect;
        var own = new Vector2(LayoutMath.AnchoredSize(r, 0, parentSize.X), LayoutMath.AnchoredSize(r, 1, parentSize.Y));
        var pad = new Vector2(_padding.Horizontal, _padding.Vertical);
        return ContentSize(Vector2.Max(Vector2.Zero, own - pad)) + pad;
    }

    /// <summary>Fits the object's own size now; a scroll view calls this before it measures its content.</summary>
    internal void FitNow()
    {
        if ((!_fitWidth && !_fitHeight) || Rect.Driven)
        {
            return;
        }

        var parentSize = ParentSize();
        var preferred = Preferred(parentSize);
        var r = Rect;
        var size = r.SizeDelta;
        if (_fitWidth)
        {
            size.X = preferred.X - (parentSize.X * (r.AnchorMax.X - r.AnchorMin.X));
        }

        if (_fitHeight)
        {
            size.Y = preferred.Y - (parentSize.Y * (r.AnchorMax.Y - r.AnchorMin.Y));
        }

        r.SizeDelta = size;
    }

    /// <summary>What the children need inside the padding, given the room the group has there.</summary>
    private protected abstract Vector2 ContentSize(Vector2 room);

    /// <summary>Places the children inside the padded rect, in the group's local space.</summary>
    private protected abstract void Arrange(UiRect inner);

    void ILayoutController.BeforeRect() => FitNow();

    void ILayoutController.AfterRect()
    {
        var r = Rect.LocalRect;
        var inner = new UiRect(
            r.X + _padding.Left,
            r.Y + _padding.Top,
            Math.Max(0, r.Width - _padding.Horizontal),
            Math.Max(0, r.Height - _padding.Vertical));
        Arrange(inner);
    }

    protected internal override void OnEnable() => LayoutInvalidation.Mark();

    protected internal override void OnDisable()
    {
        // Children go back to their own anchors.
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Rect.Driven = false;
        }

        LayoutInvalidation.Mark();
    }

    private protected static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        LayoutInvalidation.Mark();
    }

    private Vector2 ParentSize() => SceneObject.Parent?.Rect.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
}
