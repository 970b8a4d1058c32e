/*
 * Checks that state which looks static is kept apart for each engine, and for each thread that has
 * no engine. EngineLocal fields, a registered Controller and a DataController notification are
 * changed under one engine and read under another. Making an engine or calling Enter on it makes
 * it current on the thread, and that choice decides which values the static fields give.
 */
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Objects;

/// <summary>What would be class-level lives once per engine: two engines share nothing, on one thread or on two.</summary>
public sealed class GameContextTests
{
    private static readonly EngineLocal<int> Counter = new(50);
    /// <summary>
    /// Built by a factory, so each engine gets a list of its own; one ready-made list would be
    /// shared by reference.
    /// </summary>
    private static readonly EngineLocal<List<string>> Names = new(static () => []);

    private sealed class Controller : Behaviour
    {
        protected internal override void Awake() => Registered<Controller>.Set(this);
    }

    [Fact]
    public void Each_engine_starts_from_the_first_values_and_keeps_its_own()
    {
        using var a = new TestEngine();
        Counter.Value += 5;
        Names.Value.Add("a");

        using (var b = new TestEngine())
        {
            // A new engine is current as soon as it is made, and it sees 50 and an empty list, not
            // the 55 and "a" left under the first.
            Assert.Equal((50, 0), (Counter.Value, Names.Value.Count));
            Counter.Value = 7;
            Names.Value.Add("b");
            a.Engine.Enter();
            Assert.Equal((55, "a"), (Counter.Value, string.Join(",", Names.Value)));
            b.Engine.Enter();
            Assert.Equal((7, "b"), (Counter.Value, string.Join(",", Names.Value)));
        }

        // With the later engine gone, the one it was made over is current again.
        Assert.Same(a.Engine, Engine.Current);
        Assert.Equal(55, Counter.Value);
    }

    [Fact]
    public void A_thread_with_no_engine_has_values_of_its_own_and_a_reset_starts_them_again()
    {
        // The test thread may carry values from earlier work, so it is reset before the count is
        // relied on.
        ClassState.ResetAll();
        Counter.Value = 1;
        var seen = 0;
        var other = new Thread(() => seen = Counter.Value);
        other.Start();
        other.Join();

        // The new thread reads the first value, 50, although this thread has already set its own
        // to 1.
        Assert.Equal((1, 50), (Counter.Value, seen));
        ClassState.ResetAll();
        Assert.Equal(50, Counter.Value);
    }

    [Fact]
    public void Registered_instances_and_notifications_of_two_engines_on_two_threads_never_meet()
    {
        // Each thread writes its own slot, and the slots are read after both joins, so no lock is
        // needed.
        var seen = new (Controller Made, Controller? Found, int Raised)[2];
        using var bothBuilt = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var t = new TestEngine();
            Controller made = null!;
            t.Load("One", scene =>
            {
                var o = new SceneObject("C");
                made = o.AddBehaviour<Controller>();
                o.AddBehaviour<DataController>();
                scene.AddRoot(o);
            });
            var raised = 0;
            DataController.coinsChanged += () => raised++;
            // Both engines exist and both handlers are subscribed before either thread adds coins,
            // so a notification that crossed over would find a listener.
            bothBuilt.SignalAndWait();
            DataController.instance!.AddCoins(1 + i);
            // Holds each thread until the other has raised its event too; only then is the count
            // read, so a stray second call would show as 2.
            bothBuilt.SignalAndWait();
            seen[i] = (made, Registered<Controller>.Instance, raised);
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.NotSame(seen[0].Made, seen[1].Made);
        Assert.All(seen, s => Assert.Same(s.Made, s.Found));
        Assert.All(seen, s => Assert.Equal(1, s.Raised));
    }
}
