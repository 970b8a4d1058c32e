using System.Diagnostics;

namespace Mandate.Desktop.Tests;

/// <summary>
/// Runs the game in a mount namespace of its own, where a test can mount a small or read-only file system
/// without privileges and without leaving anything mounted behind (<c>unshare -rm</c>).
/// </summary>
internal static class Sandbox
{
    private static readonly Lazy<bool> Available = new(Probe);

    /// <summary>The wrapper that runs <paramref name="shell"/> (with the game command as "$@") in the namespace; skips when there is none.</summary>
    public static string[] Require(string shell)
    {
        if (!Available.Value)
        {
            Assert.Skip("This machine allows no unprivileged mount namespaces (unshare -rm), which the test needs to mount a small file system.");
        }

        return ["unshare", "-rm", "sh", "-c", shell, "sh"];
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-rm", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs /tmp && true"])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
