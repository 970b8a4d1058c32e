/*
 * Values go through a PreferenceTable, which does the key checks and type matching, while journal
 * rows sit in a separate list, so DeleteAll leaves the rows and ClearJournal leaves the values.
 * BeginBatch and EndBatch keep the interface's empty bodies, so a write inside a batch takes
 * effect at once.
 */
namespace Mandate.Platform.Storage;

/// <summary>A preferences store that lives only in memory, for tests.</summary>
public sealed class MemoryPreferences : IPreferences, IJournalStore
{
    private readonly PreferenceTable _table = new();
    private readonly List<JournalEntry> _journal = [];

    public IReadOnlyList<JournalEntry> Journal => _journal;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public bool HasKey(string key) => _table.HasKey(key);

    public IReadOnlyList<string> Keys() => _table.Keys();

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        // Checked here because the table checks only the key, and its GetString hands the stored
        // text back as non-null.
        ArgumentNullException.ThrowIfNull(value);
        _table.Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    public void Flush()
    {
    }

    public void Append(in JournalEntry entry)
    {
        // A default JournalEntry has null texts, so it throws here before the list changes.
        ArgumentNullException.ThrowIfNull(entry.Source);
        ArgumentNullException.ThrowIfNull(entry.Decision);
        _journal.Add(entry);
    }

    public void ClearJournal() => _journal.Clear();
}
