using System.Numerics;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Platform.Motion;

/// <summary>A tween authored with a screen: starts from its beginning when enabled, and restarts on demand.</summary>
/// <remarks>
/// Without an explicit start value the tween starts from the value its target had the first time it played, so a
/// restart in the middle of a pulse begins at the same rest value instead of creeping away from it.
/// </remarks>
public sealed class TweenComponent : Behaviour
{
    private Vector2 _originScale;
    private float _originAlpha;
    private bool _originTaken;

    public TweenKind Kind { get; set; } = TweenKind.Scale;

    /// <summary>The object moved; null for this component's own object.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Start scale; null for the scale the target had when this first played.</summary>
    public Vector2? FromScale { get; set; }

    public Vector2 ToScale { get; set; } = new(1.1f);

    /// <summary>Start opacity; null for the opacity the target had when this first played.</summary>
    public float? FromAlpha { get; set; }

    public float ToAlpha { get; set; } = 1f;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = Easing.Default;

    /// <summary>Cycles in all; -1 for endless.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>Seconds before the first movement.</summary>
    public float Delay { get; set; }

    /// <summary>Restart the tween each time this component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The tween of the last start, or null before the first.</summary>
    public Tween? Tween { get; private set; }

    public bool IsPlaying => Tween is { IsPlaying: true };

    /// <summary>Resumes the paused tween, or starts one when none is running.</summary>
    public void Play()
    {
        if (Tween is { IsActive: true })
        {
            Tween.Play();
            return;
        }

        Restart();
    }

    /// <summary>Puts the target back at the start value at once and runs the tween again from its beginning.</summary>
    public void Restart()
    {
        Tween?.Kill();
        var target = Target ?? SceneObject;
        TakeOrigin(target);
        Tween tween;
        if (Kind == TweenKind.Fade)
        {
            var group = GroupOf(target);
            var from = FromAlpha ?? _originAlpha;
            group.Alpha = from;
            tween = Tween.Fade(group, from, ToAlpha, Duration);
        }
        else
        {
            var from = FromScale ?? _originScale;
            target.Rect.Scale = from;
            tween = Tween.Scale(target.Rect, from, ToScale, Duration);
        }

        Tween = tween.SetEase(Ease).SetLoops(Loops, LoopType).SetDelay(Delay);
    }

    /// <summary>Holds the tween where it stands.</summary>
    public void Pause() => Tween?.Pause();

    /// <summary>Kills the tween where it stands.</summary>
    public void Stop() => Tween?.Kill();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Restart();
        }
    }

    protected internal override void OnDisable() => Tween?.Pause();

    private void TakeOrigin(SceneObject target)
    {
        if (_originTaken)
        {
            return;
        }

        _originTaken = true;
        _originScale = target.Rect.Scale;
        _originAlpha = Kind == TweenKind.Fade ? GroupOf(target).Alpha : 1f;
    }

    private CanvasGroup GroupOf(SceneObject target) =>
        target.GetBehaviour<CanvasGroup>()
        ?? throw new InvalidOperationException($"The fade tween of '{SceneObject.Path}' needs a CanvasGroup on '{target.Path}'.");
}
