namespace Mandate.Platform.Time;

/// <summary>Time as frozen at the start of the current engine's frame.</summary>
public static class FrameTime
{
    /// <summary>Seconds since the engine started, read once per frame.</summary>
    public static float Time => Engine.CurrentOrNull?.FrameClock.Time ?? 0f;

    /// <summary>Seconds since the previous frame.</summary>
    public static float DeltaTime => Engine.CurrentOrNull?.FrameClock.DeltaTime ?? 0f;

    /// <summary>Frames run since the engine started.</summary>
    public static int FrameCount => Engine.CurrentOrNull?.FrameClock.FrameCount ?? 0;
}
