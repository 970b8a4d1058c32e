using System.Globalization;
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;

namespace Mandate.Game.Audio;

/// <summary>The game screen's music, its effect pools and extra effect sources, following the stored volumes, the
/// flow notifications and the sound toggle of the screen's menu sound controller.</summary>
/// <remarks>Beyond the drawn track, the music turns to <see cref="tenseMusic"/> while popularity or influence is low and
/// back when both recover, crossfading over <see cref="crossfadeSeconds"/>.</remarks>
public sealed partial class GameplaySoundController : Behaviour
{
    // The volumes applied last.
    private float sfxVolume = 1f;
    private float musicVolume = 1f;

    /// <summary>Plays the music.</summary>
    public AudioSource? audioMusic;

    /// <summary>Music tracks; one is drawn at the first frame.</summary>
    public AudioClip[] musicSounds = [];

    /// <summary>Further effect sources whose volume follows the effect volume.</summary>
    public AudioSource[] sfx_Audio = [];

    private Dictionary<AudioLibrary, GameAudioPool>? audioList;

    public GameAudioPool[] pool = [];

    private bool _muted;

    /// <summary>The registered controller, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static GameplaySoundController? instance => Registered<GameplaySoundController>.Instance;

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

    /// <summary>Gives every pool and every extra effect source the volume.</summary>
    public void sfxVolumeChanged(float newVolume)
    {
        sfxVolume = newVolume;
        if (audioList is not null)
        {
            foreach (var p in audioList.Values)
            {
                p.setVolume(newVolume);
            }
        }

        foreach (var source in sfx_Audio)
        {
            source.Volume = newVolume;
        }
    }

    /// <summary>Gives the music the volume.</summary>
    public void musicVolumeChanged(float newVolume)
    {
        musicVolume = newVolume;
        ApplyMusicVolume();
    }

    /// <summary>Music and effects carry on through a pause.</summary>
    public void gamePaused()
    {
    }

    public void gameResumed() => Engine.Current.Log.Line((DataController.instance?.coins ?? 0).ToString(CultureInfo.InvariantCulture));

    public void gameRestarted()
    {
    }

    protected override void Awake() => Registered<GameplaySoundController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.sfxVolumeChanged += sfxVolumeChanged, () => DataController.sfxVolumeChanged -= sfxVolumeChanged);
        WhileEnabled(() => DataController.musicVolumeChanged += musicVolumeChanged, () => DataController.musicVolumeChanged -= musicVolumeChanged);
        WhileEnabled(() => GameController.gamePaused += gamePaused, () => GameController.gamePaused -= gamePaused);
        WhileEnabled(() => GameController.gameResumed += gameResumed, () => GameController.gameResumed -= gameResumed);
        WhileEnabled(() => GameController.gameRestarted += gameRestarted, () => GameController.gameRestarted -= gameRestarted);
        WhileEnabled(() => DataController.PopularityChanged += StandingChanged, () => DataController.PopularityChanged -= StandingChanged);
        WhileEnabled(() => DataController.InfluenceChanged += StandingChanged, () => DataController.InfluenceChanged -= StandingChanged);
    }

    protected override void Start()
    {
        CreatePool();
        var data = DataController.instance;
        if (data is not null)
        {
            sfxVolumeChanged(data.sfxVolume);
            musicVolumeChanged(data.musicVolume);
        }

        if (musicSounds.Length > 0 && audioMusic is not null)
        {
            audioMusic.Clip = musicSounds[Engine.Current.Random.Range(0, musicSounds.Length)];
            audioMusic.Play();
        }

        StartTension();
        FollowToggle();
    }

    protected override void Update()
    {
        FollowToggle();
        Crossfade();
    }

    // The screen's one sound toggle, on its menu sound controller, silences this controller's sound as well.
    private void FollowToggle()
    {
        var muted = MenuSoundController.instance is { SoundOn: false };
        if (muted == _muted)
        {
            return;
        }

        _muted = muted;
        if (audioMusic is not null)
        {
            audioMusic.Mute = muted;
        }

        if (tenseMusicSource is not null)
        {
            tenseMusicSource.Mute = muted;
        }

        foreach (var source in sfx_Audio)
        {
            source.Mute = muted;
        }

        if (audioList is not null)
        {
            foreach (var p in audioList.Values)
            {
                p.SetMute(muted);
            }
        }
    }
}
