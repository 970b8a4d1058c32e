namespace Mandate.Platform.Time;

/// <summary>What a delayed step yields to wait: a number of real-time seconds.</summary>
public sealed class Wait
{
    private Wait(double seconds) => Duration = seconds;

    public double Duration { get; }

    /// <summary>Waits this many seconds of real time; zero or less waits until the next frame.</summary>
    public static Wait Seconds(double seconds) => new(seconds);
}
