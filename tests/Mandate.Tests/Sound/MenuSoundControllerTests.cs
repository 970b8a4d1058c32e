/*
 * Checks the menu sound controller apart from the real screens, on small scenes that hold just the
 * objects a test needs. Load builds a controller with its toggle, effects source and optional
 * music source, runs the first frame and returns controller and toggle for the test to change.
 * Volumes are read from the recorded voices, and a change of the toggle shows in them only after
 * another frame. The alarm test builds its own scene, because there the controller must share it
 * with a DataController.
 */
using Mandate.Game.Audio;
using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Sound;

/// <summary>The shared effects source: the sound toggle that mutes it, the registered instance, and the alarm clips.</summary>
public sealed class MenuSoundControllerTests
{
    /// <summary>
    /// Both clips are long, so their voices are still sounding while a test changes volumes over
    /// several frames.
    /// </summary>
    private static readonly AudioClip Music = new("music", new short[44100 * 5]);
    private static readonly AudioClip Effect = new("effect", new short[44100 * 5]);

    /// <summary>
    /// Run with and without a music source, because the controller must take a missing one: the
    /// toggle and both volume calls have to work with menuMusicSource null.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toggle_mutes_the_shared_source_and_the_menu_music_and_the_stored_volumes_apply_under_it(bool withMusic)
    {
        var audio = new RecordingAudioOutput();
        using var engine = new TestEngine(audio: audio);
        var (sound, toggle) = Load(engine, withMusic);
        toggle.isOn = true;
        sound.menuMusicSource?.Play();
        sound.Sfx_audiosource!.PlayOneShot(Effect);
        // A second one-shot gives the source two voices at once, and muting must reach both.
        sound.Sfx_audiosource.PlayOneShot(Effect);
        engine.Frame();

        toggle.isOn = false;
        // Setting the toggle changes nothing yet; the voices keep full volume until the next frame
        // applies it.
        Assert.All(audio.Played, v => Assert.Equal(1f, v.Volume));
        engine.Frame();
        Assert.All(audio.Played, v => Assert.Equal(0f, v.Volume));

        // Volumes stored while muted stay silent, and are what the sound comes back at.
        sound.MusicVolumeChanged(0.3f);
        sound.SfxVolumeChanged(0.4f);
        engine.Frame();
        Assert.All(audio.Played, v => Assert.Equal(0f, v.Volume));
        toggle.isOn = true;
        engine.Frame();
        Assert.All(audio.Played, v => Assert.Equal(v.ClipName == "music" ? 0.3f : 0.4f, v.Volume));
        // No name appears twice for the mute: the voices ran on at volume 0 and were turned up
        // again, not stopped and restarted.
        Assert.Equal(withMusic ? ["music", "effect", "effect"] : ["effect", "effect"], audio.PlayedNames());
    }

    /// <summary>
    /// Covers the three ways to an instance: the registered one, the one found on the screen when
    /// none is registered, and the one found when the registered one has been destroyed.
    /// </summary>
    [Fact]
    public void The_instance_is_the_one_that_woke_or_else_the_one_found_on_the_screen()
    {
        using var engine = new TestEngine();
        var (sound, _) = Load(engine, withMusic: false);
        Assert.Same(sound, MenuSoundController.instance);

        Registered<MenuSoundController>.Set(null);
        Assert.Same(sound, MenuSoundController.instance);

        var (next, _) = Load(engine, withMusic: false, screen: "Mainmenu");
        Assert.True(sound.IsDestroyed);
        // Registers the destroyed controller on purpose; a lookup that trusted any non-null entry
        // would hand it back instead of the new screen's.
        Registered<MenuSoundController>.Set(sound);
        Assert.Same(next, MenuSoundController.instance);
    }

    // a fall of popularity sounds the crowd, a fall of influence the siren, each once on the shared source
    [Theory]
    [InlineData("popularity", "crowd")]
    [InlineData("influence", "police_siren")]
    public void A_falling_standing_figure_plays_its_alarm_clip_once_on_the_shared_source(string figure, string clip)
    {
        var audio = new RecordingAudioOutput();
        using var engine = new TestEngine(audio: audio);
        DataController data = null!;
        engine.Load("Gameplay", scene =>
        {
            var root = scene.AddRoot(new SceneObject("Gameplay"));
            data = root.AddBehaviour<DataController>();
            var sound = root.AddBehaviour<MenuSoundController>();
            sound.Sfx_audiosource = root.AddBehaviour<AudioSource>();
            sound.crowd = new AudioClip("crowd", new short[441]);
            sound.police_siren = new AudioClip("police_siren", new short[441]);
        });
        // The first frame wakes both controllers before a figure moves, so the fall has a ready
        // listener.
        engine.Frame();

        if (figure == "popularity")
        {
            data.AddPopularity(-5);
        }
        else
        {
            data.AddInfluence(-5);
        }

        // No frame runs after the fall, so the clip must start within the call itself, and the
        // other alarm must stay silent.
        Assert.Equal([clip], audio.PlayedNames());
    }

    /// <summary>
    /// Toggle and sources are wired up inside the scene callback, before the first frame, so the
    /// controller finds them when it wakes. The music source stays null unless asked for, and the
    /// screen name lets a test load a second screen over the first.
    /// </summary>
    private static (MenuSoundController Sound, Toggle Toggle) Load(TestEngine engine, bool withMusic, string screen = "Gameplay")
    {
        MenuSoundController sound = null!;
        Toggle toggle = null!;
        engine.Load(screen, scene =>
        {
            var root = scene.AddRoot(new SceneObject("Sound"));
            toggle = root.Add(new SceneObject("SoundToggle")).AddBehaviour<Toggle>();
            sound = root.AddBehaviour<MenuSoundController>();
            sound.sound = toggle;
            sound.Sfx_audiosource = root.Add(new SceneObject("Sfx")).AddBehaviour<AudioSource>();
            if (withMusic)
            {
                sound.menuMusicSource = root.Add(new SceneObject("Music")).AddBehaviour<AudioSource>();
                sound.menuMusicSource.Clip = Music;
                sound.menuMusicSource.Loop = true;
            }
        });
        engine.Frame();
        return (sound, toggle);
    }
}
