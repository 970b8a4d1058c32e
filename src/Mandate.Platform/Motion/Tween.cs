using System.Numerics;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Platform.Motion;

/// <summary>A running change of a scale, an opacity or a value over time, advanced by the frame loop's clock.</summary>
/// <remarks>
/// A tween starts when it is made and moves at the next tween update of the frame loop: the first update applies its
/// start (after any delay), each later one moves it by the frame's real seconds. A finished tween leaves the runner
/// (<see cref="Restart"/> brings it back); a killed one stops where it stands for good. A tween with a target object
/// dies with that object.
/// </remarks>
public sealed class Tween
{
    // The clock sums frame steps, which land a hair short of whole durations; this much short still counts as there.
    private const double TimeEpsilon = 1e-7;

    private readonly Kind _kind;
    private readonly RectTransform? _rect;
    private readonly CanvasGroup? _group;
    private readonly Action<float>? _onUpdate;
    private readonly Vector2 _fromScale;
    private readonly Vector2 _toScale;
    private readonly float _from;
    private readonly float _to;
    private readonly TweenRunner _runner;
    private State _state = State.Playing;
    private Action? _onComplete;
    private double _time;
    private bool _fresh = true;

    // Under reduced motion a fade or a scale runs this many times faster.
    private const double ReducedSpeed = 4;

