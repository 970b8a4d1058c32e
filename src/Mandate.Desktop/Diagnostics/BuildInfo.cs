using System.Runtime.InteropServices;
using Mandate.Platform.Diagnostics;

namespace Mandate.Desktop.Diagnostics;

/// <summary>What this copy of the game is and where it runs: the log's first line and the head of a crash report.</summary>
internal static class BuildInfo
{
    /// <summary>"Mandate 0.3.0 (8836df2) on linux-x64, .NET 10.0.12, Debian GNU/Linux 12 (bookworm)".</summary>
    public static string Banner { get; } = $"Mandate {ProductVersion.Described} on {Platform}";

    /// <summary>"linux-x64, .NET 10.0.12, Debian GNU/Linux 12 (bookworm)".</summary>
    public static string Platform => $"{RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}, {RuntimeInformation.OSDescription}";
}
