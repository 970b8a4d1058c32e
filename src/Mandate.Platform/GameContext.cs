using System.Runtime.CompilerServices;

namespace Mandate.Platform;

/// <summary>The values that would otherwise be class-level: one set per engine, so two games in one process share nothing.</summary>
/// <remarks>
/// Code reaches them through <see cref="EngineLocal{T}"/>, which reads the context of the current engine (the one
/// being built, running a frame, or entered on this thread). A thread with no engine has a context of its own, so
/// code that runs before any engine (a rule's unit test) still finds its values, and never another thread's.
/// </remarks>
public sealed class GameContext
{
    [ThreadStatic]
    private static GameContext? t_loose;

    private static int _slotCount;

    private object?[] _cells = new object?[Math.Max(64, Volatile.Read(ref _slotCount))];

    /// <summary>The context of the current engine, or this thread's own when none is current.</summary>
    public static GameContext Current => Engine.CurrentOrNull?.Context ?? (t_loose ??= new GameContext());

    /// <summary>Forgets this thread's own context, so the next use without an engine starts from the first values.</summary>
    internal static void ResetLoose() => t_loose = null;

    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    internal ContextCell<T> Cell<T>(EngineLocal<T> local)
    {
        var cells = _cells;
        var index = local.Index;
        if ((uint)index < (uint)cells.Length && cells[index] is { } cell)
        {
            // A slot belongs to one EngineLocal<T>, so its cell is of that T: no type test on the way.
            return Unsafe.As<ContextCell<T>>(cell);
        }

        return AddCell(local);
    }

    private ContextCell<T> AddCell<T>(EngineLocal<T> local)
    {
        if (local.Index >= _cells.Length)
        {
            Array.Resize(ref _cells, Math.Max(local.Index + 1, _cells.Length * 2));
        }

        var cell = new ContextCell<T>(local.Initial());
        _cells[local.Index] = cell;
        return cell;
    }
}
