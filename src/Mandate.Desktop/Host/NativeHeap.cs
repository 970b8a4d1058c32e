using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>
/// The C allocator's settings on Linux (glibc), where the graphics driver, SDL, the typefaces and the runtime's compiler
/// take their memory. Left as it is, glibc keeps what they free for their next request: a block it handed out
/// from its own heap stays there after it is freed, and each thread that allocates at the same time as another gets
/// a heap of its own. The game frees a screen's worth at each change of screen (its art, the build's scratch) and
/// makes little after it, so it asks for fewer heaps, lets large blocks go straight back to the system, and hands
/// back the free pages once a new screen has drawn.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Two heaps: the window's thread and the rest. Blocks of 64 KiB and more are mapped on their own, so that freeing
    // one returns it (glibc otherwise raises this bound each time a large block is freed, up to 32 MiB).
    private const int Heaps = 2;
    private const int OwnMappingBytes = 64 * 1024;

    private static bool _usable = OperatingSystem.IsLinux();

    /// <summary>Sets the allocator up; called first thing, before the window and the driver exist.</summary>
    public static void Configure()
    {
        if (!_usable)
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMax, Heaps);
            _ = MallOpt(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl, say): its allocator has neither setting and keeps less anyway.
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
