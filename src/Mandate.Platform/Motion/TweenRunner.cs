using Mandate.Platform.Objects;

namespace Mandate.Platform.Motion;

/// <summary>Advances every running tween once per frame, by the real seconds the frame loop's clock moved.</summary>
/// <remarks>Holds its tweens in one list that it compacts in place, so a steady frame allocates nothing.</remarks>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private double _lastNow;
    private bool _started;

    /// <summary>Tweens running or paused.</summary>
    /// <summary>
    /// The player's reduced motion: endless tweens (pulses) hold still at their start (a fade at its opaque end), and
    /// fades and scales play in a quarter of their time. Value tweens that are not endless keep their time: they carry
    /// figures, not decoration.
    /// </summary>
    public bool ReducedMotion { get; set; }

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Resumes every paused tween whose target is the object; returns how many it touched.</summary>
    public int PlayAll(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target) && t.IsActive)
            {
                t.Play();
                n++;
            }
        }

        return n;
    }

    /// <summary>Pauses every tween whose target is the object; returns how many it touched.</summary>
    public int PauseAll(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target) && t.IsActive)
            {
                t.Pause();
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween whose target is the object, where it stands; returns how many it killed.</summary>
    public int KillAll(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target) && t.IsActive)
            {
                t.Kill();
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween, where it stands.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens)
        {
            t.Kill();
        }
    }

    internal Tween Add(Tween tween)
    {
        tween.InRunner = true;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Takes a finished tween back for a restart; one still held stays where it is.</summary>
    internal void Readd(Tween tween)
    {
        if (!tween.InRunner)
        {
            Add(tween);
        }
    }

    internal void Update(double now)
    {
        var dt = _started ? Math.Max(0, now - _lastNow) : 0;
        _started = true;
        _lastNow = now;

        // Tweens started by a callback during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Advance(dt);
        }

        Compact();
    }

    /// <summary>Kills tweens whose target object was destroyed with its screen.</summary>
    internal void KillOrphans()
    {
        foreach (var t in _tweens)
        {
            if (t.IsOrphan)
            {
                t.Kill();
            }
        }

        Compact();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive)
            {
                _tweens[kept++] = t;
            }
            else
            {
                t.InRunner = false;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
