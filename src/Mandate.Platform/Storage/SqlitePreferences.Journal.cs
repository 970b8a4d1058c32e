using Microsoft.Data.Sqlite;

namespace Mandate.Platform.Storage;

// The journal: rows appended beside the values, in their own table, under the same rules. A row reaches the file in
// its own transaction at once, or with its batch; a row that cannot be written stays pending (they are always the
// last rows of the mirror) and goes with the next write that succeeds.
public sealed partial class SqlitePreferences : IJournalStore
{
    private readonly List<JournalEntry> _journal;
    private SqliteCommand _insertRow = null!;
    private SqliteParameter[] _rowParameters = [];
    private SqliteCommand _clearRows = null!;
    private int _pendingRows;
    private bool _clearJournal;

    /// <inheritdoc/>
    public IReadOnlyList<JournalEntry> Journal
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _journal;
        }
    }

    /// <inheritdoc/>
    public void Append(in JournalEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(entry.Source);
        ArgumentNullException.ThrowIfNull(entry.Decision);
        var queued = _batchDepth > 0 || HasUnsavedValues;
        _journal.Add(entry);
        if (queued)
        {
            _pendingRows++;
            SaveUnsavedUnlessBatched();
            return;
        }

        if (TryRun(BindRow(entry)))
        {
            Succeeded();
            return;
        }

        _pendingRows++;
    }

    /// <inheritdoc/>
    public void ClearJournal()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _journal.Clear();
        _pendingRows = 0;
        if (_batchDepth > 0 || HasUnsavedValues || !TryRun(_clearRows))
        {
            _clearJournal = true;
            SaveUnsavedUnlessBatched();
            return;
        }

        Succeeded();
    }

    private bool HasUnsavedRows => _clearJournal || _pendingRows > 0;

    // For the warning of a store closed with writes it could not make.
    private string UnsavedRowsText => !HasUnsavedRows
        ? ""
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"; {(_clearJournal ? "a clearing of the journal and " : "")}{_pendingRows} journal rows");

    private void PrepareJournal()
    {
        _insertRow = Prepare(
            $"INSERT INTO {StoreDatabase.JournalTableName} (act, month, day, figure, value_before, value_after, source, decision) " +
            "VALUES ($act, $month, $day, $figure, $before, $after, $source, $decision)",
            "$act",
            "$month",
            "$day",
            "$figure",
            "$before",
            "$after",
            "$source",
            "$decision");
        _rowParameters = [.. _insertRow.Parameters.Cast<SqliteParameter>()];
        _clearRows = Prepare($"DELETE FROM {StoreDatabase.JournalTableName}");
    }

    // Inside the transaction of SaveUnsaved: the clearing first, then the rows appended since.
    private void SaveUnsavedRows()
    {
        if (_clearJournal)
        {
            _clearRows.ExecuteNonQuery();
        }

        for (var i = _journal.Count - _pendingRows; i < _journal.Count; i++)
        {
            BindRow(_journal[i]).ExecuteNonQuery();
        }
    }

    private void RowsSaved()
    {
        _pendingRows = 0;
        _clearJournal = false;
    }

    private SqliteCommand BindRow(in JournalEntry entry)
    {
        var p = _rowParameters;
        p[0].Value = entry.Act;
        p[1].Value = entry.Month;
        p[2].Value = entry.Day;
        p[3].Value = entry.Figure;
        p[4].Value = NumberOrNull(entry.Before);
        p[5].Value = NumberOrNull(entry.After);
        p[6].Value = entry.Source;
        p[7].Value = entry.Decision;
        return _insertRow;
    }

    // SQLite stores no NaN; NULL stands for it and reads back as NaN.
    private static object NumberOrNull(double value) => double.IsNaN(value) ? DBNull.Value : value;

    private void DisposeJournal()
    {
        _insertRow.Dispose();
        _clearRows.Dispose();
    }
}
