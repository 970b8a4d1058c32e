namespace Mandate.Platform;

/// <summary>Class-level values (registered instances, notification lists) that a test harness resets between tests.</summary>
public static class ClassState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset step; classes register theirs from their static constructor.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
