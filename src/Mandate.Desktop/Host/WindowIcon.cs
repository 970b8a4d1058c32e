using System.Runtime.InteropServices;
using Mandate.Content;
using Mandate.Desktop.Graphics;
using Mandate.Platform.Content;
using Mandate.Platform.Diagnostics;

namespace Mandate.Desktop.Host;

/// <summary>Gives the window our icon through SDL, which MonoGame's desktop build runs on.</summary>
internal static class WindowIcon
{
    private const uint PixelFormatAbgr8888 = 0x16762004;

    private const int Size = 64;

    /// <summary>Starts drawing the icon off the main thread while the window opens; it also warms the SVG renderer up.</summary>
    public static Task<byte[]> Prepare() => Task.Run(() =>
    {
        // The content is registered here rather than on the main thread, which has the window to open; the screens
        // register it again (a second registration is nothing) before they read it.
        Resources.Register(ContentCatalog.Assembly);
        var svg = Resources.LoadText("Art/app-icon.svg");
        return SvgRasteriser.Rasterise(svg, Size, Size, false, out _, out _, "Art/app-icon.svg");
    });

    public static void Set(IntPtr window, Task<byte[]> prepared, ILog log)
    {
        try
        {
#pragma warning disable RS0030 // Start-up: the icon is set once, when the window is first shown; its drawing began long before.
            var pixels = prepared.GetAwaiter().GetResult();
#pragma warning restore RS0030
            var (w, h) = (Size, Size);
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var surface = CreateSurface(handle.AddrOfPinnedObject(), w, h, 32, w * 4, PixelFormatAbgr8888);
                if (surface == IntPtr.Zero)
                {
                    log.Warning("The window icon is not set: SDL could not make its picture.");
                    return;
                }

                SetIcon(window, surface);
                FreeSurface(surface);
            }
            finally
            {
                handle.Free();
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or ContentException or SvgRasterException or AggregateException)
        {
            log.Warning("The window icon is not set: " + e.Message);
        }
    }

    private static IntPtr CreateSurface(IntPtr pixels, int width, int height, int depth, int pitch, uint format) =>
        SdlLibrary.Export<CreateSurfaceFn>("SDL_CreateRGBSurfaceWithFormatFrom")?.Invoke(pixels, width, height, depth, pitch, format) ?? IntPtr.Zero;

    private static void SetIcon(IntPtr window, IntPtr surface) => SdlLibrary.Export<SetIconFn>("SDL_SetWindowIcon")?.Invoke(window, surface);

    private static void FreeSurface(IntPtr surface) => SdlLibrary.Export<FreeSurfaceFn>("SDL_FreeSurface")?.Invoke(surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFn(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIconFn(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurfaceFn(IntPtr surface);
}
