namespace Mandate.Platform.Storage;

/// <summary>Opens a <see cref="PreferencesBatch"/> on a store.</summary>
public static class PreferencesBatchExtensions
{
    /// <summary>Starts a batch of writes that reach the file together when it is disposed.</summary>
    public static PreferencesBatch Batch(this IPreferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new PreferencesBatch(store);
    }
}
