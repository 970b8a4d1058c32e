using System.Diagnostics;

namespace Mandate.Desktop.Tests;

/// <summary>An Xvfb server started for one test, stopped when the test ends.</summary>
internal sealed class PrivateScreen(string display, Process server) : IDisposable
{
    public string Display { get; } = display;

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
