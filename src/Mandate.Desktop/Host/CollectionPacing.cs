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

    // A new screen goes on compiling for a few seconds (the runtime recompiles what runs often) and the runtime keeps
    // its compiler's freed scratch until two collections at least two seconds apart have seen it: a screen's
    // collection is followed by this many more, this far apart, so a steady screen settles without those megabytes.
    public const int Settles = 2;
    public static readonly TimeSpan SettleEvery = TimeSpan.FromSeconds(2.5);

    // The first screen counts as a new one.
    private bool _screenChanged = true;
    private long _allocatedAtLast;
    private TimeSpan _last;
    private TimeSpan? _dueSince;
    private bool _forScreen;
    private int _settlesLeft;
    private TimeSpan _nextSettle;

    /// <summary>A new screen was built: once it has drawn, its predecessor's garbage is worth handing back.</summary>
    public void ScreenChanged() => _screenChanged = true;

    /// <summary>Whether to collect on this frame, given the bytes allocated so far and the time; true means do it now.</summary>
    public bool Due(long allocated, TimeSpan now, bool drawn)
    {
        var settling = _settlesLeft > 0 && now >= _nextSettle;
        if (!_screenChanged && !settling && (allocated - _allocatedAtLast < AfterBytes || now - _last < Every))
        {
            _dueSince = null;
            return false;
        }

        _dueSince ??= now;
        if (drawn && now - _dueSince.Value < DrawnFrameWait)
        {
            return false;
        }

        _forScreen = _screenChanged;
        _screenChanged = false;
        _dueSince = null;
        return true;
    }

    /// <summary>Says that the collection was made; what was allocated by its end is the new starting point.</summary>
    public void Collected(long allocated, TimeSpan now)
    {
        _allocatedAtLast = allocated;
        _last = now;
        _settlesLeft = _forScreen ? Settles : Math.Max(0, _settlesLeft - 1);
        _forScreen = false;
        _nextSettle = now + SettleEvery;
    }
}
