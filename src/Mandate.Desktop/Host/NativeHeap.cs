using System.Runtime.InteropServices;

namespace Mandate.Desktop.Host;

/// <summary>
/// The C allocator's settings on Linux (glibc), where the graphics driver, SDL, the typefaces and the runtime's compiler
/// take their memory. Left as it is, glibc keeps what they free for their next request: a block it handed out
/// from its own heap stays there after it is freed, and the bound above which a block gets a mapping of its own
/// (returned when freed) rises each time such a block is freed, up to 32 MiB. The game frees a screen's worth at each
/// change of screen (its art, the build's scratch) and makes little after it, so it holds that bound at 64 KiB
/// and hands the free pages back once a new screen has drawn.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    // Blocks of 64 KiB and more (a layer, a glyph atlas, the compiler's scratch) are mapped on their own, so that
    // freeing one returns it. Fewer heaps per thread saved nothing measurable, so their number is left alone.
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
