using Mandate.Desktop.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// The renderer's first use, made while the first screen is still being built: a screen's first frame would otherwise
/// pay for the layer's making, the driver's compiling of a shader for each state it draws with (under Mesa's software
/// GL, tens of milliseconds), the copy's own shader (Mesa turns the layer the right way up with one, some 25 ms to
/// compile) and the first run of the drawing code, on the window's thread that meanwhile only waits.
/// </summary>
internal sealed partial class UiRenderer
{
    /// <summary>Makes the layer and draws once with each state a screen draws with; nothing of it is shown.</summary>
    /// <remarks>The first screen's frame is drawn whole (nothing has been drawn yet), over all of this.</remarks>
    public void Warm(int width, int height)
    {
        (_scale, _offset) = Letterbox(width, height);
        BeginLayer(width, height);
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.Clear(ClearOptions.Target | ClearOptions.Stencil, Backdrop, 0, 0);
        var spot = new XnaRect(0, 0, 1, 1);

        // Plain, in a mask (its shape marked in the stencil, drawn within it, the mark taken off), and in part.
        Use(StencilStates.Test(0), BlendState.AlphaBlend, null);
        _batch.Draw(_pixel, spot, XnaColor.White);

        // Glyphs in one weight: every weight draws on the same atlas pages, so one makes the first page and compiles
        // the glyphs' shader; the glyphs a screen shows are rasterised when it first draws them, not six words here.
        _fonts.DrawLine(_batch, "Mandate", Platform.Text.FontWeight.Regular, 16, _scale, Vector2.Zero, XnaColor.White);

        Use(StencilStates.Increment(0), _noColour, _alphaTest);
        _batch.Draw(_pixel, spot, XnaColor.White);
        Use(StencilStates.Test(1), BlendState.AlphaBlend, null);
        _batch.Draw(_pixel, spot, XnaColor.White);
        Use(StencilStates.Decrement(0), _noColour, _alphaTest);
        _batch.Draw(_pixel, spot, XnaColor.White);
        BeginPartial(spot);
        Use(StencilStates.Test(0), BlendState.AlphaBlend, null);
        _batch.Draw(_pixel, spot, XnaColor.White);
        End();
        _rasterizer = RasterizerState.CullNone;
        _device.SetRenderTarget(null);
        _device.Viewport = new Viewport(0, 0, width, height);

        // One pixel copied to the window's back buffer, which nobody sees before the first screen covers it whole.
        _blit?.ToWindow(_layerFramebuffer, 0, 0, 1, 1, height);
    }
}
