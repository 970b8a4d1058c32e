using Mandate.Platform.Time;

namespace Mandate.Platform.Audio;

/// <summary>An output for tests that plays nothing and lists every clip started, in order, with its time and volume.</summary>
/// <remarks>
/// Times come from the given clock, or else from the running engine's clock (so a harness can make this before its
/// engine); voices keep answering from the last clock seen after the engine is gone.
/// </remarks>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> _played = [];
    private readonly IClock? _clock;
    private readonly Func<double> _now;
    private IClock? _engineClock;

    public RecordingAudioOutput(IClock? clock = null)
    {
        _clock = clock;
        _now = Now;
    }

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Played => _played;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new RecordedVoice(clip, _now(), volume, loop, _now);
        _played.Add(voice);
        return voice;
    }

    /// <summary>The names of the clips started, oldest first.</summary>
    public IReadOnlyList<string> PlayedNames()
    {
        var names = new List<string>(_played.Count);
        foreach (var v in _played)
        {
            names.Add(v.ClipName);
        }

        return names;
    }

    /// <summary>True while some voice of the named clip is sounding.</summary>
    public bool IsPlaying(string clipName)
    {
        foreach (var v in _played)
        {
            if (v.ClipName == clipName && v.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets what was played so far.</summary>
    public void Clear() => _played.Clear();

    private double Now()
    {
        if (_clock is not null)
        {
            return _clock.Now;
        }

        if (Engine.HasCurrent)
        {
            _engineClock = Engine.Current.Clock;
        }

        return (_engineClock ?? throw new InvalidOperationException("The recording audio output has no clock: give it one, or play through a running engine.")).Now;
    }
}
