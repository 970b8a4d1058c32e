using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mandate.Desktop.Tests;

/// <summary>An Xvfb server started for one test, stopped when the test ends.</summary>
internal sealed partial class PrivateScreen(string display, Process server) : IDisposable
{
    private const int Terminate = 15;

    public string Display { get; } = display;

    /// <summary>Stops a server so that it removes its lock file and socket, which a killed one leaves behind.</summary>
    public static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }

        _ = SendSignal(server.Id, Terminate);
        if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
