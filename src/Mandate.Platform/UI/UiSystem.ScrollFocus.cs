using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Whether a control out of reach only because its list is scrolled away from it: its scroll view can be
    /// reached, and the control lies in that view's content outside the part shown. Tab may go there and scroll to it.
    /// </summary>
    private bool IsScrolledAway(Selectable s)
    {
        var view = ScrollViewAbove(s.SceneObject);
        if (view is null || view.Content is null)
        {
            return false;
        }

        var shown = view.Rect.WorldRect;
        var r = s.Rect.WorldRect;
        if (r.Width <= 0 || r.Height <= 0 || shown.Width <= 0 || shown.Height <= 0 || shown.ContainsRect(r))
        {
            return false;
        }

        // The list itself must be in reach: not covered, and not scrolled away inside an outer list.
        var hit = HitTest(VisibleCentre(view.SceneObject));
        return hit is not null && IsInside(hit.SceneObject, view.SceneObject);
    }

    private static ScrollView? ScrollViewAbove(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<ScrollView>() is { IsActiveAndEnabled: true } view)
            {
                return view;
            }

            if (o.GetBehaviour<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Scrolls the lists around a control so that all of it shows, the innermost list first.</summary>
    public void ScrollIntoView(Selectable s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var moved = false;
        for (var view = ScrollViewAbove(s.SceneObject); view is not null; view = ScrollViewAbove(view.SceneObject))
        {
            var shown = view.Rect.WorldRect;
            var r = s.Rect.WorldRect;
            var shift = new Vector2(Shift(r.X, r.Right, shown.X, shown.Right), Shift(r.Y, r.Bottom, shown.Y, shown.Bottom));
            if (shift == Vector2.Zero)
            {
                continue;
            }

            // The offset is in the content's own pixels; the rects are on the canvas.
            var scale = view.Content?.WorldScale ?? Vector2.One;
            view.ScrollOffset += new Vector2(scale.X > 0 ? shift.X / scale.X : 0, scale.Y > 0 ? shift.Y / scale.Y : 0);
            moved = true;
            LayoutNow();
        }

        if (moved)
        {
            MarkLayoutDirty();
        }
    }

    // How far a span has to move, on the canvas, to lie inside the shown span: its start first when it is larger.
    private static float Shift(float start, float end, float shownStart, float shownEnd)
    {
        if (start < shownStart || end - start > shownEnd - shownStart)
        {
            return start - shownStart;
        }

        return end > shownEnd ? end - shownEnd : 0;
    }
}
