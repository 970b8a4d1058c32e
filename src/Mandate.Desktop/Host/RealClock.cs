using System.Diagnostics;
using Mandate.Platform.Time;

#pragma warning disable RS0030 // The one wall clock the game runs on.

namespace Mandate.Desktop.Host;

/// <summary>The wall clock, read once per frame, optionally running faster for tests and demos.</summary>
internal sealed class RealClock(double scale) : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds * scale;
}
