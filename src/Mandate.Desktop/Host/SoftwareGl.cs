using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>
/// Settings for Mesa's software OpenGL, made before the window loads it. Its rasterizer starts a thread per core and
/// wakes every one of them for each draw; the game's frames are mostly a small rectangle drawn again, for which those
/// wake-ups cost more than the threads save, and a whole 1600x900 frame is drawn well within a step by four.
/// A player's own setting in the environment is left alone; a hardware driver never reads it.
/// </summary>
internal static partial class SoftwareGl
{
    private const string RasterizerThreads = "LP_NUM_THREADS";
    private const int Threads = 4;

    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(RasterizerThreads) is not null)
        {
            return;
        }

        // The driver reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
        _ = SetEnv(RasterizerThreads, Math.Min(Threads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
