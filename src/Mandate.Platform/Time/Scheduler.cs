using System.Collections;
using System.Reflection;
using Mandate.Platform.Objects;

namespace Mandate.Platform.Time;

/// <summary>Runs delayed steps and delayed calls by name on the main thread, between frames.</summary>
public sealed class Scheduler
{
    private readonly List<Coroutine> _coroutines = [];
    private readonly List<PendingInvoke> _invokes = [];
    /// <summary>
    /// Keyed by the owner's runtime type, though the method found may be declared on a base class.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo> _methods = [];
    private double _now;
    private int _frame;

    /// <summary>
    /// Includes stopped steps until the next Run sweeps them out.
    /// </summary>
    internal int PendingCount => _coroutines.Count + _invokes.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Runs up to its first wait at once, as a caller expects from "start".
        Step(co);
        if (!co.IsDone)
        {
            _coroutines.Add(co);
        }

        return co;
    }

    internal void Invoke(Behaviour owner, string methodName, double delay)
    {
        var method = Resolve(owner.GetType(), methodName);
        // A negative delay counts as zero: at _now 3.0, a delay of -1 gives 3.0, due at the next
        // Run.
        _invokes.Add(new PendingInvoke(owner, method, methodName, _now + Math.Max(0, delay)));
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var p in _invokes)
        {
            if (ReferenceEquals(p.Owner, owner) && (methodName is null || p.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        // Every destroyed behaviour comes through here: a loop of its own, in the order kept, without a closure each time.
        var kept = 0;
        for (var i = 0; i < _invokes.Count; i++)
        {
            var p = _invokes[i];
            if (ReferenceEquals(p.Owner, owner) && (methodName is null || p.Name == methodName))
            {
                continue;
            }

            _invokes[kept++] = p;
        }

        if (kept < _invokes.Count)
        {
            _invokes.RemoveRange(kept, _invokes.Count - kept);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _coroutines)
        {
            if (ReferenceEquals(co.Owner, owner))
            {
                // Flagged, not removed: a step may call this while RunCoroutines walks the list by
                // index.
                co.IsDone = true;
            }
        }
    }

    internal static void Stop(Coroutine coroutine) => coroutine.IsDone = true;

    /// <summary>Removes everything an owner has pending: called when the owner is destroyed.</summary>
    internal void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>Marks the start of a frame: a step yielding now resumes no earlier than the next frame.</summary>
    internal void BeginFrame(int frame, double now)
    {
        _frame = frame;
        _now = now;
    }

    /// <summary>Resumes every step and call whose time has come. Runs once per frame after the updates.</summary>
    internal void Run()
    {
        RunInvokes(_now);
        RunCoroutines(_now);
    }

    private void RunInvokes(double now)
    {
        // Index loop: a call may schedule further calls, which wait for a later frame.
        var count = _invokes.Count;
        // Due calls run in the order they were scheduled, not by due time. The second bound covers
        // a call that cancels others and shortens the list.
        for (var i = 0; i < count && i < _invokes.Count; i++)
        {
            var p = _invokes[i];
            if (p.At > now || p.Owner.IsDestroyed)
            {
                continue;
            }

            // Removed before it runs, so a call that throws is not repeated. With two due calls,
            // removing index 0 leaves i at -1 and count at 1, and the loop then finds the second
            // at index 0.
            _invokes.RemoveAt(i);
            i--;
            count--;
            p.Method.Invoke(p.Owner, null);
        }

        _invokes.RemoveAll(static p => p.Owner.IsDestroyed);
    }

    private void RunCoroutines(double now)
    {
        // Steps started during this pass land past count; Start has already run them to their
        // first wait.
        var count = _coroutines.Count;
        for (var i = 0; i < count && i < _coroutines.Count; i++)
        {
            var co = _coroutines[i];
            if (!co.IsDone && co.ResumeAt <= now && co.ResumeFrame <= _frame && !co.Owner.IsDestroyed)
            {
                Step(co);
            }
        }

        _coroutines.RemoveAll(static c => c.IsDone || c.Owner.IsDestroyed);
    }

    private void Step(Coroutine co)
    {
        // Advances the innermost enumerator; when it ends, the one beneath continues in the same
        // call, without losing a frame.
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                co.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case Wait wait:
                    co.ResumeAt = _now + wait.Duration;
                    // Time and frame must both be reached: at frame 10 and time 2.0, a wait of 0.5
                    // resumes from time 2.5 and frame 11, and a zero wait still skips to frame 11.
                    co.ResumeFrame = _frame + 1;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    // Waiting on another step: look again next frame.
                    if (!other.IsDone)
                    {
                        co.Stack.Push(WaitFor(other));
                    }

                    continue;
                default:
                    // null or anything else: the next frame.
                    co.ResumeAt = _now;
                    co.ResumeFrame = _frame + 1;
                    return;
            }
        }

        co.IsDone = true;
    }

    private static IEnumerator WaitFor(Coroutine other)
    {
        while (!other.IsDone)
        {
            yield return null;
        }
    }

    private MethodInfo Resolve(Type type, string methodName)
    {
        if (_methods.TryGetValue((type, methodName), out var cached))
        {
            return cached;
        }

        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs class by class because reflection does not return a base class's private methods
        // through a derived type; the nearest declaration wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(methodName, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                _methods[(type, methodName)] = m;
                return m;
            }
        }

        throw new MissingMethodException($"{type.Name} has no parameterless operation named '{methodName}' to invoke.");
    }

    /// <summary>
    /// The method cache, time and frame number are kept.
    /// </summary>
    internal void Clear()
    {
        _coroutines.Clear();
        _invokes.Clear();
    }

    private readonly record struct PendingInvoke(Behaviour Owner, MethodInfo Method, string Name, double At);
}
