using System.Collections;
using Mandate.Platform.Objects;

namespace Mandate.Platform.Time;

/// <summary>A delayed step in progress: an enumerator owned by a behaviour, resumed by the scheduler.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the step ran to its end or was cancelled.</summary>
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }
}
