using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>The SDL library MonoGame's desktop build already loaded, for the few calls MonoGame does not wrap.</summary>
internal static class SdlLibrary
{
    private static IntPtr _handle;

    /// <summary>An SDL function as a delegate, or null when SDL (or that function) cannot be found.</summary>
    public static T? Export<T>(string name)
        where T : Delegate
    {
        if (_handle == IntPtr.Zero && !Load())
        {
            return null;
        }

        return NativeLibrary.TryGetExport(_handle, name, out var p) ? Marshal.GetDelegateForFunctionPointer<T>(p) : null;
    }

    /// <summary>A function of the current OpenGL context, looked up through SDL; null when it has none by that name.</summary>
    public static unsafe IntPtr GlFunction(string name)
    {
        if ((_handle == IntPtr.Zero && !Load()) || !NativeLibrary.TryGetExport(_handle, "SDL_GL_GetProcAddress", out var lookup))
        {
            return IntPtr.Zero;
        }

        var utf8 = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = utf8)
        {
            return ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)lookup)(p);
        }
    }

    /// <summary>Every screen, in SDL's order, whole or only its usable part (without panels and docks); none when SDL cannot say.</summary>
    public static unsafe List<(int X, int Y, int Width, int Height)> Screens(bool usable = true)
    {
        var found = new List<(int, int, int, int)>();
        if ((_handle == IntPtr.Zero && !Load())
            || !NativeLibrary.TryGetExport(_handle, "SDL_GetNumVideoDisplays", out var count)
            || !NativeLibrary.TryGetExport(_handle, usable ? "SDL_GetDisplayUsableBounds" : "SDL_GetDisplayBounds", out var bounds))
        {
            return found;
        }

        var n = ((delegate* unmanaged[Cdecl]<int>)count)();
        var r = stackalloc int[4];
        for (var i = 0; i < n; i++)
        {
            // A screen SDL cannot measure stays in the list, empty, so that indices keep matching SDL's.
            found.Add(((delegate* unmanaged[Cdecl]<int, int*, int>)bounds)(i, r) == 0 ? (r[0], r[1], r[2], r[3]) : (0, 0, 0, 0));
        }

        return found;
    }

    /// <summary>Which of <see cref="Screens"/> a window is on (the one holding most of it); 0 when SDL cannot say.</summary>
    public static unsafe int ScreenOf(IntPtr window)
    {
        if (window == IntPtr.Zero || (_handle == IntPtr.Zero && !Load()) || !NativeLibrary.TryGetExport(_handle, "SDL_GetWindowDisplayIndex", out var index))
        {
            return 0;
        }

        return Math.Max(0, ((delegate* unmanaged[Cdecl]<IntPtr, int>)index)(window));
    }

    private static bool Load()
    {
        foreach (var name in (string[])["libSDL2-2.0.so.0", "SDL2", "libSDL2.so", "libSDL2-2.0.0.dylib", "SDL2.dll"])
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out _handle))
            {
                return true;
            }
        }

        return false;
    }
}
