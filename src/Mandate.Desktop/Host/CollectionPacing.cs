namespace Mandate.Desktop.Host;

/// <summary>
/// When the window hands memory back (a compacting collection that decommits, then the C heap's free pages): after a
/// new screen has drawn, and then whenever enough was allocated since the last time, not more often than a bound;
/// on a frame that is not drawn, or on a drawn one once it has waited a second for such a frame.
/// </summary>
internal sealed class CollectionPacing
{
    // A collection that compacts and decommits takes 3 to 8 ms here: not more often than this, and only after this
    // much was allocated, so that a steady screen (which allocates nothing) is never interrupted.
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(5);
    public const long AfterBytes = 8L * 1024 * 1024;

    // How long a due collection waits for a frame that is not drawn before it takes a drawn one.
    public static readonly TimeSpan DrawnFrameWait = TimeSpan.FromSeconds(1);

    // The first screen counts as a new one.
    private bool _screenChanged = true;
    private long _allocatedAtLast;
    private TimeSpan _last;
    private TimeSpan? _dueSince;

    /// <summary>A new screen was built: once it has drawn, its predecessor's garbage is worth handing back.</summary>
    public void ScreenChanged() => _screenChanged = true;

    /// <summary>Whether to collect on this frame, given the bytes allocated so far and the time; true means do it now.</summary>
    public bool Due(long allocated, TimeSpan now, bool drawn)
    {
        if (!_screenChanged && (allocated - _allocatedAtLast < AfterBytes || now - _last < Every))
        {
            _dueSince = null;
            return false;
        }

        _dueSince ??= now;
        if (drawn && now - _dueSince.Value < DrawnFrameWait)
        {
            return false;
        }

        _screenChanged = false;
        _dueSince = null;
        return true;
    }

    /// <summary>Says that the collection was made; what was allocated by its end is the new starting point.</summary>
    public void Collected(long allocated, TimeSpan now)
    {
        _allocatedAtLast = allocated;
        _last = now;
    }
}
