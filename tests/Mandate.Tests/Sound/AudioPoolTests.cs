/*
 * Drives the sound controllers on a TestEngine whose audio output records every voice, so a test
 * reads what was played from the list of names instead of listening. Pool builds a pool of silent
 * named clips, and Load puts a menu controller with its pools on a screen and runs one frame,
 * after which playFromPool can be called. Time moves only through Frame and Advance, which is what
 * lets the tests place requests in the same frame, inside the interval or past it. The track and
 * button tests build their own scenes, since they need other components.
 */
using System.Globalization;
using Mandate.Game.Audio;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.Randomness;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Sound;

/// <summary>Effect pools on the virtual clock (turns, the minimum interval, the "AudioPool" object), the draw of a track,
/// and the button that plays its own clip.</summary>
public sealed class AudioPoolTests
{
    // Plan: "p" plays the pool, "|" runs a frame, "+s" runs frames for s seconds.
    [Theory]
    [InlineData("a b c", 0f, "+1 p | p | p | p", "a b c a")]
    [InlineData("a b c", 0f, "+1 p p | p", "a b")]
    [InlineData("a b c", 0.5f, "+1 p +0.2 p +0.4 p", "a b")]
    [InlineData("a b c", 0.5f, "+0.3 p +0.3 p", "a")]
    [InlineData("a", 0f, "+1 p | p", "a a")]
    public void A_pool_plays_its_clips_in_turn_no_more_often_than_its_interval(string clips, float minInterval, string plan, string played)
    {
        var audio = new RecordingAudioOutput();
        using var engine = new TestEngine(audio: audio);
        var sound = Load(engine, [Pool(AudioLibrary.ButtonClick, minInterval, clips.Split(' '))]);
        // With an interval of 0.5, the plan "+1 p +0.2 p +0.4 p" plays a, refuses the request 0.2
        // s later, and plays b 0.6 s after a. The wait therefore runs from the last clip played,
        // not from the last request, and a refused request uses up no turn.
        foreach (var step in plan.Split(' '))
        {
            switch (step)
            {
                case "p":
                    sound.playFromPool(AudioLibrary.ButtonClick);
                    break;
                case "|":
                    // Even an interval of 0 lets only one clip through per frame: in "p p | p" the
                    // second request is dropped, and b plays after the frame.
                    engine.Frame();
                    break;
                default:
                    // A step such as "+0.2" parses as a signed number, and the invariant culture
                    // keeps the point a decimal point on every machine.
                    engine.Advance(double.Parse(step, CultureInfo.InvariantCulture));
                    break;
            }
        }

        Assert.Equal(played.Split(' '), audio.PlayedNames());
        // A source asked again while it still sounds starts over: the earlier voice is stopped.
        Assert.All(audio.Played.SkipLast(1), v => Assert.True(v.IsStopped || v.ClipName != audio.Played[^1].ClipName));
    }

    /// <summary>
    /// Both ButtonClick pools are given to the controller, and the later one answers for the type.
    /// The empty Decision pool and the type 9, which no pool has, must be passed over without an
    /// exception.
    /// </summary>
    [Fact]
    public void A_later_pool_of_the_same_type_replaces_the_earlier_and_an_empty_or_missing_pool_plays_nothing()
    {
        var audio = new RecordingAudioOutput();
        using var engine = new TestEngine(audio: audio);
        var first = Pool(AudioLibrary.ButtonClick, 0, "a", "b");
        var sound = Load(engine, [first, Pool(AudioLibrary.ButtonClick, 0, "c"), Pool(AudioLibrary.Decision, 0)]);
        engine.Advance(1);

        sound.playFromPool(AudioLibrary.ButtonClick);
        // With a frame in between, the silence of the next two requests cannot be put down to
        // their sharing a frame with the first.
        engine.Frame();
        sound.playFromPool(AudioLibrary.Decision);
        sound.playFromPool((AudioLibrary)9);

        Assert.Equal(["c"], audio.PlayedNames());
        // The replaced pool's turn never moved on, so it was not asked at all.
        Assert.Equal(0, first.index);
        var holder = engine.Scenes.Active!.Roots.Single(r => r.Name == "AudioPool");
        // Sources are made for the clips of every pool, the replaced one included, in the order of
        // the pools; the empty pool adds none.
        Assert.Equal(["a", "b", "c"], holder.Children.Select(c => c.Name));
        Assert.All(holder.Children, c => Assert.NotNull(c.GetBehaviour<AudioSource>()));
    }

