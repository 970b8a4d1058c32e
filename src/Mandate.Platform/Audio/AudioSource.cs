using Mandate.Platform.Objects;

namespace Mandate.Platform.Audio;

/// <summary>Plays clips on the engine's audio output: one clip from its start, and one-shots layered over it.</summary>
/// <remarks>
/// <see cref="Play"/> replaces the source's own clip and leaves its one-shots sounding; <see cref="Stop"/> ends both.
/// Volume and mute reach the voices already playing. A source plays only while it is enabled on an active object, and
/// falls silent when it is disabled or destroyed: its clip at once or over <see cref="FadeOutSeconds"/>, its one-shots
/// over at least <see cref="OneShotTailSeconds"/>.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    /// <summary>Seconds over which a one-shot still sounding fades when its source is disabled or destroyed.</summary>
    public const float OneShotTailSeconds = 0.3f;

    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    private float _volume = 1f;
    private bool _mute;
    private AudioClip? _lastOneShot;
    private int _lastOneShotFrame = -1;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1 (clamped); applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume)
            {
                return;
            }

            _volume = v;
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without losing its volume; applies at once to what is playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute)
            {
                return;
            }

            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats its clip until stopped. Read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds over which what the source plays fades away when the source is disabled or destroyed (its screen
    /// replaced, say) instead of stopping at once; 0 stops at once. <see cref="Stop"/> always stops at once.</summary>
    public float FadeOutSeconds { get; set; }

    /// <summary>
    /// Whether the clip goes on where it was when the next screen's source carrying over plays the same one while
    /// this one fades (a theme shared by two screens), instead of starting again.
    /// </summary>
    public bool CarriesOver { get; set; }

    /// <summary>True while the source's clip or any of its one-shots is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is { IsPlaying: true })
            {
                return true;
            }

            foreach (var (voice, _) in _oneShots)
            {
                if (voice.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the clip this source was playing.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play)))
        {
            return;
        }

        _voice?.Stop();
        _voiceClip = Clip;
        if (CarriesOver && Engine.Current.AudioFades.TryAdopt(Clip!, out var carried))
        {
            _voice = carried;
            _voice!.SetVolume(EffectiveVolume);
            return;
        }

        _voice = Engine.Current.Audio.Play(Clip!, EffectiveVolume, Loop);
        if (CarriesOver)
        {
            Engine.Current.AudioFades.Started(this, Clip!);
        }
    }

    // The last screen's voice of the clip this source has just started goes on here in place of the fresh one.
    internal bool TakeOver(AudioClip clip, IAudioVoice voice)
    {
        if (!IsActiveAndEnabled || !AudioClip.SameSound(_voiceClip, clip) || _voice is null)
        {
            return false;
        }

        _voice.Stop();
        _voice = voice;
        _voice.SetVolume(EffectiveVolume);
        return true;
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay(clip, nameof(PlayOneShot)))
        {
            return;
        }

        DropFinishedOneShots();
        var scale = Math.Max(0f, volumeScale);
        _oneShots.Add((Engine.Current.Audio.Play(clip, EffectiveVolume * scale, loop: false), scale));
        _lastOneShot = clip;
        _lastOneShotFrame = Time.FrameTime.FrameCount;
    }

    /// <summary>Whether this clip was started as a one-shot on this source during the current frame.</summary>
    public bool PlayedThisFrame(AudioClip clip) =>
        ReferenceEquals(_lastOneShot, clip) && _lastOneShotFrame == Time.FrameTime.FrameCount;

    /// <summary>Stops the source's clip and its one-shots.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var (voice, _) in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
    }

    protected internal override void OnDisable()
    {
        if (!Engine.HasCurrent)
        {
            Stop();
            return;
        }

        // A one-shot is a short effect, often the click of the very button that left the screen: it is given a
        // short tail to be heard out instead of being cut mid-sound.
        var fades = Engine.Current.AudioFades;
        var v = EffectiveVolume;
        var oneShotFade = Math.Max(FadeOutSeconds, OneShotTailSeconds);
        foreach (var (voice, scale) in _oneShots)
        {
            fades.Add(voice, v * scale, oneShotFade);
        }

        _oneShots.Clear();
        if (_voice is not null && FadeOutSeconds > 0)
        {
            fades.Add(_voice, v, FadeOutSeconds, CarriesOver ? _voiceClip : null);
        }
        else
        {
            _voice?.Stop();
        }

        _voice = null;
    }

    private bool CanPlay(AudioClip? clip, string operation)
    {
        if (clip is null)
        {
            Engine.Current.Log.Warning($"The audio source of '{SceneObject?.Path}' has no clip; {operation} plays nothing.");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Engine.Current.Log.Warning($"The audio source of '{SceneObject?.Path ?? "(unattached)"}' is disabled; {operation} of '{clip.Name}' plays nothing.");
            return false;
        }

        return true;
    }

    private void ApplyVolume()
    {
        var v = EffectiveVolume;
        _voice?.SetVolume(v);
        foreach (var (voice, scale) in _oneShots)
        {
            voice.SetVolume(v * scale);
        }
    }

    private void DropFinishedOneShots() => _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
}
