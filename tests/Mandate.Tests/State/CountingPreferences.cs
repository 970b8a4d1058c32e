/*
 * Wraps an in-memory store and tallies its typed reads, so that a test can tell a cached answer
 * from a store access. The three getters count and then delegate; all other store operations pass
 * straight through uncounted.
 */
using Mandate.Platform.Storage;

namespace Mandate.Tests.State;

/// <summary>Counts the reads that reach the store, key by key.</summary>
internal sealed class CountingPreferences : IPreferences
{
    private readonly MemoryPreferences _inner = new();
    private readonly Dictionary<string, int> _reads = [];

    /// <summary>
    /// A key that was never read gives 0, which also lets Count start from nothing.
    /// </summary>
    public int Reads(string key) => _reads.GetValueOrDefault(key);

    public IReadOnlyList<string> Keys() => _inner.Keys();

    public int GetInt(string key, int defaultValue = 0)
    {
        // Counted before the lookup, so a read that only returns the default value is included.
        Count(key);
        return _inner.GetInt(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        Count(key);
        return _inner.GetFloat(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        Count(key);
        return _inner.GetString(key, defaultValue);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

    public void SetString(string key, string value) => _inner.SetString(key, value);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    public void Flush() => _inner.Flush();

    /// <summary>
    /// One tally per key, whichever getter was used: a GetInt and a GetFloat of the same key make
    /// 2.
    /// </summary>
    private void Count(string key) => _reads[key] = Reads(key) + 1;
}
