using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// The screen is kept drawn in a layer of its own (a render target that keeps its pixels between frames): a frame
/// draws again only the part of it that changed, clipped by a scissor rectangle, and then copies the layer to the
/// window. A pulse costs its own rectangle and the copy, not the whole tree.
/// </summary>
internal sealed partial class UiRenderer
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // Paints the backdrop into the damaged part and resets its stencil, where a clear would take the whole layer.
    private static readonly DepthStencilState ResetStencil = new()
    {
        DepthBufferEnable = false,
        DepthBufferWriteEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Zero,
        StencilFail = StencilOperation.Zero,
        StencilDepthBufferFail = StencilOperation.Zero,
        StencilWriteMask = 0xFF,
        ReferenceStencil = 0,
    };

    private RenderTarget2D? _layer;
    private GlBlit? _blit;
    private GlxSubPresent? _subPresent;
    private bool _subPresentWaits;
    private bool _blitLooked;
    private uint _layerFramebuffer;
    [SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "Refers to a state owned elsewhere.")]
    private RasterizerState _rasterizer = RasterizerState.CullNone;

    /// <summary>What the kept art takes, for the memory figures.</summary>
    public long ArtBytes => _sprites.Cache.Bytes;

    /// <summary>How many art textures are kept.</summary>
    public int ArtCount => _sprites.Cache.Count;

    /// <summary>The glyph atlas pages made so far and their textures' bytes, for the memory marks.</summary>
    public (int Pages, long Bytes) GlyphPages => _fonts.GlyphPages;

    /// <summary>The layer's size in bytes (colour and depth-stencil), for the memory figures.</summary>
    public long LayerBytes => _layer is null ? 0 : (long)_layer.Width * _layer.Height * 8;

    /// <summary>Makes the layer the target, sized to the window; true when it is new and must be drawn whole.</summary>
    private bool BeginLayer(int width, int height)
    {
        var fresh = false;
        if (_layer is null || _layer.Width != width || _layer.Height != height)
        {
            _layer?.Dispose();
            _layer = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
            fresh = true;
        }

        _device.SetRenderTarget(_layer);
        if (!_blitLooked)
        {
            _blitLooked = true;
            _blit = GlBlit.Create();
            _subPresent = _blit is null ? null : GlxSubPresent.Create();
        }

        if (fresh && _blit is not null)
        {
            _layerFramebuffer = _blit.Bound();
        }

        return fresh;
    }

    /// <summary>Clips what follows to the damaged window rectangle and paints it with the backdrop.</summary>
    private void BeginPartial(XnaRect area)
    {
        _device.ScissorRectangle = area;
        _rasterizer = Scissored;
        Use(ResetStencil, BlendState.Opaque, null);
        _batch.Draw(_pixel, area, Backdrop);
    }

    /// <summary>
    /// The window rectangle this frame changed, when only it need reach the screen (the game then shows it with
    /// <see cref="ShowPart"/> instead of a swap); null when the whole window must be presented.
    /// </summary>
    public XnaRect? PartDrawn { get; private set; }

    /// <summary>Whether a frame drawn in part can be shown in part; a screenshot, which reads the whole back buffer, cannot.</summary>
    public bool ShowInPart { get; set; } = true;

    /// <summary>
    /// Shows the rectangle drawn in part, if the frame was drawn so; false when the frame must be presented whole, and
    /// the back buffer then holds the whole layer.
    /// </summary>
    public bool ShowPart(int width, int height)
    {
        if (PartDrawn is not { } part)
        {
            return false;
        }

        PartDrawn = null;
        if (part.Width <= 0 || part.Height <= 0 || _subPresent!.Show(part.X, part.Y, part.Width, part.Height, height))
        {
            return true;
        }

        // The window changed under the copy (or went): frames are presented whole until one has been at its size.
        _subPresentWaits = true;
        _blit!.ToWindow(_layerFramebuffer, width, height);
        return false;
    }

    /// <summary>Copies the layer to the window: only the part drawn when that part alone will be shown.</summary>
    private void PresentLayer(int width, int height, XnaRect? part = null)
    {
        End();
        _rasterizer = RasterizerState.CullNone;
        _device.SetRenderTarget(null);
        _device.Viewport = new Viewport(0, 0, width, height);
        PartDrawn = null;
        if (_blit is not null && _layerFramebuffer != 0)
        {
            if (part is { } p && _subPresent is not null && ShowInPart && !_subPresentWaits)
            {
                if (p.Width > 0 && p.Height > 0)
                {
                    _blit.ToWindow(_layerFramebuffer, p.X, p.Y, p.Width, p.Height, height);
                }

                PartDrawn = p;
                return;
            }

            _blit.ToWindow(_layerFramebuffer, width, height);
            _subPresentWaits = false;
            return;
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_layer, new XnaRect(0, 0, width, height), XnaColor.White);
        _batch.End();
    }

    /// <summary>A canvas rectangle as whole window pixels, kept within the window.</summary>
    private XnaRect ToWindowClipped(Platform.UI.UiRect r, int width, int height)
    {
        var x0 = Math.Clamp((int)MathF.Floor((r.X * _scale) + _offset.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor((r.Y * _scale) + _offset.Y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling((r.Right * _scale) + _offset.X), 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling((r.Bottom * _scale) + _offset.Y), 0, height);
        return new XnaRect(x0, y0, x1 - x0, y1 - y0);
    }

    private void DisposeLayer()
    {
        _layer?.Dispose();
        _layer = null;
    }
}
