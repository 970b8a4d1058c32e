/*
 * Draws what lies above ordinary content: text selection, caret and focus ring for one element,
 * and the tooltip for the whole screen. DrawTree calls DrawOverlay after an element's children and
 * at its mask level, so these marks cover the children yet stay inside the masks. DrawTooltip runs
 * once, after the canvases are walked, when the masks have been taken off again. In a partial
 * frame the scissor rectangle still clips both.
 */
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Mandate.Desktop.Rendering;

internal sealed partial class UiRenderer
{
    // Two rings, dark inside and white outside: one of them stands out (3:1 or more) against any control and any ground.
    private static readonly Colour FocusRingInner = Colour.Hex("#0B1324");
    private static readonly Colour FocusRingOuter = Colour.White;

    /// <summary>What a control draws over its children: the keyboard focus ring.</summary>
    private void DrawOverlay(SceneObject obj, UiRect rect, float alpha, int level)
    {
        // Editing marks come before the focus checks below, so they don't depend on _focusVisible.
        if (obj.GetBehaviour<InputField>() is { IsFocused: true } field)
        {
            DrawEditing(field, alpha, level);
        }

        var control = obj.GetBehaviour<Selectable>();
        // An input field shows its ring however it was focused; other controls need _focusVisible
        // as well.
        if (control is null || !control.IsFocused || !control.IsInteractable || !(_focusVisible || control is InputField))
        {
            return;
        }

        Use(StencilStates.Test(level), Microsoft.Xna.Framework.Graphics.BlendState.AlphaBlend, null);
        var radius = obj.GetBehaviour<Image>()?.CornerRadius ?? 6;
        // Thickness is in window pixels and never below 2, so the ring survives a small scale.
        var thickness = Math.Max(2, (int)MathF.Round(2 * _scale));
        // Each ring's radius grows by as much as its rectangle does, keeping the corners parallel:
        // a 100 by 40 control gets rings of 112 by 52 and 106 by 46.
        var outer = new UiRect(rect.X - 6, rect.Y - 6, rect.Width + 12, rect.Height + 12);
        DrawRounded(outer, radius + 6, Premultiplied(FocusRingOuter.WithAlpha(alpha)), thickness, 0);
        var inner = new UiRect(rect.X - 3, rect.Y - 3, rect.Width + 6, rect.Height + 6);
        DrawRounded(inner, radius + 3, Premultiplied(FocusRingInner.WithAlpha(alpha)), thickness + 1, 0);
    }

    /// <summary>A focused field's selection, tinted over its text, and its blinking caret.</summary>
    private void DrawEditing(InputField field, float alpha, int level)
    {
        Use(StencilStates.Test(level), Microsoft.Xna.Framework.Graphics.BlendState.AlphaBlend, null);
        if (field.HasSelection)
        {
            _batch.Draw(_pixel, ToWindow(field.SelectionRect), Premultiplied(SelectionTint.WithAlpha(0.35f * alpha)));
        }

        // A selection replaces the caret, so the two are not drawn together.
        if (field.CaretVisible && !field.HasSelection)
        {
            var caret = field.CaretRect;
            var r = ToWindow(caret);
            // At scale 0.5 a caret 2 units wide would come to 1 pixel; it is widened to 2.
            r.Width = Math.Max(2, r.Width);
            _batch.Draw(_pixel, r, Premultiplied(CaretColour.WithAlpha(alpha)));
        }
    }

    private static readonly Colour SelectionTint = Colour.Hex("#2F7FD8");
    private static readonly Colour CaretColour = Colour.Hex("#1B2333");

    /// <summary>The pointed (or keyboard-focused) control's tooltip, after a moment, beside the control (never over its text) and kept on the canvas.</summary>
    private void DrawTooltip(UiSystem ui)
    {
        if (Tooltip.Due(ui, Platform.Time.FrameTime.Time) is not { } control)
        {
            return;
        }

        var tip = control.ShownTooltip!;
        const float size = 20;
        const float pad = 12;
        // Measured in canvas units with padding on both sides, so text 160 wide makes a box 184
        // wide.
        var width = _fonts.MeasureLine(tip, Platform.Text.FontWeight.Medium, size).X + (2 * pad);
        var height = _fonts.LineHeight(tip, Platform.Text.FontWeight.Medium, size) + (2 * pad);
        var placed = Tooltip.Place(UiSystem.VisibleRect(control.SceneObject, out _), Tooltip.Anchor(ui, control), new System.Numerics.Vector2(width, height), ui.View.Visible);
        var (x, y) = (placed.X, placed.Y);

        Use(DepthStencilStateNone, Microsoft.Xna.Framework.Graphics.BlendState.AlphaBlend, null);
        var box = new UiRect(x, y, width, height);
        DrawRounded(box, 8, Premultiplied(Colour.Hex("#0B1324").WithAlpha(0.94f)), 0, 0);
        var p = ToWindow(new System.Numerics.Vector2(x + pad, y + pad));
        _fonts.DrawLine(_batch, tip, Platform.Text.FontWeight.Medium, size, _scale, new Microsoft.Xna.Framework.Vector2(MathF.Round(p.X), MathF.Round(p.Y)), XnaColor.White);
    }

    /// <summary>
    /// Despite the name, the stencil test is on: drawing passes only where the value is 0, which
    /// holds once each mask has been undone.
    /// </summary>
    private static Microsoft.Xna.Framework.Graphics.DepthStencilState DepthStencilStateNone => StencilStates.Test(0);
}
