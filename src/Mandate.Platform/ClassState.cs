namespace Mandate.Platform;

/// <summary>Class-level values that a test harness resets between tests.</summary>
/// <remarks>
/// The game's class-level values live in each engine's <see cref="GameContext"/>, so a new engine starts from their
/// first values by itself; <see cref="ResetAll"/> gives the calling thread a fresh context of its own for the code
/// that runs without an engine, and runs the reset steps of what is still truly class-level.
/// </remarks>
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
        GameContext.ResetLoose();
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
