using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>Pulses a set of elements: each grows to a scale and back, without end, until stopped.</summary>
public sealed class PropertiesAnimations : Behaviour
{
    public List<SceneObject> objectsToAnimate = [];

    /// <summary>Seconds of one half of a pulse.</summary>
    public float duration = 1f;

    /// <summary>The scale at the peak of a pulse (x, y, z; the canvas uses x and y).</summary>
    public Vector3 animationScale = new(1.1f, 1.1f, 1.1f);

    public List<Tween> animationTweens = [];

    /// <summary>Starts the pulses at the first frame, as the screen authors it.</summary>
    public bool triggerOnStart;

    /// <summary>Starts one endless pulse per element; calling it again starts further pulses on the same elements.</summary>
    public void TriggerAnimations()
    {
        var to = new Vector2(animationScale.X, animationScale.Y);
        foreach (var target in objectsToAnimate)
        {
            var tween = Tween.Scale(target.Rect, to, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(target);
            animationTweens.Add(tween);
        }
    }

    /// <summary>Stops every pulse where it stands; the elements keep the scale they have.</summary>
    public void StopAnimations()
    {
        foreach (var tween in animationTweens)
        {
            tween.Kill();
        }

        animationTweens.Clear();
    }

    // The tween facility needs no setting up; the first frame only starts the authored pulses.
    protected override void Start()
    {
        if (triggerOnStart)
        {
            TriggerAnimations();
        }
    }
}
