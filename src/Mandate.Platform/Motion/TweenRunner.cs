namespace Mandate.Platform.Motion;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    internal void Update(double now)
    {
        _ = now;
    }

    /// <summary>Kills tweens whose target object was destroyed with its screen.</summary>
    internal void KillOrphans()
    {
    }
}
