using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>
/// The C allocator's settings on Linux (glibc), where the graphics driver, SDL, the typefaces and the runtime's compiler
/// take their memory. Left as it is, glibc keeps what they free for their next request: a block it handed out
/// from its own heap stays there after it is freed, and the bound above which a block gets a mapping of its own
/// (returned when freed) rises each time such a block is freed, up to 32 MiB. The game frees a screen's worth at each
/// change of screen (its art, the build's scratch) and makes little after it, so it holds that bound where glibc
/// starts it and hands the free pages back once a new screen has drawn.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    // Blocks of 128 KiB and more (a layer, a glyph atlas, the compiler's scratch) are mapped on their own, so that
    // freeing one returns it. A lower bound saved 4 MiB more but mapped the driver's per-frame buffers one by one, a
    // tenth more CPU per drawn frame (bench/frame-cpu.sh); fewer heaps per thread saved nothing measurable.
    private const int OwnMappingBytes = 128 * 1024;

    private static bool _usable = OperatingSystem.IsLinux();

    /// <summary>Sets the allocator up; called first thing, before the window and the driver exist.</summary>
    public static void Configure()
    {
        // A bound of the player's own, set in the environment, is left alone.
        if (!_usable || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is not null)
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl, say): its allocator has no such setting and keeps less anyway.
            _usable = false;
        }
    }

    /// <summary>Hands the allocator's free pages back to the system; a few milliseconds, so once per screen.</summary>
    public static void GiveBack()
    {
        if (!_usable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _usable = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
