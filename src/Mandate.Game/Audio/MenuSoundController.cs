using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Audio;

/// <summary>The screen's shared one-shot effects source with its fifteen named clips, the screen's music and its effect
/// pools, following the stored volumes and the sound on/off toggle.</summary>
/// <remarks>
/// Callers play a shared clip once on <see cref="Sfx_audiosource"/> themselves; there is no operation in between.
/// The toggle mutes and the stored volumes apply under it, so turning sound back on restores the player's levels
/// rather than full volume, and the effect volume reaches the shared clips as well as the pools.
/// </remarks>
public sealed class MenuSoundController : Behaviour, IStandingAlarms
{
    /// <summary>The screen's sound on/off toggle, read every frame; a screen without one follows the stored setting.</summary>
    public Toggle? sound;

    /// <summary>The menu music source whose volume follows the stored music volume; may be absent.</summary>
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

    // Whether the toggle was on at the last frame.
    private bool on = true;

    // The volumes applied last.
    private float sfxVolume = 1f;
    private float musicVolume = 1f;

    /// <summary>Plays the music.</summary>
    public AudioSource? audioMusic;

    /// <summary>Music tracks; one is drawn at the first frame.</summary>
    public AudioClip[] musicSounds = [];

    public MenuAudioPool[] pool = [];

    private Dictionary<AudioLibrary, MenuAudioPool>? audioList;

    /// <summary>The registered controller, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static MenuSoundController? instance => Registered<MenuSoundController>.Instance;

    AudioSource? IStandingAlarms.Sfx_audiosource => Sfx_audiosource;

    AudioClip? IStandingAlarms.crowd => crowd;

    AudioClip? IStandingAlarms.police_siren => police_siren;

    /// <summary>Whether the screen's sound is on; other sound controllers of the screen follow it.</summary>
    internal bool SoundOn => on;

    /// <summary>The effect volume applied last.</summary>
    internal float EffectVolume => sfxVolume;

    /// <summary>Builds the pools under a new "AudioPool" object.</summary>
    public void CreatePool() => audioList = AudioPools.Create(pool);

    /// <summary>Plays the pool registered for the type; nothing when there is none.</summary>
    public void playFromPool(AudioLibrary audioType)
    {
        if (audioList is not null && audioList.TryGetValue(audioType, out var p))
        {
            p.play();
        }
    }

    /// <summary>Sets the menu music source, when there is one, to the volume.</summary>
    public void MusicVolumeChanged(float newVolume)
    {
        musicVolume = newVolume;
        if (menuMusicSource is not null)
        {
            menuMusicSource.Volume = newVolume;
        }
    }

    /// <summary>Sets every pool and the shared source to the volume.</summary>
    public void SfxVolumeChanged(float newVolume)
    {
        sfxVolume = newVolume;
        if (audioList is not null)
        {
            foreach (var p in audioList.Values)
            {
                p.setVolume(newVolume);
            }
        }

        if (Sfx_audiosource is not null)
        {
            Sfx_audiosource.Volume = newVolume;
        }
    }

    protected override void Awake() => Registered<MenuSoundController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.sfxVolumeChanged += SfxVolumeChanged, () => DataController.sfxVolumeChanged -= SfxVolumeChanged);
        WhileEnabled(() => DataController.musicVolumeChanged += MusicVolumeChanged, () => DataController.musicVolumeChanged -= MusicVolumeChanged);
    }

    protected override void Start()
    {
        if (musicSounds.Length > 0 && audioMusic is not null)
        {
            audioMusic.Clip = musicSounds[Engine.Current.Random.Range(0, musicSounds.Length)];
            audioMusic.Play();
        }

        CreatePool();
        if (DataController.instance is { } data)
        {
            MusicVolumeChanged(data.musicVolume);
            SfxVolumeChanged(data.sfxVolume);
        }

        // A toggle left off on another screen, or before a restart, keeps the music silent from its first note.
        on = sound?.isOn ?? DataController.soundOn;
        Mute(!on);
    }

    // The toggle, read every frame: it mutes the screen's sound and leaves the volumes as they are.
    protected override void Update()
    {
        // A screen without a toggle (the splash) keeps the setting it started with.
        var now = sound?.isOn ?? on;
        if (now == on)
        {
            return;
        }

        on = now;
        Mute(!on);
    }

    private void Mute(bool mute)
    {
        if (menuMusicSource is not null)
        {
            menuMusicSource.Mute = mute;
        }

        if (audioMusic is not null)
        {
            audioMusic.Mute = mute;
        }

        if (Sfx_audiosource is not null)
        {
            Sfx_audiosource.Mute = mute;
        }

        if (audioList is not null)
        {
            foreach (var p in audioList.Values)
            {
                p.SetMute(mute);
            }
        }
    }
}
