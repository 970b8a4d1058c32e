using Mandate.Platform.Audio;

namespace Mandate.Game.State;

/// <summary>The screen's shared effects source and the two clips sounded when popularity or influence falls.</summary>
public interface IStandingAlarms
{
    AudioSource? Sfx_audiosource { get; }

    AudioClip? crowd { get; }

    AudioClip? police_siren { get; }
}
