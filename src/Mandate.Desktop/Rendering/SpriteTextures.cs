using Mandate.Desktop.Graphics;
using Mandate.Platform.Content;
using Mandate.Platform.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Mandate.Desktop.Rendering;

/// <summary>Art rasterised from SVG at the size it is drawn, on first use, kept in a cache bounded by bytes.</summary>
internal sealed class SpriteTextures : ITextureSource<Texture2D>, IDisposable
{
    /// <summary>What the kept art may take: a screen's worth and more; past it the least recently drawn goes.</summary>
    public const long BudgetBytes = 24L * 1024 * 1024;

    private readonly GraphicsDevice _device;
    private readonly ILog _log;
    private readonly ArtCache<Texture2D> _cache;
    private readonly Dictionary<string, string?> _svg = new(StringComparer.Ordinal);

    public SpriteTextures(GraphicsDevice device, ILog log)
    {
        _device = device;
        _log = log;
        _cache = new ArtCache<Texture2D>(this, BudgetBytes);
    }

    /// <summary>The kept art.</summary>
    public ArtCache<Texture2D> Cache => _cache;

    /// <summary>The sprite at a pixel size; null (logged once) when the art is missing or broken.</summary>
    public Texture2D? Get(string name, int width, int height, bool preserveAspect) => _cache.Get(name, width, height, preserveAspect);

    Texture2D? ITextureSource<Texture2D>.Make(string name, int width, int height, bool preserveAspect)
    {
        var svg = Source(name);
        if (svg is null)
        {
            return null;
        }

        try
        {
            var pixels = SvgRasteriser.Rasterise(svg, width, height, preserveAspect, out var w, out var h, "Art/" + name + ".svg");
            var tex = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            tex.SetData(pixels);
            return tex;
        }
        catch (SvgRasterException e)
        {
            _log.Warning($"Art '{name}' could not be drawn: {e.Message}");
            return null;
        }
    }

    long ITextureSource<Texture2D>.Bytes(Texture2D texture) => (long)texture.Width * texture.Height * 4;

    void ITextureSource<Texture2D>.Release(Texture2D texture) => texture.Dispose();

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
            _log.Warning(e.Message);
            text = null;
        }

        _svg[name] = text;
        return text;
    }

    public void Dispose() => _cache.Dispose();
}
