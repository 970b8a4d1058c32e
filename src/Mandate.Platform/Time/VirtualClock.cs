namespace Mandate.Platform.Time;

/// <summary>A clock that moves only when told to; tests advance it by hand.</summary>
public sealed class VirtualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
