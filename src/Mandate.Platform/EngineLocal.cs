namespace Mandate.Platform;

/// <summary>A value held once per engine: the class-level field of a game that shares nothing with another game in the process.</summary>
/// <remarks>
/// Declared as a static readonly field; <see cref="Value"/> is the current engine's copy (see <see cref="GameContext"/>),
/// made from the first value the first time that engine reads it. A class keeps its old field names as
/// <c>ref</c> properties over <see cref="Value"/>, so its code reads and writes them as before.
/// </remarks>
public sealed class EngineLocal<T>
{
    private readonly T _first;
    private readonly Func<T>? _make;

    /// <summary>A value that starts at <paramref name="first"/> in every engine (share it only when it is immutable).</summary>
    public EngineLocal(T first = default!) => _first = first;

    /// <summary>A value that every engine makes afresh (a list, a dictionary).</summary>
    public EngineLocal(Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _first = default!;
        _make = make;
    }

    internal int Index { get; } = GameContext.NewSlot();

    /// <summary>The current engine's value.</summary>
    public ref T Value => ref GameContext.Current.Cell(this).Value;

    internal T Initial() => _make is null ? _first : _make();
}
