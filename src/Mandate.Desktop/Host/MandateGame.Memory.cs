using System.Diagnostics;

#pragma warning disable RS0030 // The host paces its own housekeeping by the wall clock.

namespace Mandate.Desktop.Host;

/// <summary>
/// Memory given back while nothing is drawn. The managed heap keeps the space a term's garbage took (three times what
/// is alive, by the end of a term) and the C heap keeps what a screen's build freed; both are handed back when
/// <see cref="CollectionPacing"/> says so.
/// </summary>
internal sealed partial class MandateGame
{
    private readonly CollectionPacing _collection = new();
    private readonly long _startedAt = Stopwatch.GetTimestamp();

    private void CollectIfDue(bool drawn = false)
    {
        if (!_collection.Due(GC.GetTotalAllocatedBytes(), Stopwatch.GetElapsedTime(_startedAt), drawn))
        {
            return;
        }

        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _collection.Collected(GC.GetTotalAllocatedBytes(), Stopwatch.GetElapsedTime(_startedAt));

        // The C heap's free pages go back on a worker: the trim walks the whole heap.
        _ = Task.Run(NativeHeap.GiveBack);
    }
}
