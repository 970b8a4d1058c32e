namespace Mandate.Platform.Audio;

/// <summary>Where audio sources send what they play: a device in the host, silence or a recording in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice playing the clip from its start.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
