using Mandate.Desktop.Host;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// Copies the bound render target to the window with the driver's own framebuffer copy, which under software GL is a
/// plain copy of memory where a textured quad would shade every pixel. MonoGame does not wrap it: the functions are
/// looked up in the current GL context, and the state touched (the framebuffer bindings, the scissor test) is put back.
/// </summary>
internal sealed unsafe class GlBlit
{
    private const int FramebufferBinding = 0x8CA6;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int ScissorTest = 0x0C11;

    private readonly delegate* unmanaged[Cdecl]<int, int*, void> _getIntegerv;
    private readonly delegate* unmanaged[Cdecl]<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged[Cdecl]<int, byte> _isEnabled;
    private readonly delegate* unmanaged[Cdecl]<int, void> _enable;
    private readonly delegate* unmanaged[Cdecl]<int, void> _disable;

    private GlBlit(IntPtr get, IntPtr bind, IntPtr blit, IntPtr isEnabled, IntPtr enable, IntPtr disable)
    {
        _getIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)get;
        _bindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)bind;
        _blitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)blit;
        _isEnabled = (delegate* unmanaged[Cdecl]<int, byte>)isEnabled;
        _enable = (delegate* unmanaged[Cdecl]<int, void>)enable;
        _disable = (delegate* unmanaged[Cdecl]<int, void>)disable;
    }

    /// <summary>The copy for the current GL context, or null when it lacks a function (the caller draws a quad instead).</summary>
    public static GlBlit? Create()
    {
        var get = SdlLibrary.GlFunction("glGetIntegerv");
        var bind = SdlLibrary.GlFunction("glBindFramebuffer");
        var blit = SdlLibrary.GlFunction("glBlitFramebuffer");
        var isEnabled = SdlLibrary.GlFunction("glIsEnabled");
        var enable = SdlLibrary.GlFunction("glEnable");
        var disable = SdlLibrary.GlFunction("glDisable");
        return get == IntPtr.Zero || bind == IntPtr.Zero || blit == IntPtr.Zero || isEnabled == IntPtr.Zero || enable == IntPtr.Zero || disable == IntPtr.Zero
            ? null
            : new GlBlit(get, bind, blit, isEnabled, enable, disable);
    }

    /// <summary>The framebuffer bound now: the render target MonoGame just set.</summary>
    public uint Bound()
    {
        int fbo;
        _getIntegerv(FramebufferBinding, &fbo);
        return (uint)fbo;
    }

    /// <summary>Copies the framebuffer to the window's, turned the right way up (MonoGame keeps render targets upside down).</summary>
    public void ToWindow(uint source, int width, int height) => ToWindow(source, 0, 0, width, height, height);

    /// <summary>Copies one rectangle (window pixels from the top left) of the framebuffer to the same place in the window's.</summary>
    public void ToWindow(uint source, int x, int y, int width, int height, int windowHeight)
    {
        var scissor = _isEnabled(ScissorTest) != 0;
        if (scissor)
        {
            _disable(ScissorTest);
        }

        _bindFramebuffer(ReadFramebuffer, source);
        _bindFramebuffer(DrawFramebuffer, 0);
        _blitFramebuffer(x, y, x + width, y + height, x, windowHeight - y, x + width, windowHeight - y - height, ColorBufferBit, Nearest);
        _bindFramebuffer(ReadFramebuffer, 0);
        if (scissor)
        {
            _enable(ScissorTest);
        }
    }
}
