namespace Mandate.Desktop.Diagnostics;

/// <summary>The error a test asked for, to see the crash report written and told.</summary>
internal sealed class ForcedCrashException : Exception
{
    public ForcedCrashException()
    {
    }

    public ForcedCrashException(string message)
        : base(message)
    {
    }

    public ForcedCrashException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ForcedCrashException(int frames)
        : base($"Forced by {ForcedCrash.Variable} after {frames} frames of the first screen.")
    {
    }
}