    private Tween(TweenRunner runner, Kind kind, float duration, SceneObject? target)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        _runner = runner;
        _kind = kind;
        Duration = duration;
        Target = target;
    }

    private Tween(TweenRunner runner, RectTransform rect, Vector2 from, Vector2 to, float duration)
        : this(runner, Kind.Scale, duration, rect.SceneObject)
    {
        _rect = rect;
        _fromScale = from;
        _toScale = to;
    }

    private Tween(TweenRunner runner, CanvasGroup group, float from, float to, float duration)
        : this(runner, Kind.Fade, duration, group.SceneObject)
    {
        _group = group;
        _from = from;
        _to = to;
    }

    private Tween(TweenRunner runner, float from, float to, float duration, Action<float> onUpdate)
        : this(runner, Kind.Value, duration, null)
    {
        _onUpdate = onUpdate;
        _from = from;
        _to = to;
    }

    private enum Kind
    {
        Scale,
        Fade,
        Value,
    }

    private enum State
    {
        Playing,
        Paused,
        Complete,
        Killed,
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Number of cycles; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>Seconds between the start and the first movement.</summary>
    public float Delay { get; private set; }

    /// <summary>The object whose destruction kills this tween; null for none.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Seconds played since the start, not counting the delay or time spent paused.</summary>
    public double Elapsed => Math.Max(0, _time - Delay);

    /// <summary>True while the tween is running or paused: neither finished nor killed.</summary>
    public bool IsActive => _state is State.Playing or State.Paused;

    /// <summary>True while the tween is running (not paused, finished or killed).</summary>
    public bool IsPlaying => _state == State.Playing;

    /// <summary>True once the tween ran all its cycles.</summary>
    public bool IsComplete => _state == State.Complete;

    internal bool InRunner { get; set; }

    internal bool IsOrphan => Target is { IsDestroyed: true };

    /// <summary>Scales a rect from its current scale to a scale.</summary>
    public static Tween Scale(RectTransform target, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Scale(target, target.Scale, to, duration);
    }

    /// <summary>Scales a rect from its current scale to a uniform scale.</summary>
    public static Tween Scale(RectTransform target, float to, float duration) => Scale(target, new Vector2(to), duration);

    /// <summary>Scales a rect from one scale to another.</summary>
    public static Tween Scale(RectTransform target, Vector2 from, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Engine.Current.Tweens.Add(new Tween(Engine.Current.Tweens, target, from, to, duration));
    }

    /// <summary>Fades a group from its current opacity to an opacity (clamped to 0..1 as it moves).</summary>
    public static Tween Fade(CanvasGroup target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Fade(target, target.Alpha, to, duration);
    }

    /// <summary>Fades a group from one opacity to another (clamped to 0..1 as it moves).</summary>
    public static Tween Fade(CanvasGroup target, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Engine.Current.Tweens.Add(new Tween(Engine.Current.Tweens, target, from, to, duration));
    }

    /// <summary>Moves a number from one value to another, handing each new value to the callback.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Engine.Current.Tweens.Add(new Tween(Engine.Current.Tweens, from, to, duration, onUpdate));
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Repeats the tween: loops cycles in all (1 plays once), or -1 for endless.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "A tween runs 1 or more cycles, or -1 for endless.");
        }

        Loops = loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Delay = seconds;
        return this;
    }

    /// <summary>Ties the tween to an object: it is killed when that object is destroyed. Scale and fade tweens are tied to their rect's or group's object already.</summary>
    public Tween SetTarget(SceneObject? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Sets the callback run once each time the tween finishes its last cycle (replacing an earlier one). Not run when killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Resumes a paused tween; does nothing to a running, finished or killed one.</summary>
    public Tween Play()
    {
        if (_state == State.Paused)
        {
            _state = State.Playing;
        }

        return this;
    }

    /// <summary>Holds the tween where it stands until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (_state == State.Playing)
        {
            _state = State.Paused;
        }

        return this;
    }

    /// <summary>Stops the tween for good where it stands, without jumping to its end or running its completion.</summary>
    public void Kill() => _state = State.Killed;

    /// <summary>Runs the tween again from its beginning (its delay included), whether running, paused or finished.</summary>
    public Tween Restart()
    {
        if (_state == State.Killed)
        {
            throw new InvalidOperationException("A killed tween cannot be restarted; start a new one.");
        }

        _time = 0;
        _fresh = true;
        _state = State.Playing;
        _runner.Readd(this);
        return this;
    }

    internal void Advance(double dt)
    {
        if (_state != State.Playing)
        {
            return;
        }

        if (IsOrphan)
        {
            _state = State.Killed;
            return;
        }

        var reduced = _runner.ReducedMotion;
        if (reduced && Loops == -1)
        {
            // Held where it began (a fade where it is most opaque, so what it shows stays readable); it goes on from
            // there if the setting is turned off.
            Apply(_kind == Kind.Fade && _to > _from ? 1f : 0f);
            return;
        }

        if (_fresh)
        {
            _fresh = false;
        }
        else
        {
            _time += reduced && _kind != Kind.Value ? dt * ReducedSpeed : dt;
        }

        var t = _time - Delay;
        if (t < -TimeEpsilon)
        {
            return;
        }

        Evaluate(Math.Max(0, t));
    }

    private void Evaluate(double t)
    {
        // A zero-length tween has nothing to loop over: it finishes at its first update, endless or not.
        if (Duration <= 0)
        {
            Finish();
            return;
        }

        var cycle = (long)Math.Floor((t + TimeEpsilon) / Duration);
        if (Loops > 0 && cycle >= Loops)
        {
            Finish();
            return;
        }

        var local = Math.Clamp((t - (cycle * (double)Duration)) / Duration, 0, 1);
        var backwards = LoopType == LoopType.Yoyo && cycle % 2 == 1;
        Apply((float)(backwards ? 1 - local : local));
    }

    private void Finish()
    {
        // The last cycle of a yoyo ends back at the start when it ran backwards.
        var lastBackwards = LoopType == LoopType.Yoyo && Loops > 0 && (Loops - 1) % 2 == 1;
        Apply(lastBackwards ? 0f : 1f);
        _state = State.Complete;
        _onComplete?.Invoke();
    }

    private void Apply(float progress)
    {
        var e = Easing.Evaluate(Ease, progress);
        switch (_kind)
        {
            case Kind.Scale:
                _rect!.Scale = Vector2.Lerp(_fromScale, _toScale, e);
                break;
            case Kind.Fade:
                _group!.Alpha = Math.Clamp(_from + ((_to - _from) * e), 0f, 1f);
                break;
            default:
                _onUpdate!(_from + ((_to - _from) * e));
                break;
        }
    }
}
