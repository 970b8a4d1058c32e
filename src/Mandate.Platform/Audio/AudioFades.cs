namespace Mandate.Platform.Audio;

/// <summary>Voices whose source has gone, each falling evenly to silence over its own time and then stopped.</summary>
internal sealed class AudioFades
{
    private readonly List<Fade> _fades = new(8);

    // Sources that started a clip carrying over on this frame: a screen's first frame can come before the last
    // screen's sources go, so the hand-over is looked for in both orders.
    private readonly List<(AudioSource Source, AudioClip Clip)> _started = new(2);

    public int Count => _fades.Count;

    /// <summary>Fades <paramref name="voice"/> out; a voice given its <paramref name="clip"/> can be taken back meanwhile.</summary>
    public void Add(IAudioVoice voice, float volume, float seconds, AudioClip? clip = null)
    {
        if (!voice.IsPlaying)
        {
            return;
        }

        if (clip is not null)
        {
            for (var i = 0; i < _started.Count; i++)
            {
                if (AudioClip.SameSound(_started[i].Clip, clip) && _started[i].Source.TakeOver(clip, voice))
                {
                    _started.RemoveAt(i);
                    return;
                }
            }
        }

        _fades.Add(new Fade(voice, volume, volume / seconds, clip));
    }

    /// <summary>Notes a source that has just started <paramref name="clip"/> afresh, for a voice of it going this frame.</summary>
    public void Started(AudioSource source, AudioClip clip) => _started.Add((source, clip));

    /// <summary>Takes back a fading voice of <paramref name="clip"/>, still sounding, so it plays on.</summary>
    public bool TryAdopt(AudioClip clip, out IAudioVoice? voice)
    {
        for (var i = 0; i < _fades.Count; i++)
        {
            if (AudioClip.SameSound(_fades[i].Clip, clip) && _fades[i].Voice.IsPlaying)
            {
                voice = _fades[i].Voice;
                _fades.RemoveAt(i);
                return true;
            }
        }

        voice = null;
        return false;
    }

    public void Update(float deltaTime)
    {
        _started.Clear();
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            var f = _fades[i];
            var v = f.Volume - (f.PerSecond * deltaTime);
            if (v <= 0 || !f.Voice.IsPlaying)
            {
                f.Voice.Stop();
                _fades.RemoveAt(i);
                continue;
            }

            f.Voice.SetVolume(v);
            _fades[i] = f with { Volume = v };
        }
    }

    public void StopAll()
    {
        foreach (var f in _fades)
        {
            f.Voice.Stop();
        }

        _fades.Clear();
        _started.Clear();
    }

    private readonly record struct Fade(IAudioVoice Voice, float Volume, float PerSecond, AudioClip? Clip);
}
