namespace Mandate.Platform.Audio;

/// <summary>Voices whose source has gone, each falling evenly to silence over its own time and then stopped.</summary>
internal sealed class AudioFades
{
    private readonly List<Fade> _fades = new(8);

    public int Count => _fades.Count;

    public void Add(IAudioVoice voice, float volume, float seconds)
    {
        if (!voice.IsPlaying)
        {
            return;
        }

        _fades.Add(new Fade(voice, volume, volume / seconds));
    }

    public void Update(float deltaTime)
    {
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
    }

    private readonly record struct Fade(IAudioVoice Voice, float Volume, float PerSecond);
}
