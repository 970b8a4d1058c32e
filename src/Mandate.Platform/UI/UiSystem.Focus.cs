using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class UiSystem
{
    private readonly List<Selectable> _focusOrder = [];

    /// <summary>Controls that Tab reaches, in drawing order: those a pointer could reach at their centre now, inside the modal shown last if one is.</summary>
    public IReadOnlyList<Selectable> FocusOrder()
    {
        _focusOrder.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsDrawn)
            {
                CollectFocusable(canvas.SceneObject, canvas.SceneObject);
            }
        }

        if (ActiveTrap is { } trap)
        {
            // A modal keeps Tab inside it.
            var kept = 0;
            for (var i = 0; i < _focusOrder.Count; i++)
            {
                if (IsInside(_focusOrder[i].SceneObject, trap.SceneObject))
                {
                    _focusOrder[kept++] = _focusOrder[i];
                }
            }

            _focusOrder.RemoveRange(kept, _focusOrder.Count - kept);
        }

        return _focusOrder;
    }

    private void CollectFocusable(SceneObject obj, SceneObject canvasRoot)
    {
        if (!obj.ActiveInHierarchy || (!ReferenceEquals(obj, canvasRoot) && obj.GetBehaviour<Canvas>() is not null))
        {
            return;
        }

        var s = obj.GetBehaviour<Selectable>();
        if (s is not null && s.Focusable && s.IsInteractable && (IsReachable(s) || IsScrolledAway(s)))
        {
            _focusOrder.Add(s);
        }

        var start = _focusOrder.Count;
        foreach (var c in obj.Children)
        {
            CollectFocusable(c, canvasRoot);
        }

        if (obj.GetBehaviour<TabOrderByPosition>() is { Enabled: true })
        {
            TabOrderByPosition.Sort(_focusOrder, start, _focusOrder.Count);
        }
    }

    /// <summary>Whether a click at the control's visible centre would reach it (not covered, not clipped away).</summary>
    public bool IsReachable(Selectable s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var r = s.Rect.WorldRect;
        if (r.Width <= 0 || r.Height <= 0)
        {
            return false;
        }

        var hit = ControlOf(HitTest(VisibleCentre(s.SceneObject)));
        return ReferenceEquals(hit, s);
    }

    /// <summary>The centre of the part of an object left visible by the masks above it.</summary>
    public static System.Numerics.Vector2 VisibleCentre(SceneObject obj) => VisibleRect(obj, out _).Center;

    /// <summary>An object's rect cut by the masks above it, up to its canvas: a nested canvas (an open list) escapes the masks outside it.</summary>
    /// <param name="obj">The object.</param>
    /// <param name="clippedBy">The first mask that cut it away entirely, if one did.</param>
    public static UiRect VisibleRect(SceneObject obj, out string? clippedBy)
    {
        ArgumentNullException.ThrowIfNull(obj);
        clippedBy = null;
        var r = obj.Rect.WorldRect;
        if (obj.GetBehaviour<Canvas>() is not null)
        {
            return r;
        }

        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<Mask>() is { Enabled: true })
            {
                r = r.Intersect(o.Rect.WorldRect);
                if (r.Width <= 0 || r.Height <= 0)
                {
                    clippedBy ??= o.Name;
                }
            }

            if (o.GetBehaviour<Canvas>() is not null)
            {
                break;
            }
        }

        return r;
    }

    private void MoveFocus(bool backwards)
    {
        FocusVisible = true;
        var order = FocusOrder();
        if (order.Count == 0)
        {
            Focus(null);
            return;
        }

        var at = Focused is null ? -1 : IndexOf(order, Focused);
        int next;
        if (at < 0)
        {
            next = backwards ? order.Count - 1 : 0;
        }
        else
        {
            next = (at + (backwards ? order.Count - 1 : 1)) % order.Count;
        }

        var to = order[next];
        Focus(to);
        ScrollIntoView(to);
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], s))
            {
                return i;
            }
        }

        return -1;
    }
}
