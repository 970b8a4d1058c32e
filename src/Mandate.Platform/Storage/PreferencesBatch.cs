namespace Mandate.Platform.Storage;

/// <summary>A batch of store writes that land together; ends when disposed (<c>using var _ = store.Batch();</c>).</summary>
public readonly ref struct PreferencesBatch
{
    private readonly IPreferences _store;

    internal PreferencesBatch(IPreferences store)
    {
        _store = store;
        _store.BeginBatch();
    }

    public void Dispose() => _store?.EndBatch();
}