    // The track is the engine's first draw in [0, count); with no tracks there is no music and the pools are still made.
    [Theory]
    [InlineData(true, 1, 3)]
    [InlineData(true, 2, 3)]
    [InlineData(true, 5, 3)]
    [InlineData(false, 3, 3)]
    [InlineData(false, 4, 3)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 0)]
    public void The_first_frame_draws_the_track_from_the_music_sounds_with_the_engine_random(bool game, int seed, int tracks)
    {
        var audio = new RecordingAudioOutput();
        using var engine = new TestEngine(audio: audio, seed: seed);
        var music = Enumerable.Range(0, tracks).Select(i => new AudioClip("track" + i, new short[441])).ToArray();
        var pools = new[] { Pool(AudioLibrary.ButtonClick, 0, "a") };
        engine.Load("Gameplay", scene =>
        {
            var root = scene.AddRoot(new SceneObject("Sound"));
            var source = root.AddBehaviour<AudioSource>();
            if (game)
            {
                // The game controller takes its own pool type, so type and clips are carried over
                // from the menu pools; both controllers then face the same expectations.
                var c = root.AddBehaviour<GameplaySoundController>();
                (c.audioMusic, c.musicSounds, c.pool) = (source, music, [.. pools.Select(p => new GameAudioPool { type = p.type, clips = p.clips })]);
            }
            else
            {
                var c = root.AddBehaviour<MenuSoundController>();
                (c.audioMusic, c.musicSounds, c.pool) = (source, music, pools);
            }
        });
        engine.Frame();

        // A fresh generator with the same seed repeats the engine's first draw, so a draw made
        // earlier by anything else would shift the track. With no tracks the range would be empty,
        // and nothing is drawn.
        Assert.Equal(tracks == 0 ? [] : ["track" + new SeededRandom(seed).Range(0, tracks)], audio.PlayedNames());
        Assert.Contains(engine.Scenes.Active!.Roots, r => r.Name == "AudioPool" && r.Children.Count == 1);
    }

    [Fact]
    public void A_button_with_its_own_sound_plays_its_clip_once_per_click_from_its_first_frame_on()
    {
        var audio = new RecordingAudioOutput();
        using var engine = new TestEngine(audio: audio);
        PlaySoundOnButton sound = null!;
        UiScreen.Load(engine, canvas =>
        {
            sound = canvas.AddBehaviour<PlaySoundOnButton>();
            sound.yourButton = UiScreen.Button(canvas, "Button", 0, 0);
            sound.sfx = canvas.AddBehaviour<AudioSource>();
            // The clip belongs to the component and not to the source, which is given none of its
            // own.
            sound.button = new AudioClip("chime", new short[441]);
        });
        engine.Frame();
        engine.ClickAt(new System.Numerics.Vector2(50, 30));
        engine.ClickAt(new System.Numerics.Vector2(50, 30));
        Assert.Equal(["chime", "chime"], audio.PlayedNames());
    }

    /// <summary>
    /// The clips hold 44,100 samples against 441 elsewhere in this class, so a source asked again
    /// within a plan is still sounding and the restart can be seen.
    /// </summary>
    private static MenuAudioPool Pool(AudioLibrary type, float minInterval, params string[] clips) => new()
    {
        type = type,
        minInterval = minInterval,
        clips = [.. clips.Select(c => new AudioClip(c, new short[44100]))],
    };

    /// <summary>
    /// The pools must be set while the scene is being built, because the first frame makes their
    /// sources; pools given after it would come too late for these tests.
    /// </summary>
    private static MenuSoundController Load(TestEngine engine, MenuAudioPool[] pools)
    {
        MenuSoundController sound = null!;
        engine.Load("Mainmenu", scene =>
        {
            sound = scene.AddRoot(new SceneObject("Sound")).AddBehaviour<MenuSoundController>();
            sound.pool = pools;
        });
        engine.Frame();
        return sound;
    }
}
