using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mandate.Desktop.Host;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// Shows one rectangle of the back buffer in the window through GLX's sub-buffer copy, where the window system has
/// it and GL is drawn in software (Mesa's GLX on X, a virtual screen). A swap hands the window system every pixel of the window, which
/// under software GL is a copy of the whole window each frame; a pulse needs only its own rectangle shown. The back
/// buffer is left as it was, so what lies outside the rectangle stays as the last full frame left it on screen.
/// </summary>
/// <remarks>
/// The copy is refused by the X server when the window's size changed under it (the player dragging its edge): Xlib
/// would end the program on that error. Each copy is made with an error handler of its own set and the server's
/// answer awaited; a refused copy turns the copy off and the frame is presented whole.
/// </remarks>
internal sealed unsafe class GlxSubPresent
{
    private const int GlxScreen = 0x800C;
    private const int GlRenderer = 0x1F01;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged[Cdecl]<IntPtr> _getDisplay;
    private readonly delegate* unmanaged[Cdecl]<IntPtr> _getDrawable;
    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr> _setErrorHandler;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int> _sync;

    // Set by the error handler while a copy is made; only the window's thread makes copies.
    private static bool s_refused;

    private GlxSubPresent(IntPtr copy, IntPtr getDisplay, IntPtr getDrawable, IntPtr setErrorHandler, IntPtr sync)
    {
        _copySubBuffer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy;
        _getDisplay = (delegate* unmanaged[Cdecl]<IntPtr>)getDisplay;
        _getDrawable = (delegate* unmanaged[Cdecl]<IntPtr>)getDrawable;
        _setErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr>)setErrorHandler;
        _sync = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)sync;
    }

    /// <summary>The copy for the window of the current GL context, or null when its GLX does not offer one.</summary>
    public static GlxSubPresent? Create()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        // A graphics card swaps the whole window as cheaply as a part, and in step with the screen: the copy is kept
        // for software GL, where a swap is a copy of every pixel.
        var getString = SdlLibrary.GlFunction("glGetString");
        if (getString == IntPtr.Zero || !IsSoftware(Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<int, IntPtr>)getString)(GlRenderer))))
        {
            return null;
        }

        var getDisplay = SdlLibrary.GlFunction("glXGetCurrentDisplay");
        var getDrawable = SdlLibrary.GlFunction("glXGetCurrentDrawable");
        var getContext = SdlLibrary.GlFunction("glXGetCurrentContext");
        var queryContext = SdlLibrary.GlFunction("glXQueryContext");
        var extensions = SdlLibrary.GlFunction("glXQueryExtensionsString");
        var copy = SdlLibrary.GlFunction("glXCopySubBufferMESA");
        if (getDisplay == IntPtr.Zero || getDrawable == IntPtr.Zero || getContext == IntPtr.Zero || queryContext == IntPtr.Zero
            || extensions == IntPtr.Zero || copy == IntPtr.Zero)
        {
            return null;
        }

        var display = ((delegate* unmanaged[Cdecl]<IntPtr>)getDisplay)();
        var drawable = ((delegate* unmanaged[Cdecl]<IntPtr>)getDrawable)();
        var context = ((delegate* unmanaged[Cdecl]<IntPtr>)getContext)();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero || context == IntPtr.Zero)
        {
            // Not a GLX context (SDL may have made an EGL one).
            return null;
        }

        int screen;
        if (((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int*, int>)queryContext)(display, context, GlxScreen, &screen) != 0)
        {
            return null;
        }

        // A function pointer is handed out for any name GLX knows; the screen's list says whether the copy is there.
        var list = ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)extensions)(display, screen);
        var names = Marshal.PtrToStringUTF8(list) ?? "";
        if (!names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains("GLX_MESA_copy_sub_buffer")
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler)
            || !NativeLibrary.TryGetExport(x11, "XSync", out var sync))
        {
            return null;
        }

        return new GlxSubPresent(copy, getDisplay, getDrawable, setErrorHandler, sync);
    }

    /// <summary>Whether the GL renderer's name is one of Mesa's software rasterizers.</summary>
    internal static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>Shows the back buffer's pixels of a window rectangle (from the top left) in the window.</summary>
    /// <returns>False when the context has no window to show it in any more; the caller presents whole.</returns>
    public bool Show(int x, int y, int width, int height, int windowHeight)
    {
        var display = _getDisplay();
        var drawable = _getDrawable();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero)
        {
            return false;
        }

        s_refused = false;
        var previous = _setErrorHandler(&OnError);
        _copySubBuffer(display, drawable, x, windowHeight - y - height, width, height);
        _ = _sync(display, 0);
        _ = _setErrorHandler((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)previous);
        return !s_refused;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error)
    {
        s_refused = true;
        return 0;
    }
}
