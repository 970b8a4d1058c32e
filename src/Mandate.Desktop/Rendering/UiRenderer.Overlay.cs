using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Mandate.Desktop.Rendering;

internal sealed partial class UiRenderer
{
    private static readonly Colour FocusRing = Colour.Hex("#7CC4FF");

    /// <summary>What a control draws over its children: the keyboard focus ring.</summary>
    private void DrawOverlay(SceneObject obj, UiRect rect, float alpha, int level)
    {
        var control = obj.GetBehaviour<Selectable>();
        if (control is null || !control.IsFocused || !control.IsInteractable)
        {
            return;
        }

        Use(StencilStates.Test(level), Microsoft.Xna.Framework.Graphics.BlendState.AlphaBlend, null);
        var radius = obj.GetBehaviour<Image>()?.CornerRadius ?? 6;
        var ring = new UiRect(rect.X - 3, rect.Y - 3, rect.Width + 6, rect.Height + 6);
        DrawRounded(ring, radius + 3, Premultiplied(FocusRing.WithAlpha(alpha)), Math.Max(2, (int)MathF.Round(2 * _scale)), 0);
        _ = XnaColor.White;
    }
}
