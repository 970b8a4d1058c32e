/*
 * Collects messages in memory in the order they arrive, with warnings kept apart from plain lines.
 */
using Mandate.Platform.Diagnostics;

namespace Mandate.Tests.Storage;

/// <summary>Keeps what the store logs, for assertions.</summary>
internal sealed class ListLog : ILog
{
    public List<string> Lines { get; } = [];

    public List<string> Warnings { get; } = [];

    public void Line(string message) => Lines.Add(message);

    public void Warning(string message) => Warnings.Add(message);
}
