namespace Mandate.Platform.Time;

/// <summary>Time as frozen at the start of the current frame.</summary>
public static class FrameTime
{
    /// <summary>Seconds since the engine started, read once per frame.</summary>
    public static float Time { get; internal set; }

    /// <summary>Seconds since the previous frame.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Frames run since the engine started.</summary>
    public static int FrameCount { get; internal set; }

    internal static void Reset()
    {
        Time = 0;
        DeltaTime = 0;
        FrameCount = 0;
    }
}
