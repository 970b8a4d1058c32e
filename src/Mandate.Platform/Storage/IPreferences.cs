namespace Mandate.Platform.Storage;

/// <summary>The persistent key-value store of the game: typed values under string keys, every write visible at once.</summary>
/// <remarks>
/// Each value keeps the type it was written with: reading it as another type yields the default,
/// while <see cref="HasKey"/> sees the key whatever its type.
/// </remarks>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    bool HasKey(string key);

    /// <summary>Every key held, in ordinal order; a copy, so the store can be changed while it is walked.</summary>
    IReadOnlyList<string> Keys();

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes sure everything written so far is on disk; writes already survive a killed process.</summary>
    void Flush();

    /// <summary>Opens a batch: writes until the matching <see cref="EndBatch"/> reach the file together or not at all.</summary>
    /// <remarks>Batches nest; only the outermost end commits. Reads see the batch's writes at once. Use <see cref="PreferencesBatchExtensions.Batch"/>.</remarks>
    void BeginBatch()
    {
    }

    /// <summary>Ends the batch opened last; the outermost end commits every write made inside it.</summary>
    void EndBatch()
    {
    }
}
