/*
 * Checks tweens made directly through Tween and driven by the engine's frames: easing, loops,
 * delay, pausing, killing, targets and completion. Most tests write into the _value field or a
 * Rect's scale, move the clock with RunTo and compare with a hand-worked position. RunTo takes
 * times counted from the tween's start, not steps, and keeps its place in _framesRun. A test that
 * has also moved the engine with Advance or Frames must reset that count before it uses RunTo
 * again.
 */
using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Motion;

public sealed class TweenTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// NaN marks a setter that has not been called, which a start value of 0 could not show.
    /// </summary>
    private float _value = float.NaN;
    /// <summary>
    /// Frames run so far through RunTo; frames run on the engine directly are not counted.
    /// </summary>
    private int _framesRun;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Time 0 still runs one frame, which writes the start value. OutBack at 0.5 s gives 10 ×
    /// 1.0877, past the target, and at 2 s it rests on exactly 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.0, 0f)]
    [InlineData(Ease.Linear, 0.25, 2.5f)]
    [InlineData(Ease.Linear, 0.5, 5f)]
    [InlineData(Ease.Linear, 1.0, 10f)]
    [InlineData(Ease.InOutQuad, 0.25, 1.25f)]
    [InlineData(Ease.InOutQuad, 0.5, 5f)]
    [InlineData(Ease.OutQuad, 0.5, 7.5f)]
    [InlineData(Ease.OutBack, 0.5, 10.877f)]
    [InlineData(Ease.OutBack, 2.0, 10f)]
    public void A_value_tween_follows_its_ease_on_the_engine_clock(Ease ease, double seconds, float expected)
    {
        Tween.Value(0f, 10f, 1f, v => _value = v).SetEase(ease);

        RunTo(seconds);

        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var tween = Tween.Value(0f, 1f, 1f, v => _value = v);

        Assert.Equal(Ease.OutQuad, tween.Ease);
    }

    [Fact]
    public void A_scale_tween_moves_from_the_current_scale_and_finishes_once()
    {
        // The start is the scale the label has at that time, 2, so halfway to 1.2 is 1.6.
        var rect = new SceneObject("Label").Rect;
        rect.Scale = new Vector2(2f);
        var completions = 0;
        var tween = Tween.Scale(rect, 1.2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        RunTo(0.25);
        Assert.Equal(1.6f, rect.Scale.X, 4);
        Assert.Equal(1.6f, rect.Scale.Y, 4);
        Assert.True(tween.IsPlaying);

        RunTo(0.5);
        // Runs on well past the end to show that completion is not reported a second time.
        _engine.Advance(1);

        Assert.Equal(new Vector2(1.2f), rect.Scale);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// A cycle lasts 1 s and every second one runs backwards, so the pulse repeats every 2 s: 2.5 s
    /// is half of an outward cycle, 1.1. After 40 cycles it is at rest and after 41 at the peak,
    /// which also shows that no error builds up over thousands of frames.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1.1f)]
    [InlineData(1.0, 1.2f)]
    [InlineData(1.5, 1.1f)]
    [InlineData(2.0, 1.0f)]
    [InlineData(2.5, 1.1f)]
    [InlineData(3.0, 1.2f)]
    [InlineData(40.0, 1.0f)]
    [InlineData(41.0, 1.2f)]
    public void An_endless_yoyo_goes_to_the_peak_and_back_for_ever(double seconds, float expected)
    {
        var rect = new SceneObject("Pulse").Rect;
        var tween = Tween.Scale(rect, 1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        RunTo(seconds);

        Assert.Equal(expected, rect.Scale.X, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_counted_yoyo_ends_where_its_last_cycle_ends()
    {
        var completions = 0;
        Tween.Value(0f, 1f, 1f, v => _value = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        RunTo(1.5);
        Assert.Equal(0.5f, _value, 4);

        _engine.Advance(2);
        // The second cycle runs back from 1 to 0, so the tween finishes on its start value rather
        // than its target.
        Assert.Equal(0f, _value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Restart_loops_run_each_cycle_from_the_start()
    {
        // With no loop type given, each cycle jumps back to 0: 1.25 s is 0.25 into the second
        // cycle, and the third ends on 1.
        var tween = Tween.Value(0f, 1f, 1f, v => _value = v).SetEase(Ease.Linear).SetLoops(3);

        RunTo(1.25);
        Assert.Equal(0.25f, _value, 4);

        _engine.Advance(3);
        Assert.Equal(1f, _value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_goes_on_from_it()
    {
        var tween = Tween.Value(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear);
        RunTo(0.25);

        tween.Pause();
        _engine.Advance(5);
        Assert.Equal(2.5f, _value, 3);
        Assert.False(tween.IsPlaying);
        // Paused is not finished: the runner keeps the tween, unlike after Kill, and Play can go
        // on with it.
        Assert.True(tween.IsActive);

        tween.Play();
        // No start frame is added here, as the start was applied before the pause: 0.25 s + 15
        // frames = 0.5 s.
        _engine.Frames(15);
        Assert.Equal(5f, _value, 3);
        Assert.Equal(0.5, tween.Elapsed, 3);
    }

    [Fact]
    public void Kill_stops_where_it_stands_without_completing()
    {
        var completed = false;
        var tween = Tween.Value(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).OnComplete(() => completed = true);
        RunTo(0.5);

        tween.Kill();
        _engine.Advance(2);

        Assert.Equal(5f, _value, 3);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(completed);
        // A killed tween cannot be used again, whereas a completed one can be restarted, so
        // callers that want to replay must not kill.
        Assert.Throws<InvalidOperationException>(() => tween.Restart());
    }

    [Fact]
    public void A_tween_dies_with_its_destroyed_target()
    {
        var label = new SceneObject("Label");
        var tween = Tween.Scale(label.Rect, 2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // A scale tween belongs to the object of its Rect, but a value tween has no owner until
        // SetTarget gives it one.
        var value = Tween.Value(0f, 1f, 1f, v => _value = v).SetTarget(label);
        RunTo(0.5);
        var scale = label.Rect.Scale;

        label.Destroy();
        _engine.Advance(0.5);

        Assert.False(tween.IsActive);
        Assert.False(value.IsActive);
        Assert.Equal(scale, label.Rect.Scale);
        Assert.Equal(0, _engine.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Replacing_the_screen_kills_the_tweens_of_its_objects()
    {
        var pulse = new SceneObject("Pulse");
        _engine.Load("First", s => s.AddRoot(pulse));
        var tween = Tween.Scale(pulse.Rect, 2f, 1f).SetLoops(-1, LoopType.Yoyo);
        // With no target, nothing ties this tween to a screen, so it lives through the change.
        var free = Tween.Value(0f, 1f, 5f, v => _value = v);

        _engine.Load("Second", _ => { });

        Assert.False(tween.IsActive);
        Assert.True(free.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_start_and_restart_runs_again_from_the_beginning()
    {
        var tween = Tween.Value(0f, 10f, 1f, v => _value = v).SetEase(Ease.Linear).SetDelay(0.5f);
        RunTo(0.25);
        // During the delay the setter is not called at all, so the value is still NaN and not 0.
        Assert.True(float.IsNaN(_value));

        RunTo(0.75);
        // 0.75 s less the 0.5 s delay leaves 0.25 s of motion, or 2.5.
        Assert.Equal(2.5f, _value, 3);

        _engine.Advance(2);
        Assert.True(tween.IsComplete);

        tween.Restart();
        // The restarted tween counts from zero again; with the old count, RunTo would work out too
        // few frames. The same 2.5 after 0.75 s shows that the delay is repeated too.
        _framesRun = 0;
        RunTo(0.75);
        Assert.Equal(2.5f, _value, 3);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Tweens_of_a_target_are_played_paused_and_killed_together()
    {
        var icon = new SceneObject("Icon");
        var scale = Tween.Scale(icon.Rect, 2f, 1f).Pause();
        var value = Tween.Value(0f, 1f, 1f, v => _value = v).SetTarget(icon).Pause();
        var other = Tween.Value(0f, 1f, 1f, _ => { }).Pause();
        var runner = _engine.Engine.Tweens;

        // The count covers both ways of belonging to the icon, through its Rect and through
        // SetTarget, and leaves out the tween without a target.
        Assert.Equal(2, runner.PlayAll(icon));
        Assert.True(scale.IsPlaying && value.IsPlaying);
        Assert.False(other.IsPlaying);

        Assert.Equal(2, runner.KillAll(icon));
        Assert.False(scale.IsActive || value.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void A_tween_started_by_a_completion_begins_on_the_next_frame()
    {
        var second = float.NaN;
        // A duration of zero completes in its first frame with the end value, so the inner tween
        // is made while the runner is in the middle of that frame.
        Tween.Value(0f, 1f, 0f, v => _value = v)
            .OnComplete(() => Tween.Value(5f, 6f, 1f, v => second = v).SetEase(Ease.Linear));

        _engine.Frame();
        Assert.Equal(1f, _value);
        Assert.True(float.IsNaN(second));

        _engine.Frame();
        Assert.Equal(5f, second);
    }

    /// <summary>
    /// Of the values below one, −1 is the one other tests use for endless; −2 shows that not every
    /// negative number means that.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loops_must_be_positive_or_endless(int loops)
    {
        var tween = Tween.Value(0f, 1f, 1f, _ => { });

        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(loops));
    }

    // A tween made between frames applies its start at the next frame and then moves by each frame's 1/60 s:
    // runs frames until the tween made (or restarted) last has played the given seconds.
    private void RunTo(double seconds)
    {
        // 0.25 s gives 1 + 15 = 16 frames, and a following call for 0.5 s runs the 15 up to 31.
        // Rounding keeps a product just under a whole number from losing a frame. Times must not
        // go down between calls, or the difference turns negative.
        var target = 1 + (int)Math.Round(seconds * 60);
        _engine.Frames(target - _framesRun);
        _framesRun = target;
    }
}
