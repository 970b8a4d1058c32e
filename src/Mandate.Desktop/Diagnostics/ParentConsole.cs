using System.Runtime.InteropServices;

namespace Mandate.Desktop.Diagnostics;

/// <summary>
/// On Windows the game is a windowed program, which gets no console: started from one, it writes its usage, version
/// and errors there only once it has attached to it. Elsewhere, and when output is redirected, nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = uint.MaxValue;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
