using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Platform.UI;

public sealed partial class UiSystem
{
    private static readonly UiRect ReferenceRect = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Runs after every frame: rects of every live object when something moved, then control tints.</summary>
    internal void Layout()
    {
        if (_layoutDirty)
        {
            _layoutDirty = false;

            // The whole pass places every moved subtree too.
            ForgetMoved();
            var scenes = _engine.Scenes;
            if (scenes.Active is not null)
            {
                LayoutRoots(scenes.Active.Roots, RightToLeft);
            }

            LayoutRoots(scenes.Survivors.Roots, RightToLeft);

            // What lies under a still pointer may have changed (a panel opened over it).
            RefreshHover();
        }
        else if (_moved.Count > 0)
        {
            LayoutMoved();
        }

        UpdateTraps();
        FollowInView();

        var dt = FrameTime.DeltaTime;
        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].EaseTint(dt);
        }
    }

    // Rects whose scale or offset changed since the last layout: only their subtrees are placed again.
    private readonly List<RectTransform> _moved = [];

    internal void MarkMoved(RectTransform rect)
    {
        if (_layoutDirty || rect.MoveQueued)
        {
            return;
        }

        rect.MoveQueued = true;
        _moved.Add(rect);
    }

    private void ForgetMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            _moved[i].MoveQueued = false;
        }

        _moved.Clear();
    }

    // Places each moved subtree again as the whole pass would: its rect from its parent's, then its children. A
    // subtree moved under a still pointer may come under it or leave it, so the hover is looked at again then.
    private void LayoutMoved()
    {
        var n = _moved.Count;
        var swept = default(UiRect);
        for (var i = 0; i < n; i++)
        {
            var rect = _moved[i];
            rect.MoveQueued = false;
            var obj = rect.SceneObject;
            if (!obj.ActiveInHierarchy)
            {
                // Laid out with everything when it is shown again.
                continue;
            }

            var parent = obj.Parent;
            Sweep(ref swept, rect.WorldRect);
            BeforeRect(obj);
            if (parent is null)
            {
                rect.ComputeAsCanvas(ReferenceRect);
            }
            else
            {
                rect.Compute(parent.Rect.LocalRect, parent.Rect.WorldScale, parent.Rect.WorldOffset, rect.Mirrored);
            }

            AfterRect(obj);
            Sweep(ref swept, rect.WorldRect);
            var mirror = (parent is null ? RightToLeft : rect.Mirrored) && !rect.KeepsGeometry;
            LayoutMovedChildren(obj, mirror, ref swept);
        }

        // What a layout controller moved meanwhile waits for the next frame.
        _moved.RemoveRange(0, n);
        if (swept.Contains(Pointer))
        {
            RefreshHover();
        }
    }

    // As LayoutChildren, noting where each rect was and went.
    private static void LayoutMovedChildren(SceneObject obj, bool mirror, ref UiRect swept)
    {
        var rect = obj.Rect;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf)
            {
                continue;
            }

            Sweep(ref swept, c.Rect.WorldRect);
            BeforeRect(c);
            c.Rect.Compute(rect.LocalRect, rect.WorldScale, rect.WorldOffset, mirror);
            AfterRect(c);
            Sweep(ref swept, c.Rect.WorldRect);
            LayoutMovedChildren(c, mirror && !c.Rect.KeepsGeometry, ref swept);
        }
    }

    private static void Sweep(ref UiRect swept, UiRect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        swept = swept.Width <= 0 && swept.Height <= 0 ? r : swept.Union(r);
    }

    private bool _revealFocus;
    private UiRect _revealRect;
    private readonly List<SceneObject> _revealShown = [];

    /// <summary>Brings an object into the view after this frame's layout, its reading start first when it is larger (a panel just shown).</summary>
    public void RevealWhenLaidOut(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _revealShown.Add(obj);
        _layoutDirty = true;
    }

    /// <summary>Brings a canvas rectangle into the view once the layout pass under way ends (an open list placing itself).</summary>
    public void RevealAfterLayout(UiRect r)
    {
        _revealRect = _revealRect.Width > 0 && _revealRect.Height > 0 ? _revealRect.Union(r) : r;
    }

    // The frame a screen was built in: its panels are all shown once before the hub hides those not opened.
    private long _builtInFrame = -1;

    /// <summary>Called as a new screen is activated: what its build shows and focuses on the way is not followed.</summary>
    internal void ScreenLoaded() => _builtInFrame = FrameTime.FrameCount;

    // The view pans to what asked to be seen, then to the control that took the focus (so the focus wins).
    private void FollowInView()
    {
        if (FrameTime.FrameCount == _builtInFrame)
        {
            _revealShown.Clear();
            _revealRect = default;
            _revealFocus = false;
            return;
        }

        for (var i = 0; i < _revealShown.Count; i++)
        {
            if (_revealShown[i].ActiveInHierarchy)
            {
                View.Reveal(VisibleRect(_revealShown[i], out _), RightToLeft);
            }
        }

        _revealShown.Clear();
        if (_revealRect.Width > 0 && _revealRect.Height > 0)
        {
            View.Reveal(_revealRect, RightToLeft);
        }

        _revealRect = default;
        if (_revealFocus && Focused is { IsActiveAndEnabled: true } focused)
        {
            var r = VisibleRect(focused.SceneObject, out _);
            if (r.Width > 0 && r.Height > 0)
            {
                View.Reveal(r, RightToLeft);
            }
        }

        _revealFocus = false;
    }

    /// <summary>Lays everything out now, outside the frame loop (tests, the first frame of a screenshot).</summary>
    public void LayoutNow()
    {
        _layoutDirty = true;
        Layout();
    }

    // Reading from the right, every rect is laid in its parent's mirror image, unless an element keeps its geometry.
    private static void LayoutRoots(IReadOnlyList<SceneObject> roots, bool mirror)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
            {
                continue;
            }

            BeforeRect(root);
            root.Rect.ComputeAsCanvas(ReferenceRect);
            AfterRect(root);
            LayoutChildren(root, mirror && !root.Rect.KeepsGeometry);
        }
    }

    private static void LayoutChildren(SceneObject obj, bool mirror)
    {
        var rect = obj.Rect;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf)
            {
                continue;
            }

            BeforeRect(c);
            c.Rect.Compute(rect.LocalRect, rect.WorldScale, rect.WorldOffset, mirror);
            AfterRect(c);
            LayoutChildren(c, mirror && !c.Rect.KeepsGeometry);
        }
    }

    private static void BeforeRect(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is ILayoutController lc && behaviours[i].Enabled)
            {
                lc.BeforeRect();
            }
        }
    }

    private static void AfterRect(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is ILayoutController lc && behaviours[i].Enabled)
            {
                lc.AfterRect();
            }
        }
    }
}
