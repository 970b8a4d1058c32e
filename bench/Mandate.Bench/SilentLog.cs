using Mandate.Platform.Diagnostics;

namespace Mandate.Bench;

/// <summary>A log that keeps nothing, so logging costs nothing in a measurement.</summary>
internal sealed class SilentLog : ILog
{
    public void Line(string message)
    {
    }

    public void Warning(string message)
    {
    }
}
