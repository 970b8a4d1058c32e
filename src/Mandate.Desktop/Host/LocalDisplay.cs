using System.Globalization;
using System.Net.Sockets;

namespace Mandate.Desktop.Host;

/// <summary>Whether a display named in the environment answers, told by connecting to its socket on this machine.</summary>
/// <remarks>
/// Only a display of this machine can be asked this cheaply: an X display on another host (host:0) is taken to
/// answer, and SDL says otherwise when it does not.
/// </remarks>
internal static class LocalDisplay
{
    public enum Kind
    {
        X11,
        Wayland,
    }

    public static bool Answers(string name, Kind kind)
    {
        var sockets = kind == Kind.X11 ? X11Sockets(name) : WaylandSockets(name);
        if (sockets is null)
        {
            return true;
        }

        foreach (var path in sockets)
        {
            if (Connects(path))
            {
                return true;
            }
        }

        return false;
    }

    // ":1", ":1.0" and "unix:1" are this machine's display 1: its socket in /tmp/.X11-unix, in the file system or
    // in the abstract namespace. Null for a display elsewhere, or a form not known here.
    private static string[]? X11Sockets(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        var host = display[..colon];
        if (host is not ("" or "unix"))
        {
            return null;
        }

        var number = display[(colon + 1)..];
        var dot = number.IndexOf('.', StringComparison.Ordinal);
        number = dot < 0 ? number : number[..dot];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return null;
        }

        var path = "/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture);
        return [path, "\0" + path];
    }

    private static string[]? WaylandSockets(string display)
    {
        if (Path.IsPathRooted(display))
        {
            return [display];
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : [Path.Combine(runtime, display)];
    }

    private static bool Connects(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }
}
