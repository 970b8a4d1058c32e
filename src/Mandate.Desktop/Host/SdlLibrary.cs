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
