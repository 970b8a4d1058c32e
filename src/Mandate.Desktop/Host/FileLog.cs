using System.Globalization;
using Mandate.Platform.Diagnostics;

namespace Mandate.Desktop.Host;

/// <summary>The log: lines to mandate.log in the data folder, and to standard error with --verbose.</summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _file;
    private readonly bool _verbose;

    public FileLog(string? path, bool verbose)
    {
        _verbose = verbose;
        if (path is null)
        {
            return;
        }

        try
        {
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Mandate: cannot write the log file {path}: {e.Message}");
        }
    }

    public void Line(string message) => Write("", message);

    public void Warning(string message) => Write("warning: ", message);

    private void Write(string prefix, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}");
        _file?.WriteLine(line);
        if (_verbose)
        {
            Console.Error.WriteLine(prefix + message);
        }
    }

    public void Dispose() => _file?.Dispose();
}
