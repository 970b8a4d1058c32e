/*
 * Moves text to and from the system clipboard, looking up the SDL functions again on each call.
 * When a lookup yields null, Get returns null and Set does nothing.
 */
using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>The system clipboard through SDL; empty when SDL cannot be reached.</summary>
internal static class Clipboard
{
    public static string? Get()
    {
        var getText = SdlLibrary.Export<GetTextFn>("SDL_GetClipboardText");
        // Looked up before any text is fetched, because text taken without SDL_free at hand would
        // leak.
        var free = SdlLibrary.Export<FreeFn>("SDL_free");
        if (getText is null || free is null)
        {
            return null;
        }

        var p = getText();
        if (p == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(p);
        }
        finally
        {
            // SDL allocated this buffer, so SDL must free it, after the text is copied into a
            // managed string.
            free(p);
        }
    }

    public static void Set(string text)
    {
        var setText = SdlLibrary.Export<SetTextFn>("SDL_SetClipboardText");
        if (setText is null)
        {
            return;
        }

        var p = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            _ = setText(p);
        }
        finally
        {
            // The UTF-8 copy belongs to this method and is freed even if the call throws.
            Marshal.FreeCoTaskMem(p);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetTextFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetTextFn(IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeFn(IntPtr p);
}
