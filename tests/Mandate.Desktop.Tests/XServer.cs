using System.Runtime.InteropServices;

namespace Mandate.Desktop.Tests;

/// <summary>The X server's calls the desktop tests make: opening a display, its size, and the test extension's fake input.</summary>
internal static partial class XServer
{
    /// <summary>Opens <paramref name="display"/> for fake input, skipping the test where the test extension is missing,
    /// gives <paramref name="send"/> the connection and the screen's size, flushes what it sent and closes.</summary>
    public static void SendInput(string display, Action<IntPtr, int, int> send)
    {
        if (!NativeLibrary.TryLoad("libXtst.so.6", out var xtst))
        {
            Assert.Skip("libXtst is not installed: apt-get install -y libxtst6 (the .ci/run script does this).");
        }

        NativeLibrary.Free(xtst);
        var x = XOpenDisplay(display);
        Assert.NotEqual(IntPtr.Zero, x);
        try
        {
            var screen = XDefaultScreen(x);
            send(x, XDisplayWidth(x, screen), XDisplayHeight(x, screen));
            _ = XFlush(x);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }

    /// <summary>Moves the pointer to (<paramref name="px"/>, <paramref name="py"/>) on the screen and lets the window see it.</summary>
    public static void MovePointer(IntPtr x, int px, int py)
    {
        _ = XTestFakeMotionEvent(x, -1, px, py, 0);
        _ = XFlush(x);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    internal static partial IntPtr XRootWindow(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    internal static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    internal static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    internal static partial IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    internal static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    internal static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    internal static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    internal static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    internal static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    internal static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
}
