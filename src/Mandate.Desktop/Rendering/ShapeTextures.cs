using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Mandate.Desktop.Rendering;

/// <summary>Anti-aliased rounded-rectangle, ring and soft-shadow textures for nine-slice drawing, made once per size.</summary>
internal sealed class ShapeTextures(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<(int Radius, int Ring, int Blur), Texture2D> _cache = [];

    /// <summary>A square texture whose corners are quarter circles of the radius; the middle row and column stretch.</summary>
    /// <param name="radius">Corner radius in window pixels.</param>
    /// <param name="ring">Outline width for a ring, or 0 for a filled shape.</param>
    /// <param name="blur">Blur for a soft shadow, or 0.</param>
    public Texture2D Get(int radius, int ring = 0, int blur = 0)
    {
        radius = Math.Clamp(radius, 0, 256);
        if (_cache.TryGetValue((radius, ring, blur), out var t))
        {
            return t;
        }

        var margin = blur * 2;
        var size = (2 * (radius + margin)) + 2;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
        {
            canvas.Clear(SKColors.Transparent);
            paint.IsAntialias = true;
            paint.Color = SKColors.White;
            if (blur > 0)
            {
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2f);
            }

            var rect = new SKRect(margin, margin, size - margin, size - margin);
            if (ring > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = ring;
                rect.Inflate(-ring / 2f, -ring / 2f);
                canvas.DrawRoundRect(rect, Math.Max(0, radius - (ring / 2f)), Math.Max(0, radius - (ring / 2f)), paint);
            }
            else
            {
                canvas.DrawRoundRect(rect, radius, radius, paint);
            }
        }

        t = new Texture2D(device, size, size, false, SurfaceFormat.Color);
        t.SetData(bitmap.Bytes);
        _cache[(radius, ring, blur)] = t;
        return t;
    }

    /// <summary>Width of the fixed border of a texture from <see cref="Get"/>: everything but the middle pixel row.</summary>
    public static int Border(Texture2D t) => (t.Width - 2) / 2;

    public void Dispose()
    {
        foreach (var t in _cache.Values)
        {
            t.Dispose();
        }

        _cache.Clear();
    }
}
