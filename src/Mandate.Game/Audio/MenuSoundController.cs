using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Audio;

/// <summary>The screen's shared one-shot effects source with its fifteen named clips, following the sound on/off toggle every frame.</summary>
/// <remarks>
/// Callers play a shared clip once on <see cref="Sfx_audiosource"/> themselves; there is no operation in between.
/// The effect pools and the music of the screen join this controller later.
/// </remarks>
public sealed class MenuSoundController : Behaviour, IStandingAlarms
{
    /// <summary>The screen's sound on/off toggle, read every frame.</summary>
    public Toggle? sound;

    /// <summary>The menu music source whose volume follows the toggle; may be absent.</summary>
    public AudioSource? menuMusicSource;

    /// <summary>The shared source on which the clips below are played once, layered over what it plays.</summary>
    public AudioSource? Sfx_audiosource;

    public AudioClip? amb_meeting;
    public AudioClip? card_reject;
    public AudioClip? clock_click;
    public AudioClip? industrial;
    public AudioClip? national_assembly;
    public AudioClip? news_intro;
    public AudioClip? police_siren;
    public AudioClip? public_crowd;
    public AudioClip? signature_Paper;
    public AudioClip? tree_wind;
    public AudioClip? crowd;
    public AudioClip? wosh;
    public AudioClip? btn;
    public AudioClip? stamp;
    public AudioClip? cabnit;

    /// <summary>The registered controller, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static MenuSoundController? instance => Registered<MenuSoundController>.Instance;

    AudioSource? IStandingAlarms.Sfx_audiosource => Sfx_audiosource;

    AudioClip? IStandingAlarms.crowd => crowd;

    AudioClip? IStandingAlarms.police_siren => police_siren;

    /// <summary>Sets the menu music source, when there is one, to the volume.</summary>
    public void MusicVolumeChanged(float newVolume)
    {
        if (menuMusicSource is not null)
        {
            menuMusicSource.Volume = newVolume;
        }
    }

    protected override void Awake() => Registered<MenuSoundController>.Set(this);

    // Full volume or none, whatever was applied earlier in the frame; a screen without a toggle stays audible.
    protected override void Update()
    {
        var volume = sound is null || sound.isOn ? 1f : 0f;
        MusicVolumeChanged(volume);
        if (Sfx_audiosource is not null)
        {
            Sfx_audiosource.Volume = volume;
        }
    }
}
