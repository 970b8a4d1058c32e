using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>Where an object sits on the reference canvas: anchors in its parent, pivot, size, offset and scale.</summary>
/// <remarks>
/// Coordinates have y pointing down; anchor (0,0) is the parent's top-left corner. The anchors give a box inside the
/// parent; <see cref="SizeDelta"/> is added to that box's size and <see cref="AnchoredPosition"/> moves the pivot from
/// the anchors' reference point. Scale applies around the pivot to this object and its children.
/// </remarks>
public sealed partial class RectTransform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100);
    private Vector2 _anchoredPosition;
    private Vector2 _scale = Vector2.One;

    internal RectTransform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetOffset(value); }

    public Vector2 Scale { get => _scale; set => SetScale(value); }

    /// <summary>The object's rectangle in its parent's unscaled space, as of the last layout.</summary>
    public UiRect LocalRect { get; private set; }

    /// <summary>The drawn rectangle on the canvas, all scales applied, as of the last layout.</summary>
    public UiRect WorldRect { get; private set; }

    /// <summary>The product of this object's and its ancestors' scales.</summary>
    public Vector2 WorldScale { get; private set; } = Vector2.One;

    /// <summary>Size of <see cref="LocalRect"/>: the size children lay out in.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Set by a layout group that places this object itself.</summary>
    internal bool Driven { get; set; }

    /// <summary>Whether this rect was laid out mirrored, as the interface reads from the right.</summary>
    public bool Mirrored { get; private set; }

    /// <summary>
    /// Lays this element's children as authored even when the interface reads from the right: a map or a chart whose
    /// geometry means something (the element itself still takes its mirrored place).
    /// </summary>
    public bool KeepsGeometry { get; set; }

    internal UiRect DrivenRect { get; set; }

    // World transform: canvas point = local point * WorldScale + _worldOffset.
    private Vector2 _worldOffset;

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        MarkDirty();
        return this;
    }

    /// <summary>Pins the pivot at a point of the parent (anchor 0..1 each axis) with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = offset;
        MarkDirty();
        return this;
    }

    /// <summary>Converts a canvas point into this object's local (unscaled) space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => (canvasPoint - _worldOffset) / WorldScale;

    /// <summary>Converts a point of this object's local space onto the canvas.</summary>
    public Vector2 LocalToCanvas(Vector2 localPoint) => (localPoint * WorldScale) + _worldOffset;

    internal void MarkDirty()
    {
        // Objects not yet on a live screen are laid out when they arrive.
        if (SceneObject.IsLive && Engine.HasCurrent)
        {
            Engine.Current.Ui.MarkLayoutDirty();
        }
    }

    /// <summary>Waiting for its subtree to be placed again at the frame's layout (a scale or an offset changed).</summary>
    internal bool MoveQueued { get; set; }

    // Only this subtree moves: the layout pass places it again without laying out the whole tree.
    private void MarkMoved()
    {
        if (SceneObject.IsLive && Engine.HasCurrent)
        {
            Engine.Current.Ui.MarkMoved(this);
        }
    }

    // A scale draws the rect and its children about the pivot; no size that any parent lays out depends on it.
    private void SetScale(Vector2 value)
    {
        if (_scale == value)
        {
            return;
        }

        _scale = value;
        MarkMoved();
    }

    // An offset moves only this subtree, unless the parent places its children itself (a layout group, a scroll view).
    private void SetOffset(Vector2 value)
    {
        if (_anchoredPosition == value)
        {
            return;
        }

        _anchoredPosition = value;
        if (ParentLaysOut())
        {
            MarkDirty();
        }
        else
        {
            MarkMoved();
        }
    }

    private bool ParentLaysOut()
    {
        if (SceneObject.Parent is not { } parent)
        {
            return false;
        }

        var behaviours = parent.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is ILayoutController && behaviours[i].Enabled)
            {
                return true;
            }
        }

        return false;
    }

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        _ = behaviour;
        MarkDirty();
    }

    /// <summary>Computes this rect from its parent's local rect and transform; the layout pass calls it top-down.</summary>
    internal void Compute(UiRect parentLocal, Vector2 parentScale, Vector2 parentOffset, bool mirror = false)
    {
        Mirrored = mirror;
        var anchorMin = _anchorMin;
        var anchorMax = _anchorMax;
        var pivot = _pivot;
        var position = _anchoredPosition;
        if (mirror)
        {
            // The same placement seen from the right edge of the parent.
            (anchorMin.X, anchorMax.X) = (1 - _anchorMax.X, 1 - _anchorMin.X);
            pivot.X = 1 - _pivot.X;
            position.X = -_anchoredPosition.X;
        }

        UiRect local;
        if (Driven)
        {
            local = DrivenRect;
            if (mirror)
            {
                local = new UiRect((2 * parentLocal.X) + parentLocal.Width - local.X - local.Width, local.Y, local.Width, local.Height);
            }
        }
        else
        {
            var boxMin = parentLocal.Position + (parentLocal.Size * anchorMin);
            var boxMax = parentLocal.Position + (parentLocal.Size * anchorMax);
            var size = boxMax - boxMin + _sizeDelta;
            var reference = Vector2.Lerp(boxMin, boxMax, pivot);
            var min = reference + position - (pivot * size);
            local = new UiRect(min.X, min.Y, size.X, size.Y);
        }

        LocalRect = local;
        var pivotPoint = local.Position + (local.Size * pivot);

        // Scale about the pivot, then the parent's transform.
        WorldScale = parentScale * _scale;
        _worldOffset = parentOffset + (parentScale * (pivotPoint - (pivotPoint * _scale)));

        // Children lay out in this rect's own space: the same coordinates as the parent's space.
        var topLeft = LocalToCanvas(local.Position);
        var scaledSize = local.Size * WorldScale;
        WorldRect = new UiRect(topLeft.X, topLeft.Y, scaledSize.X, scaledSize.Y);
    }

    internal void ComputeAsCanvas(UiRect canvasRect)
    {
        LocalRect = canvasRect;
        WorldScale = _scale;
        var pivotPoint = canvasRect.Position + (canvasRect.Size * _pivot);
        _worldOffset = pivotPoint - (pivotPoint * _scale);
        var topLeft = LocalToCanvas(canvasRect.Position);
        WorldRect = new UiRect(topLeft.X, topLeft.Y, canvasRect.Width * _scale.X, canvasRect.Height * _scale.Y);
    }

    internal Vector2 WorldOffset => _worldOffset;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        MarkDirty();
    }
}
