/*
 * Paints image elements in the order shadow, fill, outline, into the sprite batch that the caller
 * has already begun with its stencil state. DrawImage works in canvas units and chooses a plain
 * quad, a rounded shape or a sprite; DrawRounded and DrawSprite turn the rectangle into window
 * pixels and fetch a texture from _shapes or _sprites. DrawRounded also draws masks, focus rings
 * and tooltips, so a change to its slicing shows there too. The frame's _scale and _offset must be
 * set first.
 */
using Mandate.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Mandate.Desktop.Rendering;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// The colour already carries the inherited alpha, while the shadow and the outline apply alpha
    /// themselves, so both still show when the fill is transparent.
    /// </summary>
    private void DrawImage(Image image, UiRect rect, Colour colour, float alpha)
    {
        if (image.Type == ImageType.Filled)
        {
            // The cut rectangle replaces the full one, so shadow and outline follow the filled
            // part. With X 100, width 200 and amount 0.25, the result spans 100 to 150, or 250 to
            // 300 when mirrored.
            rect = Filled(rect, image.FillAmount, image.FillMethod, image.Rect.Mirrored);
            if (rect.Width <= 0 || rect.Height <= 0)
            {
                return;
            }
        }

        if (image.Shadow > 0)
        {
            var s = image.Shadow;
            // The shadow sits lower than the image: with s = 8 it reaches 4 units past the left
            // and right edges, 2 above and 6 below.
            var shadowRect = new UiRect(rect.X - (s / 2), rect.Y - (s / 4), rect.Width + s, rect.Height + s);
            DrawRounded(shadowRect, image.CornerRadius + (s / 2), Premultiplied(new Colour(0, 0, 0, 0.28f * alpha)), 0, (int)MathF.Max(1, s * _scale));
        }

        if (colour.A <= 0.001f)
        {
            // Only the outline shows.
        }
        else if (image.Sprite is null)
        {
            var c = Premultiplied(colour);
            if (image.CornerRadius > 0 || image.Type == ImageType.Sliced)
            {
                DrawRounded(rect, image.CornerRadius, c, 0, 0);
            }
            else
            {
                _batch.Draw(_pixel, ToWindow(rect), c);
            }
        }
        else
        {
            DrawSprite(image, rect, colour);
        }

        if (image.Outline > 0 && image.OutlineColour.A > 0)
        {
            var oc = image.OutlineColour;
            DrawRounded(rect, image.CornerRadius, Premultiplied(oc.WithAlpha(oc.A * alpha)), (int)MathF.Max(1, MathF.Round(image.Outline * _scale)), 0);
        }
    }

    // A bar fills from the side the interface reads from.
    private static UiRect Filled(UiRect r, float amount, FillMethod method, bool fromRight) => method switch
    {
        FillMethod.Vertical => new UiRect(r.X, r.Bottom - (r.Height * amount), r.Width, r.Height * amount),
        _ when fromRight => new UiRect(r.Right - (r.Width * amount), r.Y, r.Width * amount, r.Height),
        _ => new UiRect(r.X, r.Y, r.Width * amount, r.Height),
    };

    private void DrawSprite(Image image, UiRect rect, Colour colour)
    {
        var dest = ToWindow(rect);
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        // Under a scale other than 1 the art is rasterised at a step of it and drawn shrunk to the size asked.
        var s = image.Rect.WorldScale;
        var scale = MathF.Max(s.X, s.Y);
        var shrink = scale / ScaleSteps.Art(scale);
        // Dividing by shrink asks for the texture at its step size: a 100 pixel destination with
        // shrink 0.8 requests 125, which is drawn back at 100.
        var w = Math.Max(1, (int)MathF.Round(dest.Width / shrink));
        var h = Math.Max(1, (int)MathF.Round(dest.Height / shrink));
        var texture = _sprites.Get(image.Sprite!, w, h, image.PreserveAspect);
        if (texture is null)
        {
            return;
        }

        // The texture was rasterised for this size; centre it when the aspect was kept.
        var tw = shrink == 1 ? texture.Width : (int)MathF.Round(texture.Width * shrink);
        var th = shrink == 1 ? texture.Height : (int)MathF.Round(texture.Height * shrink);
        var x = dest.X + ((dest.Width - tw) / 2);
        var y = dest.Y + ((dest.Height - th) / 2);
        // Arrows and chevrons turn to point the way the interface reads.
        var flip = image.Rect.Mirrored && Directional(image.Sprite!) ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        _batch.Draw(texture, new XnaRect(x, y, tw, th), null, Premultiplied(colour), 0, Vector2.Zero, flip, 0);
    }

    /// <summary>
    /// Matching is case-sensitive: "chevron" counts anywhere in the name, but "back", "next" and
    /// "forward" only as the whole name.
    /// </summary>
    private static bool Directional(string sprite) =>
        sprite.Contains("chevron", StringComparison.Ordinal) || sprite.Contains("arrow-left", StringComparison.Ordinal)
        || sprite.Contains("arrow-right", StringComparison.Ordinal) || sprite is "back" or "next" or "forward";

    /// <summary>A rounded rectangle as nine slices of a cached corner texture, so corners stay round at any size.</summary>
    private void DrawRounded(UiRect rect, float radius, XnaColor colour, int ring, int blur)
    {
        var dest = ToWindow(rect);
        // The radius is held to half the shorter side, so a 40 by 20 pixel rectangle asking for 30
        // gets 10.
        var r = (int)MathF.Round(Math.Min(radius * _scale, Math.Min(dest.Width, dest.Height) / 2f));
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        var tex = _shapes.Get(r, ring, blur);
        var b = ShapeTextures.Border(tex);
        if (blur > 0)
        {
            // Inflate moves each side outwards, so a blur of 3 adds 6 pixels per side, making room
            // for the soft edge.
            dest.Inflate(blur * 2, blur * 2);
        }

        // Border in the destination: never more than half of it.
        var bx = Math.Min(b, dest.Width / 2);
        // The source corner stays b wide and is squeezed when space is short: b = 10 in 15 pixels
        // gives two borders of 7 and a middle of 1.
        var by = Math.Min(b, dest.Height / 2);
        var midW = dest.Width - (2 * bx);
        var midH = dest.Height - (2 * by);
        var srcMid = tex.Width - (2 * b);

        // The nine destinations meet without overlapping, which matters for translucent colours:
        // an overlap would blend twice and show as a seam.
        DrawSlice(tex, new XnaRect(0, 0, b, b), new XnaRect(dest.X, dest.Y, bx, by), colour);
        DrawSlice(tex, new XnaRect(b, 0, srcMid, b), new XnaRect(dest.X + bx, dest.Y, midW, by), colour);
        DrawSlice(tex, new XnaRect(b + srcMid, 0, b, b), new XnaRect(dest.Right - bx, dest.Y, bx, by), colour);
        DrawSlice(tex, new XnaRect(0, b, b, srcMid), new XnaRect(dest.X, dest.Y + by, bx, midH), colour);
        DrawSlice(tex, new XnaRect(b, b, srcMid, srcMid), new XnaRect(dest.X + bx, dest.Y + by, midW, midH), colour);
        DrawSlice(tex, new XnaRect(b + srcMid, b, b, srcMid), new XnaRect(dest.Right - bx, dest.Y + by, bx, midH), colour);
        DrawSlice(tex, new XnaRect(0, b + srcMid, b, b), new XnaRect(dest.X, dest.Bottom - by, bx, by), colour);
        DrawSlice(tex, new XnaRect(b, b + srcMid, srcMid, b), new XnaRect(dest.X + bx, dest.Bottom - by, midW, by), colour);
        DrawSlice(tex, new XnaRect(b + srcMid, b + srcMid, b, b), new XnaRect(dest.Right - bx, dest.Bottom - by, bx, by), colour);
    }

    private void DrawSlice(Texture2D tex, XnaRect src, XnaRect dest, XnaColor colour)
    {
        // A middle slice is empty when the two borders use up the whole size.
        if (dest.Width > 0 && dest.Height > 0)
        {
            _batch.Draw(tex, dest, src, colour);
        }
    }
}
