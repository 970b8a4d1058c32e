namespace Mandate.Platform.Diagnostics;

/// <summary>A log that keeps its lines in memory, for tests; warnings are prefixed "warning: ".</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Line(string message) => Lines.Add(message);

    public void Warning(string message) => Lines.Add("warning: " + message);
}
