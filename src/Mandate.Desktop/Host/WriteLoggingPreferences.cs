using System.Globalization;
using System.Text;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Host;

/// <summary>The save store with every write also appended to a text file, so a test can tell what a killed game had written.</summary>
/// <remarks>
/// Each write, and each batch as a whole, is framed: "begin" before it reaches the store and "end" once the store
/// has committed it. After a kill every framed group is in the store, and the one group left open is there whole
/// or not at all. Lines are tab-separated: set KIND KEY VALUE, delete KEY, clear; text escapes \, tab and line breaks.
/// The journal goes through to the store's own table unlogged, so a logged game keeps its history as any other does.
/// </remarks>
internal sealed class WriteLoggingPreferences : IPreferences, IReportsWriteFailures, IJournalStore, IDisposable
{
    private static readonly IReadOnlyList<JournalEntry> NoJournal = [];

    private readonly IPreferences _store;
    private readonly AppendOnlyFile _file;
    private int _depth;

    public WriteLoggingPreferences(IPreferences store, string path)
    {
        _store = store;
        _file = AppendOnlyFile.Open(path);
    }

    public event Action<string>? WriteFailed
    {
        add
        {
            if (_store is IReportsWriteFailures r)
            {
                r.WriteFailed += value;
            }
        }

        remove
        {
            if (_store is IReportsWriteFailures r)
            {
                r.WriteFailed -= value;
            }
        }
    }

    public string? WriteFailure => (_store as IReportsWriteFailures)?.WriteFailure;

    public IReadOnlyList<JournalEntry> Journal => (_store as IJournalStore)?.Journal ?? NoJournal;

    public void Append(in JournalEntry entry) => (_store as IJournalStore)?.Append(entry);

    public void ClearJournal() => (_store as IJournalStore)?.ClearJournal();

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public bool HasKey(string key) => _store.HasKey(key);

    public IReadOnlyList<string> Keys() => _store.Keys();

    public void SetInt(string key, int value) => Write($"set\t1\t{Escape(key)}\t{value.ToString(CultureInfo.InvariantCulture)}", () => _store.SetInt(key, value));

    public void SetFloat(string key, float value) => Write($"set\t2\t{Escape(key)}\t{value.ToString("R", CultureInfo.InvariantCulture)}", () => _store.SetFloat(key, value));

    public void SetString(string key, string value) => Write($"set\t3\t{Escape(key)}\t{Escape(value)}", () => _store.SetString(key, value));

    public void DeleteKey(string key) => Write($"delete\t{Escape(key)}", () => _store.DeleteKey(key));

    public void DeleteAll() => Write("clear", _store.DeleteAll);

    public void Flush() => _store.Flush();

    public void BeginBatch()
    {
        if (_depth++ == 0)
        {
            Append("begin");
        }

        _store.BeginBatch();
    }

    public void EndBatch()
    {
        _store.EndBatch();
        if (--_depth == 0)
        {
            Append("end");
        }
    }

    public void Dispose() => _file.Dispose();

    private void Write(string line, Action write)
    {
        if (_depth > 0)
        {
            Append(line);
            write();
            return;
        }

        Append("begin\n" + line);
        write();
        Append("end");
    }

    private void Append(string lines) => _file.TryAppend(lines + "\n", out _);

    private static string Escape(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            b.Append(c switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\n' => @"\n",
                '\r' => @"\r",
                _ => c.ToString(),
            });
        }

        return b.ToString();
    }
}
