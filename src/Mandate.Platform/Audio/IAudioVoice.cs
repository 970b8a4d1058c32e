namespace Mandate.Platform.Audio;

/// <summary>One clip playing on an output.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();
}
