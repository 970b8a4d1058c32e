using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>The topmost graphic under a canvas point that takes pointer hits, through sort order, groups and masks.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsDrawn)
            {
                continue;
            }

            var hit = HitTree(canvas.SceneObject, point, canvas.SceneObject);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The control a hit belongs to: the nearest enabled control on the hit object or above it.</summary>
    public static Selectable? ControlOf(Graphic? hit)
    {
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            var s = o.GetBehaviour<Selectable>();
            if (s is not null && s.IsActiveAndEnabled)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Whether a point is outside every mask above an object: used by hits and by automation.</summary>
    public static bool IsClippedAway(SceneObject obj, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            var m = o.GetBehaviour<Mask>();
            if (m is not null && m.Enabled && !o.Rect.WorldRect.Contains(point))
            {
                return true;
            }

            if (o.GetBehaviour<Canvas>() is not null)
            {
                return false;
            }
        }

        return false;
    }

    private static Graphic? HitTree(SceneObject obj, Vector2 point, SceneObject canvasRoot)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        // A nested canvas draws, and so is hit, in its own turn.
        if (!ReferenceEquals(obj, canvasRoot) && obj.GetBehaviour<Canvas>() is { } nested)
        {
            _ = nested;
            return null;
        }

        var group = obj.GetBehaviour<CanvasGroup>();
        if (group is not null && group.Enabled && (!group.BlocksRaycasts || group.Alpha <= 0))
        {
            return null;
        }

        var mask = obj.GetBehaviour<Mask>();
        if (mask is not null && mask.Enabled && !obj.Rect.WorldRect.Contains(point))
        {
            return null;
        }

        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], point, canvasRoot);
            if (hit is not null)
            {
                return hit;
            }
        }

        var behaviours = obj.Behaviours;
        for (var i = behaviours.Count - 1; i >= 0; i--)
        {
            if (behaviours[i] is not Graphic g || !g.IsActiveAndEnabled || !g.RaycastTarget)
            {
                continue;
            }

            if (!obj.Rect.WorldRect.Contains(point))
            {
                continue;
            }

            if (g is CutOutImage cut && cut.IsInHole(point))
            {
                continue;
            }

            return g;
        }

        return null;
    }
}
