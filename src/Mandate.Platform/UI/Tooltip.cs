using System.Numerics;

namespace Mandate.Platform.UI;

/// <summary>When a control's tooltip shows, and where: after a short hover, beside the control, never over its own text.</summary>
public static class Tooltip
{
    /// <summary>Seconds the pointer rests on a control before its tooltip shows.</summary>
    public const float Delay = 0.6f;

    private const float Gap = 8;

    /// <summary>
    /// The tooltip to show now, if any: the pointed control's, once the pointer has rested on it, and not while
    /// pressing it; for a keyboard user, the focused control's once it has held focus a moment. When both are due,
    /// the one come to last.
    /// </summary>
    public static Selectable? Due(UiSystem ui, float now)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var pointed = ui.Pointed;
        var byPointer = pointed?.Tooltip is { Length: > 0 } && now - ui.PointedSince >= Delay && !pointed.IsPressed;
        var focused = ui.Focused;
        // A focused control covered by a panel that opened over it keeps quiet.
        var byKeyboard = ui.FocusVisible && focused is { Tooltip.Length: > 0, IsActiveAndEnabled: true } && now - ui.FocusedSince >= Delay && ui.IsReachable(focused);
        return byKeyboard && (!byPointer || ui.FocusedSince >= ui.PointedSince) ? focused : byPointer ? pointed : null;
    }

    /// <summary>Where the tooltip of <paramref name="control"/> follows: the pointer on it, or the middle of a focused control.</summary>
    public static Vector2 Anchor(UiSystem ui, Selectable control)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(control);
        if (ReferenceEquals(ui.Pointed, control))
        {
            return ui.Pointer;
        }

        return UiSystem.VisibleCentre(control.SceneObject);
    }

    /// <summary>
    /// The tooltip's box on the reference canvas: under the control, or over it when there is no room below,
    /// following the pointer across and kept on the canvas.
    /// </summary>
    public static UiRect Place(UiRect control, Vector2 pointer, Vector2 size) =>
        Place(control, pointer, size, new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight));

    /// <summary>The tooltip's box kept inside <paramref name="bounds"/>: the part of the canvas the window shows.</summary>
    public static UiRect Place(UiRect control, Vector2 pointer, Vector2 size, UiRect bounds)
    {
        var x = Math.Clamp(pointer.X - (size.X / 2), bounds.X, Math.Max(bounds.X, bounds.Right - size.X));
        var below = control.Bottom + Gap;
        var above = control.Y - Gap - size.Y;
        float y;
        if (below + size.Y <= bounds.Bottom)
        {
            y = below;
        }
        else if (above >= bounds.Y)
        {
            y = above;
        }
        else
        {
            // A control as tall as the view: beside it if there is room, else in its top corner.
            var right = control.Right + Gap;
            x = right + size.X <= bounds.Right ? right : Math.Max(bounds.X, control.X - Gap - size.X);
            y = Math.Clamp(pointer.Y, bounds.Y, Math.Max(bounds.Y, bounds.Bottom - size.Y));
        }

        return new UiRect(x, y, size.X, size.Y);
    }
}
