namespace Mandate.Platform.Time;

/// <summary>The source of time for the frame loop: the wall clock in the host, a virtual clock in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}
