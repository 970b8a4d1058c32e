using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

/// <summary>The sizes layout groups read from their children. Axis 0 is the width, 1 the height.</summary>
internal static class LayoutMath
{
    public static float Of(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>The size a rect takes from its anchors and size delta inside a parent of the given size.</summary>
    public static float AnchoredSize(RectTransform r, int axis, float parentSize) =>
        (parentSize * (Of(r.AnchorMax, axis) - Of(r.AnchorMin, axis))) + Of(r.SizeDelta, axis);

    /// <summary>Active children that a group places: not switched off and not marked to be left out.</summary>
    public static bool TakesPart(SceneObject child)
    {
        if (!child.ActiveSelf)
        {
            return false;
        }

        var e = child.GetBehaviour<LayoutElement>();
        return e is null || !e.Enabled || !e.IgnoreLayout;
    }

    public static int CountTakingPart(SceneObject parent)
    {
        var n = 0;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i]))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>A child's size when the group leaves it alone: what its own fitting group makes it, else its rect's.</summary>
    public static float Kept(SceneObject child, int axis, Vector2 room)
    {
        var g = child.GetBehaviour<LayoutGroup>();
        if (g is not null && g.Enabled && g.Fits(axis))
        {
            return Of(g.Preferred(room), axis);
        }

        return AnchoredSize(child.Rect, axis, Of(room, axis));
    }

    /// <summary>Minimum, preferred and flexible size of a child whose size the group sets.</summary>
    public static (float Min, float Preferred, float Flexible) Sizes(SceneObject child, int axis, Vector2 room)
    {
        float min = 0, flexible = 0;
        float preferred;
        var g = child.GetBehaviour<LayoutGroup>();
        preferred = g is not null && g.Enabled ? Of(g.Preferred(room), axis) : AnchoredSize(child.Rect, axis, Of(room, axis));
        var e = child.GetBehaviour<LayoutElement>();
        if (e is not null && e.Enabled)
        {
            if (e.Min(axis) >= 0)
            {
                min = e.Min(axis);
            }

            if (e.Preferred(axis) >= 0)
            {
                preferred = e.Preferred(axis);
            }

            if (e.Flexible(axis) >= 0)
            {
                flexible = e.Flexible(axis);
            }
        }

        return (min, Math.Max(min, preferred), flexible);
    }

    /// <summary>0 for left/top, 0.5 for the middle, 1 for right/bottom.</summary>
    public static float Fraction(LayoutAlignment a, int axis)
    {
        var index = (int)a;
        var step = axis == 0 ? index % 3 : index / 3;
        return step * 0.5f;
    }

    public static void Place(SceneObject child, float x, float y, float width, float height)
    {
        var r = child.Rect;
        r.Driven = true;
        r.DrivenRect = new UiRect(x, y, width, height);
    }
}
