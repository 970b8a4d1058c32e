/*
 * Turns named SVG art into textures, keeping two caches. Get answers from the texture cache and on
 * a miss calls Make, which takes the SVG text from Source and rasterises it. The text is kept by
 * name, the textures by name, size and aspect flag, so a new size rasterises again without loading
 * again.
 */
using Mandate.Desktop.Graphics;
using Mandate.Platform.Content;
using Mandate.Platform.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Mandate.Desktop.Rendering;

/// <summary>Art rasterised from SVG at the size it is drawn, once per size, on first use.</summary>
internal sealed class SpriteTextures(GraphicsDevice device, ILog log) : IDisposable
{
    private readonly Dictionary<(string Name, int W, int H, bool Fit), Texture2D?> _cache = [];
    /// <summary>
    /// A null value marks art whose load failed, so it is neither loaded nor warned about again at
    /// another size.
    /// </summary>
    private readonly Dictionary<string, string?> _svg = new(StringComparer.Ordinal);

    /// <summary>The sprite at a pixel size; null (logged once) when the art is missing or broken.</summary>
    public Texture2D? Get(string name, int width, int height, bool preserveAspect)
    {
        // A stored null is a hit too: art that failed at this size returns null at once.
        if (_cache.TryGetValue((name, width, height, preserveAspect), out var t))
        {
            return t;
        }

        t = Make(name, width, height, preserveAspect);
        _cache[(name, width, height, preserveAspect)] = t;
        return t;
    }

    private Texture2D? Make(string name, int width, int height, bool preserveAspect)
    {
        var svg = Source(name);
        if (svg is null)
        {
            return null;
        }

        try
        {
            var pixels = SvgRasteriser.Rasterise(svg, width, height, preserveAspect, out var w, out var h, "Art/" + name + ".svg");
            // The rasteriser reports the size it produced, which DrawSprite allows to differ from
            // the one asked for; the texture must match the pixel array.
            var tex = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            tex.SetData(pixels);
            return tex;
        }
        catch (SvgRasterException e)
        {
            // This failure is remembered for the one size only, through Get; another size tries,
            // and may warn, again.
            log.Warning($"Art '{name}' could not be drawn: {e.Message}");
            return null;
        }
    }

    private string? Source(string name)
    {
        if (_svg.TryGetValue(name, out var text))
        {
            return text;
        }

        try
        {
            text = Resources.LoadText("Art/" + name + ".svg");
        }
        catch (ContentException e)
        {
            log.Warning(e.Message);
            text = null;
        }

        _svg[name] = text;
        return text;
    }

    /// <summary>
    /// The cache owns its textures, so callers must not dispose what Get returns.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _cache.Values)
        {
            t?.Dispose();
        }

        _cache.Clear();
    }
}
