using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Mandate.Desktop.Host;

/// <summary>Whether a display named in the environment answers, told by connecting to its socket on this machine.</summary>
/// <remarks>
/// Only a display of this machine can be asked this cheaply: an X display on another host (host:0) is taken to
/// answer, and SDL says otherwise when it does not. The socket is the C library's own: .NET's sockets start their
/// event thread and tables for this one connection, some 8 ms before the window is made.
/// </remarks>
internal static partial class LocalDisplay
{
    private const int UnixFamily = 1;
    private const int Stream = 1;
    private const int CloseOnExec = 0x80000;

    // sockaddr_un: the family, then the path (a leading NUL for the abstract namespace).
    private const int PathOffset = 2;
    private const int PathCapacity = 108;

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

    /// <summary>Whether something listens on the Unix socket at <paramref name="path"/> ("\0…" for an abstract name).</summary>
    internal static unsafe bool Connects(string path)
    {
        var name = Encoding.UTF8.GetBytes(path);
        if (name.Length == 0 || name.Length >= PathCapacity)
        {
            return false;
        }

        var address = stackalloc byte[PathOffset + PathCapacity];
        new Span<byte>(address, PathOffset + PathCapacity).Clear();
        *(ushort*)address = UnixFamily;
        name.CopyTo(new Span<byte>(address + PathOffset, PathCapacity));

        // A path is given with its terminating NUL; an abstract name is exactly its bytes.
        var length = PathOffset + name.Length + (name[0] == 0 ? 0 : 1);
        var socket = Socket(UnixFamily, Stream | CloseOnExec, 0);
        if (socket < 0)
        {
            return false;
        }

        try
        {
            return Connect(socket, address, length) == 0;
        }
        finally
        {
            _ = Close(socket);
        }
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static unsafe partial int Connect(int socket, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
