namespace Mandate.Desktop.Host;

/// <summary>Where the log's lines are appended; a write reports failure instead of throwing.</summary>
internal interface ILogFile : IDisposable
{
    bool TryAppend(string text, out string? error);
}
