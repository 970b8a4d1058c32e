using System.Globalization;

namespace Mandate.Platform.Audio;

/// <summary>One clip started on a <see cref="RecordingAudioOutput"/>: what, when, how loud, and whether it was stopped.</summary>
public sealed class RecordedVoice : IAudioVoice
{
    private readonly Func<double> _now;

    internal RecordedVoice(AudioClip clip, double startedAt, float volume, bool loop, Func<double> now)
    {
        Clip = clip;
        StartedAt = startedAt;
        StartVolume = volume;
        Volume = volume;
        Loop = loop;
        _now = now;
    }

    public AudioClip Clip { get; }

    public string ClipName => Clip.Name;

    /// <summary>Clock seconds when the clip started.</summary>
    public double StartedAt { get; }

    /// <summary>The volume the clip started at.</summary>
    public float StartVolume { get; }

    /// <summary>The volume set last.</summary>
    public float Volume { get; private set; }

    public bool Loop { get; }

    /// <summary>True once the voice was stopped by its source (not when it merely ran to its end).</summary>
    public bool IsStopped => StoppedAt is not null;

    /// <summary>Clock seconds when it was stopped, or null.</summary>
    public double? StoppedAt { get; private set; }

    /// <summary>True until stopped or, for a clip that does not loop, until its length has passed on the clock.</summary>
    public bool IsPlaying => !IsStopped && (Loop || _now() - StartedAt < Clip.Length);

    public void SetVolume(float volume) => Volume = volume;

    public void Stop()
    {
        if (IsPlaying)
        {
            StoppedAt = _now();
        }
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{ClipName} at {StartedAt:0.###}s, volume {Volume:0.###}{(Loop ? ", looping" : string.Empty)}{(IsStopped ? $", stopped at {StoppedAt:0.###}s" : string.Empty)}");
}
