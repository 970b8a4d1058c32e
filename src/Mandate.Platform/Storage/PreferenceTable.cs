/*
 * Maps each key, compared ordinally, to one PreferenceValue that carries its kind with its data.
 * Set replaces kind and data together, and the typed getters return a value only when the kind
 * matches, without converting. SqlitePreferences changes this table first and then writes the
 * key's state here to its file.
 */
namespace Mandate.Platform.Storage;

/// <summary>The typed in-memory table both stores read from: a read is one dictionary lookup and allocates nothing.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Bits : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The bits are reinterpreted, not converted: 1.0f is held as 0x3F800000, which GetInt
        // would not return because the kind differs.
        return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float
            ? BitConverter.Int32BitsToSingle(v.Bits)
            : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>
    /// Ignores the kind; SqlitePreferences takes false to mean the key's row must be deleted.
    /// </summary>
    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Removing an absent key does nothing.
        _values.Remove(key);
    }

    public void Clear() => _values.Clear();

    public IReadOnlyList<string> Keys()
    {
        var keys = new List<string>(_values.Keys);
        // Dictionary order is unspecified, so the copy is sorted; ordinally "B" comes before "a".
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }
}
