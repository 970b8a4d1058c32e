using Mandate.Content.Scenes.Shared;
using Mandate.Desktop.Host;
using Mandate.Platform.UI;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Mandate.Desktop.Rendering;

/// <summary>Draws the start-up picture (the ground and a bar filling as start-up goes on) with scissored clears alone.</summary>
/// <remarks>
/// A clear needs no shader, texture or font: the picture costs well under a millisecond on the window's first frame,
/// where the sprite batch's first use (its shaders and its code compiled) would cost a tenth of a second. MonoGame's
/// own clear ignores the scissor box, so the bar's clears go to OpenGL directly, and leave its state as MonoGame
/// last set it: scissor test off, the box the whole window, the clear colour the ground's.
/// </remarks>
internal sealed unsafe class StartupFrame
{
    private const uint ScissorTest = 0x0C11;
    private const uint ColourBuffer = 0x4000;

    private readonly GraphicsDevice _device;
    private readonly delegate* unmanaged<uint, void> _enable;
    private readonly delegate* unmanaged<uint, void> _disable;
    private readonly delegate* unmanaged<int, int, int, int, void> _scissor;
    private readonly delegate* unmanaged<float, float, float, float, void> _clearColour;
    private readonly delegate* unmanaged<uint, void> _clear;
    private readonly bool _bar;

    public StartupFrame(GraphicsDevice device)
    {
        _device = device;
        _enable = (delegate* unmanaged<uint, void>)SdlLibrary.GlFunction("glEnable");
        _disable = (delegate* unmanaged<uint, void>)SdlLibrary.GlFunction("glDisable");
        _scissor = (delegate* unmanaged<int, int, int, int, void>)SdlLibrary.GlFunction("glScissor");
        _clearColour = (delegate* unmanaged<float, float, float, float, void>)SdlLibrary.GlFunction("glClearColor");
        _clear = (delegate* unmanaged<uint, void>)SdlLibrary.GlFunction("glClear");

        // Without them the picture is the ground alone, which is still the right colour to wait on.
        _bar = _enable != null && _disable != null && _scissor != null && _clearColour != null && _clear != null;
    }

    public void Draw(float progress, int width, int height)
    {
        var ground = StartupPicture.Ground;
        _device.Viewport = new Viewport(0, 0, width, height);
        _device.Clear(new XnaColor(ground.R, ground.G, ground.B));
        if (!_bar)
        {
            return;
        }

        var (scale, offset) = UiRenderer.Letterbox(width, height);
        var bar = StartupPicture.Bar;
        var left = (int)MathF.Round(offset.X + (bar.X * scale));
        var top = (int)MathF.Round(offset.Y + (bar.Y * scale));
        var right = (int)MathF.Round(offset.X + ((bar.X + bar.Z) * scale));
        var bottom = (int)MathF.Round(offset.Y + ((bar.Y + bar.W) * scale));
        var filled = left + (int)MathF.Round((right - left) * Math.Clamp(progress, 0, 1));

        _enable(ScissorTest);
        Pill(left, top, right, bottom, right, StartupPicture.Track, height);
        Pill(left, top, right, bottom, filled, StartupPicture.Fill, height);
        _disable(ScissorTest);
        _scissor(0, 0, width, height);
        _clearColour(ground.R, ground.G, ground.B, 1);
    }

    // The bar's round ends as columns of falling height, cut off on the right at clipRight as a filled bar is.
    private void Pill(int left, int top, int right, int bottom, int clipRight, Colour colour, int windowHeight)
    {
        _clearColour(colour.R, colour.G, colour.B, 1);
        var radius = (bottom - top) / 2f;
        var ends = Math.Min((int)MathF.Ceiling(radius), (right - left) / 2);
        Span(left + ends, top, right - ends, bottom, clipRight, windowHeight);
        for (var i = 0; i < ends; i++)
        {
            var d = radius - (i + 0.5f);
            var half = MathF.Sqrt(Math.Max(0, (radius * radius) - (d * d)));
            var y0 = (int)MathF.Round(top + radius - half);
            var y1 = (int)MathF.Round(top + radius + half);
            Span(left + i, y0, left + i + 1, y1, clipRight, windowHeight);
            Span(right - i - 1, y0, right - i, y1, clipRight, windowHeight);
        }
    }

    // A rectangle in window pixels, y down; OpenGL's window coordinates run up from the bottom.
    private void Span(int x0, int y0, int x1, int y1, int clipRight, int windowHeight)
    {
        x1 = Math.Min(x1, clipRight);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        _scissor(x0, windowHeight - y1, x1 - x0, y1 - y0);
        _clear(ColourBuffer);
    }
}
