using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>
/// Settings for Mesa's software OpenGL, made before the window loads it. Its rasterizer starts a thread per core and
/// wakes every one of them for each draw; the game's frames are mostly a small rectangle drawn again, for which those
/// wake-ups cost more than the threads save. One rasterizer thread beside the game's own draws a whole 1600x900 frame
/// well within a step, with less CPU than two or four (bench/frame-cpu.sh). A player's own setting in the environment
/// is left alone; a hardware driver never reads it.
/// </summary>
internal static partial class SoftwareGl
{
    private const string RasterizerThreads = "LP_NUM_THREADS";
    private const string Threads = "1";

    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(RasterizerThreads) is not null)
        {
            return;
        }

        // The driver reads the C environment, which Environment.SetEnvironmentVariable does not change on Linux.
        _ = SetEnv(RasterizerThreads, Threads, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
