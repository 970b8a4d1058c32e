using System.Runtime.InteropServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Mandate.Desktop.Graphics;

/// <summary>Draws an SVG picture into premultiplied RGBA pixels (the byte order of a MonoGame <c>SurfaceFormat.Color</c> texture).</summary>
/// <remarks>Every call parses and draws afresh; the caller keeps what it wants to reuse.</remarks>
internal static class SvgRasteriser
{
    /// <summary>
    /// Draws <paramref name="svgText"/> into at most <paramref name="width"/> × <paramref name="height"/> pixels.
    /// Its view box (or, lacking one, its width and height) is scaled to fill the size; with
    /// <paramref name="preserveAspect"/> it keeps its proportions and the image shrinks to fit them, so
    /// <paramref name="w"/> × <paramref name="h"/> (the size of the returned pixels) may be less than asked in one direction.
    /// </summary>
    /// <param name="name">The picture's name for error messages ("Art/play.svg").</param>
    /// <exception cref="SvgRasterException">The text is not an SVG picture with a size, or the size asked is not positive.</exception>
    public static byte[] Rasterise(string svgText, int width, int height, bool preserveAspect, out int w, out int h, string name = "SVG picture")
    {
        ArgumentNullException.ThrowIfNull(svgText);
        if (width <= 0 || height <= 0)
        {
            throw new SvgRasterException($"{name} cannot be drawn at {width}x{height} pixels: the size must be positive.");
        }

        using var svg = Load(svgText, name);
        var picture = svg.Picture ?? throw new SvgRasterException($"{name} has nothing to draw: its SVG was read but made no picture.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new SvgRasterException($"{name} has no size to scale from: give its <svg> element a viewBox.");
        }

        var sx = width / bounds.Width;
        var sy = height / bounds.Height;
        if (preserveAspect)
        {
            sx = sy = Math.Min(sx, sy);
            w = Math.Clamp((int)MathF.Round(bounds.Width * sx), 1, width);
            h = Math.Clamp((int)MathF.Round(bounds.Height * sy), 1, height);
        }
        else
        {
            w = width;
            h = height;
        }

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new SvgRasterException($"{name} cannot be drawn at {w}x{h} pixels: no drawing surface could be made.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(sx, sy);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }

        return pixels;
    }

    private static SKSvg Load(string svgText, string name)
    {
        var svg = new SKSvg();
        try
        {
            // Parse first: the SVG library reports malformed XML by returning nothing, which says too little.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using (var check = XmlReader.Create(new StringReader(svgText), settings))
            {
                check.MoveToContent();
                if (check.LocalName != "svg")
                {
                    throw new SvgRasterException($"{name} is not an SVG picture: its root element is <{check.Name}>, not <svg>.");
                }

                while (check.Read())
                {
                }
            }

            svg.FromSvg(svgText);
            return svg;
        }
        catch (SvgRasterException)
        {
            svg.Dispose();
            throw;
        }
        catch (XmlException e)
        {
            svg.Dispose();
            throw new SvgRasterException($"{name} is not well-formed SVG: {e.Message}", e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or NullReferenceException)
        {
            svg.Dispose();
            throw new SvgRasterException($"{name} cannot be read as SVG: {e.Message}", e);
        }
    }
}
