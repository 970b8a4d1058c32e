using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>The window's left-button presses and releases, each one, as SDL receives them.</summary>
/// <remarks>
/// MonoGame offers the mouse only as its state at the moment of asking, once a frame: a tap whose press and
/// release both come between two frames leaves no trace in it. SDL's event watch sees every event as it is
/// queued, so none is lost.
/// </remarks>
internal static unsafe class MouseButtonEvents
{
    private const uint ButtonDown = 0x401;
    private const uint ButtonUp = 0x402;
    private const byte LeftButton = 1;

    private static readonly ConcurrentQueue<(bool Down, int X, int Y)> Queue = new();
    private static bool _installed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatchFn(IntPtr filter, IntPtr userData);

    /// <summary>Starts catching button events; false when SDL cannot be reached, and the state once a frame must do.</summary>
    public static bool Install()
    {
        if (_installed)
        {
            return true;
        }

        var add = SdlLibrary.Export<AddEventWatchFn>("SDL_AddEventWatch");
        if (add is null)
        {
            return false;
        }

        add((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&Watch, IntPtr.Zero);
        _installed = true;
        return true;
    }

    /// <summary>The oldest press or release not yet taken, in window pixels.</summary>
    public static bool TryTake(out (bool Down, int X, int Y) e) => Queue.TryDequeue(out e);

    // SDL_MouseButtonEvent: type, timestamp, window, which (4 bytes each), then button, state, clicks, padding, x, y.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        var e = (byte*)sdlEvent;
        var type = *(uint*)e;
        if ((type == ButtonDown || type == ButtonUp) && e[16] == LeftButton)
        {
            Queue.Enqueue((type == ButtonDown, *(int*)(e + 20), *(int*)(e + 24)));
        }

        return 1;
    }
}
