using System.Numerics;
using Mandate.Platform.UI;

namespace Mandate.Platform.Motion;

/// <summary>One named state of an <see cref="Animator"/>: what it moves, from where to where, over how long.</summary>
/// <remarks>Every part is optional: a scale, an opacity, and a callback that gets the eased progress from 0 to 1.</remarks>
public sealed class AnimatorState
{
    public AnimatorState(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    /// <summary>Seconds from the state's start to its end.</summary>
    public float Duration { get; }

    public Ease Ease { get; init; } = Easing.Default;

    /// <summary>The rect whose scale the state moves from <see cref="ScaleFrom"/> to <see cref="ScaleTo"/>; null for none.</summary>
    public RectTransform? ScaleTarget { get; init; }

    public Vector2 ScaleFrom { get; init; } = Vector2.One;

    public Vector2 ScaleTo { get; init; } = Vector2.One;

    /// <summary>The group whose opacity the state moves from <see cref="AlphaFrom"/> to <see cref="AlphaTo"/>; null for none.</summary>
    public CanvasGroup? FadeTarget { get; init; }

    public float AlphaFrom { get; init; } = 1f;

    public float AlphaTo { get; init; } = 1f;

    /// <summary>Called with the eased progress, 0 at the start and 1 at the end; null for none.</summary>
    public Action<float>? Apply { get; init; }

    internal void ApplyProgress(float progress)
    {
        if (ScaleTarget is not null)
        {
            ScaleTarget.Scale = Vector2.Lerp(ScaleFrom, ScaleTo, progress);
        }

        if (FadeTarget is not null)
        {
            FadeTarget.Alpha = Math.Clamp(AlphaFrom + ((AlphaTo - AlphaFrom) * progress), 0f, 1f);
        }

        Apply?.Invoke(progress);
    }
}
