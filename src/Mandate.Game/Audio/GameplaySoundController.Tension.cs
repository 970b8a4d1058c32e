using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Time;

namespace Mandate.Game.Audio;

// The tense music: it takes over while a standing figure is low and gives way when both recover.
public sealed partial class GameplaySoundController
{
    /// <summary>A figure below this turns the music tense.</summary>
    public const int TenseBelow = 25;

    /// <summary>The tense track; without it (or its source) the drawn track plays throughout.</summary>
    public AudioClip? tenseMusic;

    /// <summary>Plays <see cref="tenseMusic"/> beside <see cref="audioMusic"/> while they crossfade.</summary>
    public AudioSource? tenseMusicSource;

    /// <summary>Seconds of a crossfade between the drawn track and the tense one.</summary>
    public float crossfadeSeconds = 2.5f;

    // 0 is the drawn track alone, 1 the tense one alone; it moves towards the target over a crossfade.
    private float _tension;
    private bool _tense;

    /// <summary>Whether the music is, or is turning, tense.</summary>
    public bool IsTense => _tense;

    private static bool StandingIsLow(DataController data) => data.Popularity < TenseBelow || data.Influence < TenseBelow;

    // A term that opens with a low figure opens on the tense track, with no crossfade.
    private void StartTension()
    {
        if (DataController.instance is not { } data || !CanTurnTense || !StandingIsLow(data))
        {
            return;
        }

        _tense = true;
        _tension = 1f;
        audioMusic?.Stop();
        PlayTense();
        ApplyMusicVolume();
    }

    private bool CanTurnTense => tenseMusic is not null && tenseMusicSource is not null;

    private void StandingChanged()
    {
        if (DataController.instance is { } data && CanTurnTense)
        {
            _tense = StandingIsLow(data);
        }
    }

    private void Crossfade()
    {
        var target = _tense ? 1f : 0f;
        if (_tension == target)
        {
            return;
        }

        // Whichever track is coming in starts from its beginning.
        if (_tense && tenseMusicSource is { IsPlaying: false })
        {
            PlayTense();
        }
        else if (!_tense && audioMusic is { IsPlaying: false, Clip: not null })
        {
            audioMusic.Play();
        }

        var step = crossfadeSeconds > 0 ? FrameTime.DeltaTime / crossfadeSeconds : 1f;
        _tension = _tense ? Math.Min(1f, _tension + step) : Math.Max(0f, _tension - step);
        ApplyMusicVolume();

        // The track that has faded out stops, so it does not play on unheard.
        if (_tension == 1f)
        {
            audioMusic?.Stop();
        }
        else if (_tension == 0f)
        {
            tenseMusicSource?.Stop();
        }
    }

    private void PlayTense()
    {
        tenseMusicSource!.Clip = tenseMusic;
        tenseMusicSource.Loop = true;
        tenseMusicSource.Play();
    }

    // An equal-power crossfade: the sum sounds as loud as either track alone; at rest the drawn track has the music volume.
    private void ApplyMusicVolume()
    {
        var angle = _tension * MathF.PI / 2f;
        if (audioMusic is not null)
        {
            audioMusic.Volume = _tension <= 0f ? musicVolume : musicVolume * MathF.Cos(angle);
        }

        if (tenseMusicSource is not null)
        {
            tenseMusicSource.Volume = _tension >= 1f ? musicVolume : musicVolume * MathF.Sin(angle);
        }
    }
}
