namespace Mandate.Platform;

/// <summary>One value held by a <see cref="GameContext"/>, boxed once so reads and writes of it allocate nothing.</summary>
internal sealed class ContextCell<T>(T value)
{
    public T Value = value;
}
