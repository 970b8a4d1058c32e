/*
 * Draws a label's already broken lines, placing the block vertically and each line horizontally in
 * canvas units before converting to window pixels. DrawGraphic calls it with the batch begun and
 * the colour's alpha settled.
 */
using Mandate.Platform.UI;
using Microsoft.Xna.Framework;

namespace Mandate.Desktop.Rendering;

internal sealed partial class UiRenderer
{
    private void DrawLabel(Label label, UiRect rect, Colour colour)
    {
        var lines = label.Lines;
        if (lines.Count == 0 || label.DrawnFontSize <= 0)
        {
            return;
        }

        var scale = ScaleSteps.Text(label.Rect.WorldScale);
        var size = label.DrawnFontSize;
        var lineHeight = label.LineHeightAt(_fonts, size) * scale.Y;
        // The block is placed by its ink where strokes reach beyond the lines (Nastaliq), else by its lines.
        var (above, below) = (label.InkAbove * scale.Y, label.InkBelow * scale.Y);
        var blockHeight = (lines.Count * lineHeight) + above + below;
        // The switch binds before the addition, so above is added to whichever position is chosen.
        // In a rectangle at Y 0, 100 high, two lines of 30 with above 10 and below 0 make a block
        // of 70, and centring puts the first line at 10 + 15 = 25.
        var top = above + label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2),
        };

        var c = Premultiplied(colour);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var w = line.Width * scale.X;
            var x = label.LineAlign switch
            {
                TextAlign.Center => rect.X + ((rect.Width - w) / 2),
                TextAlign.Right => rect.Right - w,
                _ => rect.X,
            };
            var p = ToWindow(new System.Numerics.Vector2(x, top + (i * lineHeight)));
            // Whole pixels keep the glyphs sharp.
            _fonts.DrawLine(_batch, line.Text, label.Weight, size, scale.Y * _scale, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), c);
        }
    }
}
