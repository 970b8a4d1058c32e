using Mandate.Game.Audio;
using Mandate.Game.Events;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;

namespace Mandate.Content.Sound;

/// <summary>The sound controllers every screen carries, set up the same way on each.</summary>
public static class ScreenSounds
{
    /// <summary>Seconds a screen's music takes to fade when the screen is left.</summary>
    public const float MusicFadeSeconds = 1.5f;

    /// <summary>A menu sound controller with the shared source and clips, the click pool and, when given, the screen's music.</summary>
    public static MenuSoundController Menu(SceneObject systems, AudioClip? music = null)
    {
        ArgumentNullException.ThrowIfNull(systems);
        var sounds = systems.AddBehaviour<MenuSoundController>();
        sounds.Sfx_audiosource = systems.AddBehaviour<AudioSource>();
        SharedClips.Apply(sounds);
        sounds.pool = EffectPools.ForMenu();
        if (music is not null)
        {
            var source = MusicSource(systems, "MenuMusic");
            sounds.audioMusic = source;
            sounds.menuMusicSource = source;
            sounds.musicSounds = [music];
        }

        return sounds;
    }

    /// <summary>The game screen's sound controller: the two steady themes to draw from, the tense one to turn to, and the effect pools.</summary>
    public static GameplaySoundController Game(SceneObject systems, MenuSoundController sounds)
    {
        ArgumentNullException.ThrowIfNull(systems);
        ArgumentNullException.ThrowIfNull(sounds);
        var game = systems.AddBehaviour<GameplaySoundController>();
        game.audioMusic = MusicSource(systems, "GameMusic");
        game.tenseMusicSource = MusicSource(systems, "TenseMusic");
        game.musicSounds = [MusicTracks.Steady, MusicTracks.Monsoon];
        game.tenseMusic = MusicTracks.Tense;
        game.pool = EffectPools.ForGame();
        game.sfx_Audio = sounds.Sfx_audiosource is { } shared ? [shared] : [];
        return game;
    }

    /// <summary>Runs after a screen is built: the buttons that take a decision of a popup or a prompt sound the decisions'
    /// pool instead of the click, whoever built them.</summary>
    public static void TuneButtons(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var definers = new List<ButtonDefiner>();
        scene.FindAllInScene(definers, includeInactive: true);
        foreach (var definer in definers)
        {
            if (definer.SceneObject.GetBehaviour<ButtonSound>() is { } sound)
            {
                sound.Type = AudioLibrary.Decision;
            }
        }
    }

    private static AudioSource MusicSource(SceneObject systems, string name)
    {
        var o = new SceneObject(name);
        systems.Add(o);
        var source = o.AddBehaviour<AudioSource>();
        source.Loop = true;
        source.FadeOutSeconds = MusicFadeSeconds;
        source.CarriesOver = true;
        return source;
    }
}
