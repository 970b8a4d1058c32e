/*
 * Checks the two ways a behaviour can put work off: coroutine steps that yield, and calls made by
 * name after a delay. Setup loads a scene with one Stepper, whose log records what ran and at what
 * frame time, and the tests move the engine's clock by hand. They also fix where the two differ:
 * stopping coroutines or hiding the object ends the steps but not the delayed calls, while
 * destroying the object drops a pending call.
 */
using System.Collections;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Time;

public sealed class DelayedStepTests
{
    private sealed class Stepper : Behaviour
    {
        public List<(string What, float At)> Log { get; } = [];

        /// <summary>
        /// Logs before the wait, after it, and again after a bare yield, which gives up just one
        /// frame.
        /// </summary>
        public IEnumerator Steps(float wait)
        {
            Log.Add(("begin", FrameTime.Time));
            yield return Wait.Seconds(wait);
            Log.Add(("after wait", FrameTime.Time));
            yield return null;
            Log.Add(("next frame", FrameTime.Time));
        }

        public void Ping() => Log.Add(("ping", FrameTime.Time));
    }

    /// <summary>
    /// The engine is handed back undisposed, so each caller puts it in a using of its own. The
    /// callback fills both null locals during Load, before the first frame runs.
    /// </summary>
    private static (TestEngine, Stepper, SceneObject) Setup()
    {
        var t = new TestEngine();
        Stepper s = null!;
        SceneObject o = null!;
        t.Load("One", scene =>
        {
            o = new SceneObject("S");
            s = o.AddBehaviour<Stepper>();
            scene.AddRoot(o);
        });
        t.Frame();
        return (t, s, o);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(2.0)]
    [InlineData(4.5)]
    public void A_step_runs_to_its_wait_at_once_and_resumes_on_the_first_frame_after_the_wait(double wait)
    {
        var (t, s, _) = Setup();
        using var _t = t;
        var started = t.Clock.Now;
        s.StartCoroutine(s.Steps((float)wait));
        // The body runs up to its first yield inside StartCoroutine, so the entry is there before
        // any frame has passed.
        Assert.Single(s.Log);

        t.Advance(wait - 0.05);
        Assert.Single(s.Log);
        // Goes from 0.05 seconds short of the wait to 0.05 past it; for a wait of 0.5 that is from
        // 0.45 to 0.55.
        t.Advance(0.1);
        Assert.Equal("after wait", s.Log[1].What);
        // Frame time is single precision: allow a hair below the wait.
        Assert.InRange(s.Log[1].At - started, wait - 1e-4, wait + (2 * TestEngine.FrameSeconds));
        t.Frame();
        Assert.Equal("next frame", s.Log[2].What);
    }

    [Fact]
    public void Stopping_all_cancels_pending_steps_but_not_delayed_calls()
    {
        var (t, s, _) = Setup();
        using var _t = t;
        s.StartCoroutine(s.Steps(1));
        s.Invoke(nameof(Stepper.Ping), 1);
        s.StopAllCoroutines();
        t.Advance(2);
        Assert.Equal(["begin", "ping"], s.Log.Select(l => l.What));
    }

    [Fact]
    public void Steps_stop_when_their_object_is_hidden_and_end_with_their_owner()
    {
        var (t, s, o) = Setup();
        using var _t = t;
        s.StartCoroutine(s.Steps(1));
        s.Invoke(nameof(Stepper.Ping), 1);
        o.SetActive(false);
        t.Advance(2);
        // Hiding stops steps; a delayed call still comes.
        Assert.Equal(["begin", "ping"], s.Log.Select(l => l.What));

        o.SetActive(true);
        s.Invoke(nameof(Stepper.Ping), 1);
        // The call queued just above is still pending here and must go with its owner, so the log
        // stays at two entries.
        o.Destroy();
        t.Advance(2);
        Assert.Equal(2, s.Log.Count);
    }

    [Fact]
    public void Invoke_by_name_calls_after_the_delay_and_can_be_cancelled_by_name()
    {
        var (t, s, _) = Setup();
        using var _t = t;
        s.Invoke(nameof(Stepper.Ping), 2);
        Assert.True(s.IsInvoking(nameof(Stepper.Ping)));
        t.Advance(1.9);
        Assert.Empty(s.Log);
        // Brings the total to 2.1 seconds, just past the delay of 2.
        t.Advance(0.2);
        Assert.Single(s.Log);
        Assert.False(s.IsInvoking());

        s.Invoke(nameof(Stepper.Ping), 1);
        s.CancelInvoke(nameof(Stepper.Ping));
        t.Advance(2);
        // The one entry is still the call from the first half; the cancelled one added nothing.
        Assert.Single(s.Log);
    }

    [Fact]
    public void Invoking_an_unknown_operation_names_it()
    {
        var (t, s, _) = Setup();
        using var _t = t;
        // The name is checked when the call is made, not when it falls due, so no time has to
        // pass.
        var e = Assert.Throws<MissingMethodException>(() => s.Invoke("Nope", 1));
        Assert.Contains("Nope", e.Message, StringComparison.Ordinal);
    }
}
