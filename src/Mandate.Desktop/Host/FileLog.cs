using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Mandate.Platform.Diagnostics;

#pragma warning disable RS0030 // The log stamps its lines with the time of day and echoes them to standard error with --verbose.

namespace Mandate.Desktop.Host;

/// <summary>The log: lines to mandate.log in the data folder, and to standard error with --verbose. Never throws.</summary>
/// <remarks>
/// The file is attached only once the save folder's lock is held, so a second copy of the game never writes into
/// the first one's log; lines logged before that wait in memory. A line the file will not take (a full disk) is
/// dropped and counted, and said once on standard error: the game must not stop over its log.
/// </remarks>
internal sealed class FileLog : ILog, IDisposable
{
    // Start-up logs a few dozen lines before the folder is locked; more than this is a loop, not start-up.
    private const int EarlyLimit = 500;

    private readonly bool _verbose;
    [SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "The process's standard error, or the caller's writer: never this log's to close.")]
    private TextWriter? _stderr;
    private readonly Func<string, ILogFile> _open;

    // The start-up's worker threads may log while the main thread attaches the file.
    private readonly Lock _gate = new();
    private List<string>? _early = [];
    private ILogFile? _file;
    private string? _path;

    // The last lines, whether or not the file took them, for a crash report.
    private const int RecentLimit = 60;
    private readonly Queue<string> _recent = new();

    public FileLog(bool verbose, TextWriter? stderr = null, Func<string, ILogFile>? open = null)
    {
        _verbose = verbose;
        _stderr = stderr;
        _open = open ?? AppendOnlyFile.Open;
    }

    /// <summary>Lines that could not be written to the file.</summary>
    public int Dropped { get; private set; }

    /// <summary>Starts writing to the file at <paramref name="path"/>, the lines logged so far first.</summary>
    public void Attach(string path)
    {
        lock (_gate)
        {
            AttachLocked(path);
        }
    }

    private void AttachLocked(string path)
    {
        _path = path;
        try
        {
            _file = _open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Mandate: cannot write the log file {path}: {e.Message}");
            _early = null;
            return;
        }

        var early = _early;
        _early = null;
        foreach (var line in early ?? [])
        {
            Append(line);
        }
    }

    public void Line(string message) => Write("", message);

    public void Warning(string message) => Write("warning: ", message);

    private void Write(string prefix, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}\n");
        lock (_gate)
        {
            if (_recent.Count == RecentLimit)
            {
                _ = _recent.Dequeue();
            }

            _recent.Enqueue(line);
            if (_file is not null)
            {
                Append(line);
            }
            else if (_early is { Count: < EarlyLimit })
            {
                _early.Add(line);
            }

            if (_verbose)
            {
                Say(prefix + message);
            }
        }
    }

    /// <summary>The last lines logged, oldest first, each ending in a newline.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (_gate)
        {
            return [.. _recent];
        }
    }

    private void Append(string line)
    {
        if (_file!.TryAppend(line, out var error))
        {
            return;
        }

        if (Dropped++ == 0)
        {
            Say($"Mandate: cannot write to the log file {_path} ({error}); lines it does not take are left out.");
        }
    }

    private void Say(string text)
    {
        try
        {
            // Standard error is opened when first needed: the main thread has the window to open first.
            (_stderr ??= Console.Error).WriteLine(text);
        }
        catch (IOException)
        {
            // Standard error closed: nowhere is left to say it.
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            DisposeLocked();
        }
    }

    private void DisposeLocked()
    {
        if (_file is null)
        {
            return;
        }

        if (Dropped > 0)
        {
            // Whoever reads the log later learns that it has a gap.
            _ = _file.TryAppend(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} warning: {Dropped} log lines could not be written.\n"), out _);
        }

        _file.Dispose();
        _file = null;
    }
}
