/*
 * Passes reads and writes on to a MemoryPreferences and mirrors the written key names in a sorted
 * set, so a test can look at the keys without knowing them beforehand. Writes and deletions must
 * go through this wrapper, or the set and the inner store drift apart.
 */
using Mandate.Platform.Storage;

namespace Mandate.Tests.Flow;

/// <summary>An in-memory store that can tell which keys it holds.</summary>
internal sealed class KeyedStore : IPreferences
{
    private readonly MemoryPreferences _inner = new();
    private readonly SortedSet<string> _keys = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _keys;

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    /// <summary>
    /// Implemented explicitly because the class already has a property called Keys; callers holding
    /// the interface get the inner store's list instead of the set.
    /// </summary>
    IReadOnlyList<string> IPreferences.Keys() => _inner.Keys();

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        // Added after the inner write, so a write that throws lists no key; writing the same key
        // again leaves one entry.
        _keys.Add(key);
    }

    public void SetFloat(string key, float value)
    {
        _inner.SetFloat(key, value);
        _keys.Add(key);
    }

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        _keys.Add(key);
    }

    public void DeleteKey(string key)
    {
        _inner.DeleteKey(key);
        _keys.Remove(key);
    }

    public void DeleteAll()
    {
        _inner.DeleteAll();
        _keys.Clear();
    }

    public void Flush()
    {
    }
}
