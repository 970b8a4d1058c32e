using System.Diagnostics;

#pragma warning disable RS0030 // The host paces its own housekeeping by the wall clock.

namespace Mandate.Desktop.Host;

/// <summary>
/// Memory given back while nothing is drawn. The managed heap keeps the space a term's garbage took (three times what
/// is alive, by the end of a term) and the C heap keeps what a screen's build freed; both are handed back on a frame
/// that is not drawn (or, on a screen that draws every frame, a second later on a drawn one), after a new screen has
/// drawn its first frame and then whenever enough was allocated since.
/// </summary>
internal sealed partial class MandateGame
{
    // A collection that compacts and decommits takes 3 to 8 ms here: not more often than this, and only after this
    // much was allocated, so that a steady screen (which allocates nothing) is never interrupted.
    private static readonly TimeSpan CollectEvery = TimeSpan.FromSeconds(5);
    private const long CollectAfterBytes = 8L * 1024 * 1024;

    // Set when a screen was built; the first screen is one too.
    private bool _collectDue = true;
    private long _allocatedAtCollect;
    private long _collectedAt;

    // When the collection was first found due; a screen that draws every frame has it on a drawn one after a second.
    private long _dueSince;
    private static readonly TimeSpan DrawnFrameWait = TimeSpan.FromSeconds(1);

    // Best on a frame that is not drawn: its step has the time, and nothing on screen waits for it.
    private void CollectIfDue(bool drawn = false)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var now = Stopwatch.GetTimestamp();
        if (!_collectDue && (allocated - _allocatedAtCollect < CollectAfterBytes || Stopwatch.GetElapsedTime(_collectedAt, now) < CollectEvery))
        {
            _dueSince = 0;
            return;
        }

        if (_dueSince == 0)
        {
            _dueSince = now;
        }

        if (drawn && Stopwatch.GetElapsedTime(_dueSince, now) < DrawnFrameWait)
        {
            return;
        }

        _collectDue = false;
        _dueSince = 0;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _allocatedAtCollect = GC.GetTotalAllocatedBytes();
        _collectedAt = Stopwatch.GetTimestamp();

        // The C heap's free pages go back on a worker: the trim walks the whole heap.
        _ = Task.Run(NativeHeap.GiveBack);
    }
}
