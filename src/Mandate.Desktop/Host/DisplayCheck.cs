using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>Makes sure the window goes to a real screen, and says in one line why it cannot.</summary>
/// <remarks>
/// Left to itself SDL tries every video driver it has, and when the named X server does not answer it settles on
/// one that draws nowhere: the game would then run unseen until killed. So the drivers the environment names are
/// the only ones SDL may try, and a window that still lands on an off-screen driver is refused.
/// </remarks>
internal static class DisplayCheck
{
    private static readonly string[] DrawsNowhere = ["offscreen", "dummy"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHintFn([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CurrentDriverFn();

    /// <summary>Before the window is made: the reason there is no display to use, or null; limits SDL to the named one.</summary>
    public static string? Before()
    {
        if (!OperatingSystem.IsLinux() || Chosen() is not null)
        {
            return null;
        }

        var x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland)
        {
            return "no display is available (DISPLAY is not set). Run it on a desktop, or under xvfb-run.";
        }

        // A display on this machine that nobody listens on is said now, before a save folder or a store is made.
        var x11Answers = x11 && LocalDisplay.Answers(Environment.GetEnvironmentVariable("DISPLAY")!, LocalDisplay.Kind.X11);
        var waylandAnswers = wayland && LocalDisplay.Answers(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")!, LocalDisplay.Kind.Wayland);
        if (!x11Answers && !waylandAnswers)
        {
            return Unanswered();
        }

        x11 = x11Answers;
        wayland = waylandAnswers;

        // SDL's own order when both are named: X11 (XWayland on a Wayland desktop) first.
        var drivers = x11 && wayland ? "x11,wayland" : x11 ? "x11" : "wayland";
        SdlLibrary.Export<SetHintFn>("SDL_SetHint")?.Invoke("SDL_VIDEODRIVER", drivers);
        return null;
    }

    /// <summary>After SDL opened its video: the reason the window would be seen by nobody, or null.</summary>
    public static string? After()
    {
        if (!OperatingSystem.IsLinux() || Chosen() is not null)
        {
            return null;
        }

        var name = CurrentDriver();
        return name is not null && DrawsNowhere.Contains(name, StringComparer.OrdinalIgnoreCase) ? Unanswered() : null;
    }

    /// <summary>Why the window failed, in the player's words: a display that never answered, or the failure itself.</summary>
    public static string Explain(string failure) =>
        OperatingSystem.IsLinux() && Chosen() is null && CurrentDriver() is null ? Unanswered() : failure;

    // Null while SDL has no video driver running: none of the drivers it was allowed answered.
    private static string? CurrentDriver()
    {
        var current = SdlLibrary.Export<CurrentDriverFn>("SDL_GetCurrentVideoDriver")?.Invoke() ?? IntPtr.Zero;
        return current == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(current);
    }

    /// <summary>The line for a display that was named but did not answer.</summary>
    public static string Unanswered()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(display)
            ? $"no Wayland compositor answers on WAYLAND_DISPLAY={wayland}."
            : string.IsNullOrEmpty(wayland)
                ? $"no X server answers on DISPLAY={display}."
                : $"no display answers on DISPLAY={display} or WAYLAND_DISPLAY={wayland}.";
    }

    // A driver the player chose by hand (SDL_VIDEODRIVER=offscreen for a headless capture) is theirs to keep.
    private static string? Chosen() => Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 } d ? d : null;
}
