using System.Diagnostics;

namespace Mandate.Desktop.Tests;

/// <summary>An X display for the game's window: the session's own, or an Xvfb started once for all tests.</summary>
internal static class VirtualScreen
{
    private static readonly Lazy<string?> Display = new(Start);
    private static Process? _xvfb;

    /// <summary>The DISPLAY value to give the game, or skips the test with the package to install.</summary>
    public static string Require()
    {
        var display = Display.Value;
        if (display is null)
        {
            Assert.Skip("Xvfb is not installed: apt-get install -y xvfb xauth (the .ci/run script does this).");
        }

        return display;
    }

    private static string? Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        var started = StartXvfb(90 + (Environment.ProcessId % 50));
        if (started is null)
        {
            return null;
        }

        _xvfb = started.Value.Server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return started.Value.Display;
    }

    /// <summary>
    /// An X screen of the test's own, for a test that sends input to the screen itself: on the shared one another
    /// test's window may be on top where it clicks. Skips when Xvfb is not installed.
    /// </summary>
    public static PrivateScreen RequirePrivate(string size = "2560x1440")
    {
        var started = StartXvfb(200 + (Environment.ProcessId % 50), size);
        if (started is null)
        {
            Assert.Skip("Xvfb is not installed: apt-get install -y xvfb xauth (the .ci/run script does this).");
        }

        return new PrivateScreen(started.Value.Display, started.Value.Server);
    }

    private static (string Display, Process Server)? StartXvfb(int first, string size = "2560x1440")
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            return null;
        }

        for (var n = first; n < first + 100; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 {size}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();

            // The server is ready when its socket appears.
            var socket = $"/tmp/.X11-unix/X{n}";
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists(socket))
            {
                Thread.Sleep(50);
            }

            if (!p.HasExited && File.Exists(socket))
            {
                return ($":{n}", p);
            }

            if (!p.HasExited)
            {
                p.Kill();
            }

            p.Dispose();
        }

        return null;
    }

    private static void Stop()
    {
        try
        {
            if (_xvfb is not null)
            {
                PrivateScreen.Stop(_xvfb);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
