namespace Mandate.Platform.Storage;

/// <summary>A store that keeps an append-only journal of rows beside its values, written as they happen and batched with them.</summary>
public interface IJournalStore
{
    /// <summary>Every row in the order appended; a live view, not a copy.</summary>
    IReadOnlyList<JournalEntry> Journal { get; }

    /// <summary>Adds a row; it reaches the file before the call returns, or with its batch.</summary>
    void Append(in JournalEntry entry);

    /// <summary>Deletes every row.</summary>
    void ClearJournal();
}
