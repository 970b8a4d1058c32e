using Mandate.Platform.Diagnostics;

namespace Mandate.Sim;

/// <summary>A log that keeps nothing but the count of warnings and the first few of them: a term writes thousands of lines.</summary>
internal sealed class CountingLog : ILog
{
    private const int Kept = 5;

    public int Warnings { get; private set; }

    public List<string> FirstWarnings { get; } = [];

    public void Line(string message)
    {
    }

    public void Warning(string message)
    {
        Warnings++;
        if (FirstWarnings.Count < Kept)
        {
            FirstWarnings.Add(message);
        }
    }
}
