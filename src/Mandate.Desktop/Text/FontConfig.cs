using System.ComponentModel;
using System.Diagnostics;

namespace Mandate.Desktop.Text;

/// <summary>Asks fontconfig's <c>fc-match</c> for the file of the system font that best fits a pattern.</summary>
internal static class FontConfig
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The font file fontconfig picks for <paramref name="pattern"/> ("sans-serif:weight=bold"), or null.</summary>
    public static string? Match(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

#pragma warning disable RS0030 // Start-up, on the fonts' worker: the process has exited, so its output is complete.
            var path = output.GetAwaiter().GetResult().Trim();
#pragma warning restore RS0030
            return process.ExitCode == 0 && path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
