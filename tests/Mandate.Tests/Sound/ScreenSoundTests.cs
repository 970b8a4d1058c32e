/*
 * Runs the real screens through GameRun and compares the recorded voices with the volumes and
 * settings in the preference store. The store is what links two runs: a test that passes the same
 * one to a second GameRun checks what survives a change of screen or a restart, and Store gives
 * each test a fresh one. MusicVoice and EffectSources find what is sounding on the current screen,
 * through the scene and the controllers' static instances, so they must be called while that run
 * is alive. Values have to be stored before the run is created where a test is about what the
 * screen opens with.
 */
using System.Numerics;
using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Audio;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;
using Xunit;

namespace Mandate.Tests.Sound;

/// <summary>The sounds of the real screens: music, pools and the shared source following the stored volumes, the
/// settings' bars, the sound toggle, the flow and the standing.</summary>
public sealed class ScreenSoundTests
{
    /// <summary>
    /// Both halves are read without running a frame in between: the stored volumes must be in force
    /// once the run is created, and a volume set on the DataController must reach sources and
    /// voices within the assignment.
    /// </summary>
    [Theory]
    [InlineData("Mainmenu", "MenuMusic")]
    [InlineData("Gameplay", "GameMusic")]
    public void The_stored_volumes_reach_the_music_every_pool_and_the_shared_source_from_the_first_frame_and_as_they_change(string screen, string music)
    {
        var store = Store();
        store.SetFloat("sfx", 0.5f);
        store.SetFloat("music", 0.25f);
        using var run = new GameRun(store, screen);
        Assert.Equal(0.25f, MusicVoice(run, music).Volume);
        Assert.All(EffectSources(run), s => Assert.Equal(0.5f, s.Volume));

        var data = DataController.instance!;
        data.sfxVolume = 0.4f;
        data.musicVolume = 0.3f;
        Assert.All(EffectSources(run), s => Assert.Equal(0.4f, s.Volume));
        Assert.Equal(0.3f, MusicVoice(run, music).Volume);
        if (screen == "Gameplay")
        {
            // The game screen keeps its own list of effect sources, which has to follow the same
            // volume.
            Assert.All(GameplaySoundController.instance!.sfx_Audio, s => Assert.Equal(0.4f, s.Volume));
        }
    }

    /// <summary>
    /// Drags both sliders with raw pointer events, because the volume has to follow at every step
    /// and not only on release. The first run is disposed before the store is read, and a second
    /// run on the same store stands for the next start of the program.
    /// </summary>
    [Theory]
    [InlineData("Mainmenu", "MenuMusic")]
    [InlineData("Gameplay", "GameMusic")]
    public void The_settings_bars_move_the_volumes_while_they_are_dragged_and_the_volumes_outlive_the_program(string screen, string music)
    {
        var store = Store();
        using (var run = new GameRun(store, screen))
        {
            run.Click("SettingsButton");
            run.Frames(20);
            // Each slider comes with a function and not a list, so the volumes are read afresh
            // after every step. The cast gives the array its element type, which the compiler
            // cannot work out from the lambdas.
            foreach (var (bar, sources) in new[] { ("MusicVolume", (Func<IEnumerable<float>>)(() => [MusicVoice(run, music).Volume])), ("EffectsVolume", () => EffectSources(run).Select(s => s.Volume)) })
            {
                var slider = run.Find<Slider>(bar);
                var handle = slider.HandleRect!.WorldRect;
                // The press must land on the handle, so its centre is worked out from where the
                // handle stands once the panel has had its frames to open.
                var at = new Vector2(handle.X + (handle.Width / 2), handle.Y + (handle.Height / 2));
                run.Engine.Ui.Enqueue(InputEvent.Move(at));
                run.Engine.Ui.Enqueue(InputEvent.Down(at));
                run.Frames(1);
                for (var step = 1; step <= 4; step++)
                {
                    // Every move is counted from the starting point: 96, 192, 288 and 384 to the
                    // left. Each gets a frame of its own, so the events are not all handled at
                    // once.
                    run.Engine.Ui.Enqueue(InputEvent.Move(at - new Vector2(step * 96, 0)));
                    run.Frames(1);
                    Assert.True(slider.value < 1f);
                    Assert.All(sources(), v => Assert.Equal(slider.value, v, 3));
                }

                run.Engine.Ui.Enqueue(InputEvent.Up(at - new Vector2(4 * 96, 0)));
                run.Frames(1);
            }
        }

        var musicVolume = store.GetFloat("music", 1);
        var sfxVolume = store.GetFloat("sfx", 1);
        // A volume that was never stored would read as the default 1 and fall outside this range,
        // as would a drag that ran to the far end.
        Assert.InRange(musicVolume, 0.1f, 0.9f);
        using var again = new GameRun(store, screen);
        Assert.Equal(musicVolume, MusicVoice(again, music).Volume);
        Assert.All(EffectSources(again), s => Assert.Equal(sfxVolume, s.Volume));
    }

    /// <summary>
    /// The toggle must silence voices already sounding as well as those started while it is off,
    /// and turning it on must bring back 0.7 and 0.6 and not full volume.
    /// </summary>
    [Theory]
    [InlineData("Mainmenu", "MenuMusic")]
    [InlineData("Gameplay", "GameMusic")]
    public void The_sound_toggle_silences_music_pools_and_shared_source_and_gives_back_the_stored_volumes(string screen, string music)
    {
        var store = Store();
        store.SetFloat("sfx", 0.6f);
        store.SetFloat("music", 0.7f);
        using var run = new GameRun(store, screen);
        var musicVoice = MusicVoice(run, music);
        run.Advance(0.5);
        run.Click("SoundToggle");
        Assert.Equal(0f, musicVoice.Volume);
        // Clearing leaves only voices started while muted in the list; the music voice is no
        // longer in it but is still held in musicVoice.
        run.Audio.Clear();
        run.Click("SettingsButton");
        MenuSoundController.instance!.Sfx_audiosource!.PlayOneShot(MenuSoundController.instance.btn!);
        // Muted sounds are still started, at volume 0. Without this check the next one would pass
        // on an empty list.
        Assert.NotEmpty(run.Audio.Played);
        Assert.All(run.Audio.Played, v => Assert.Equal(0f, v.Volume));

        run.Click("SoundToggle");
        Assert.Equal(0.7f, musicVoice.Volume);
        Assert.All(run.Audio.Played, v => Assert.Equal(0.6f, v.Volume));
    }

    /// <summary>
    /// Three runs share one store and their order matters: the menu turns the sound off, the game
    /// screen finds it off and turns it on, and the last menu finds it on.
    /// </summary>
    [Fact]
    public void Sound_turned_off_on_the_menu_stays_off_on_the_game_screen_and_after_a_restart_until_turned_on()
    {
        var store = Store();
        using (var menu = new GameRun(store, "Mainmenu"))
        {
            menu.Advance(0.5);
            menu.Click("SoundToggle");
        }

        using (var game = new GameRun(store, "Gameplay"))
        {
            game.Advance(0.5);
            Assert.False(game.Find<Toggle>("SoundToggle").isOn);
            Assert.True(game.Showing("SoundOff"));
            Assert.Equal(0f, MusicVoice(game, "GameMusic").Volume);
            game.Click("SoundToggle");
        }

        using var again = new GameRun(store, "Mainmenu");
        again.Advance(0.5);
        Assert.True(again.Find<Toggle>("SoundToggle").isOn);
        Assert.NotEqual(0f, MusicVoice(again, "MenuMusic").Volume);
    }

    [Theory]
    [InlineData(1, 0.7f)]
    [InlineData(0, 0f)]
    public void The_splash_plays_the_menu_theme_on_into_the_menu_and_follows_the_stored_sound_setting(int soundOn, float heard)
    {
        var store = Store();
        store.SetFloat("music", 0.7f);
        store.SetInt("SoundOn", soundOn);
        // With no screen named, the run begins at the splash, so the test can walk from there to
        // the menu as a player does.
        using var run = new GameRun(store);
        Assert.Equal("Splash", run.Screen);
        var theme = Assert.Single(run.Audio.Played, v => v.ClipName == MusicVoice(run, "MenuMusic").ClipName);
        run.Advance(Mandate.Content.Scenes.SplashScreen.WaitSeconds + 0.1);
        run.Click("EnglishButton");
        run.Click("ContinueButton");
        run.Advance(2);
        Assert.Equal("Mainmenu", run.Screen);
        // Comes before the stricter check below because its message lists every voice, which shows
        // what restarted the theme.
        Assert.True(run.Audio.Played.Count(v => v.ClipName == theme.ClipName) == 1, string.Join("\n", run.Audio.Played));
        // The very same voice must still be playing on the menu; a second one of the same clip
        // would mean the music had started over.
        Assert.Same(theme, Assert.Single(run.Audio.Played, v => v.ClipName == theme.ClipName));
        Assert.False(theme.IsStopped);
        Assert.Equal(heard, theme.Volume);
    }

    [Fact]
    public void A_button_pressed_from_the_keyboard_clicks_its_pool_as_a_pointer_click_does()
    {
        using var run = new GameRun(Store(), "Gameplay");
        run.Advance(0.5);
        // Tabs until the focus is on RunButton, at most 40 times, so a button that cannot be
        // reached fails the checks below instead of looping for ever.
        for (var i = 0; i < 40 && run.Engine.Ui.Focused?.SceneObject.Name != "RunButton"; i++)
        {
            run.Key(Key.Tab);
        }

        run.Audio.Clear();
        run.Key(Key.Enter);
        Assert.Equal(["click_1"], run.Audio.PlayedNames());
        // Shows that the key press really ran the button, and did not just make a sound.
        Assert.True(TimeController.instance!.IsRunning);
    }

    [Fact]
    public void A_button_clicks_through_its_screens_pool_once_even_when_its_press_sounds_the_shared_click()
    {
        using var run = new GameRun(Store(), "Gameplay");
        run.Advance(0.5);
        run.Audio.Clear();
        run.Click("RunButton");
        run.Advance(0.5);
        run.Click("StopButton");
        // Two different buttons take turns from one pool, so the second press gives its second
        // clip.
        Assert.Equal(["click_1", "click_2"], run.Audio.PlayedNames());

        // A press whose click list already plays the shared click is not clicked again by its pool.
        var button = run.Find<Button>("RunButton");
        // The added listener plays the shared click during the press itself, and the pool must
        // then hold back: one sound, btn, and no click_ clip beside it.
        button.onClick.AddListener(() => MenuSoundController.instance!.Sfx_audiosource!.PlayOneShot(MenuSoundController.instance.btn!));
        run.Audio.Clear();
        run.Advance(0.5);
        run.Click("RunButton");
        Assert.Equal(["btn"], run.Audio.PlayedNames());
    }

    [Fact]
    public void A_popups_decision_sounds_the_decisions_pool_rather_than_a_click()
    {
        using var s = new Events.EventsScreen();
        s.T.Advance(0.5);
        s.MonthChange();
        // Drops whatever the change of month played, so the list holds only the sounds of the two
        // decisions.
        s.Audio.Clear();
        s.Click("Decision1Button");
        s.T.Advance(0.5);
        s.Click("Decision2Button");
        Assert.Equal(["decision_1", "decision_2"], s.Audio.PlayedNames());
    }

    [Fact]
    public void A_pause_changes_nothing_and_a_resume_logs_the_coins()
    {
        using var run = new GameRun(Store(), "Gameplay");
        var music = MusicVoice(run, "GameMusic");
        var log = (MemoryLog)run.Engine.Log;
        GameController.instance!.GamePaused();
        run.Advance(2);
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume);
        // Makes sure no such line exists before the resume, so the one found afterwards must come
        // from it.
        Assert.DoesNotContain(log.Lines, l => l == "0");

        GameController.instance.GameResumed();
        Assert.Contains(log.Lines, l => l == "0");
        // MusicVoice returns the voice started last, so a resume that restarted the music would
        // give a different one.
        Assert.Same(music, MusicVoice(run, "GameMusic"));
    }

    /// <summary>
    /// The fall needed differs by figure, 46 for popularity and 76 for influence, while a rise of 6
    /// ends the tense state for either. IsTense must change with the figure at once; only the music
    /// takes time.
    /// </summary>
    [Theory]
    [InlineData("popularity")]
    [InlineData("influence")]
    public void A_low_figure_crossfades_to_the_tense_track_and_a_recovery_back(string figure)
    {
        var store = Store();
        store.SetFloat("music", 0.8f);
        using var run = new GameRun(store, "Gameplay");
        var data = DataController.instance!;
        var sound = GameplaySoundController.instance!;
        var steady = MusicVoice(run, "GameMusic");
        Change(data, figure, figure == "popularity" ? -46 : -76);
        Assert.True(sound.IsTense);

        // Half-way through the crossfade both play, the sum as loud as one track.
        run.Advance(sound.crossfadeSeconds / 2);
        var tense = MusicVoice(run, "TenseMusic");
        Assert.Equal("game_kirwani", tense.ClipName);
        Assert.True(steady.IsPlaying);
        // Loudness goes by the square of the volume, so the squares must add up to 0.8 squared,
        // 0.64. A straight-line fade would have both tracks at 0.4 here and reach only 0.32.
        Assert.Equal(0.8f * 0.8f, (steady.Volume * steady.Volume) + (tense.Volume * tense.Volume), 2);
        run.Advance(sound.crossfadeSeconds);
        Assert.True(steady.IsStopped);
        Assert.Equal(0.8f, tense.Volume);

        Change(data, figure, 6);
        Assert.False(sound.IsTense);
        run.Advance(sound.crossfadeSeconds + 0.1);
        Assert.True(tense.IsStopped);
        var back = MusicVoice(run, "GameMusic");
        // The steady track comes back as a new voice of the same clip, since its first voice was
        // stopped when the crossfade ended.
        Assert.NotSame(steady, back);
        Assert.Equal((steady.ClipName, 0.8f), (back.ClipName, back.Volume));
    }

    [Fact]
    public void A_term_that_opens_with_a_low_figure_opens_on_the_tense_track()
    {
        var store = Store();
        store.SetInt("popularity", 12);
        using var run = new GameRun(store, "Gameplay");
        Assert.Equal("game_kirwani", MusicVoice(run, "TenseMusic").ClipName);
        // MusicVoice throws when the source has no voice, so this also requires that the steady
        // track was started and is no longer playing.
        Assert.False(MusicVoice(run, "GameMusic").IsPlaying);
    }

    [Fact]
    public void Leaving_the_game_screen_fades_its_music_instead_of_cutting_it()
    {
        using var run = new GameRun(Store(), "Gameplay");
        var music = MusicVoice(run, "GameMusic");
        run.Engine.Scenes.LoadScene("Mainmenu");
        // Taken partway through the fade: the old voice is still playing, but neither near full
        // volume nor near silence. One second later it must have stopped.
        run.Advance(0.75);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Volume, 0.3f, 0.7f);
        run.Advance(1);
        Assert.True(music.IsStopped);
        Assert.True(run.Audio.IsPlaying("menu_yaman"));
    }

    [Fact]
    public void The_splash_screen_plays_at_the_stored_effect_volume()
    {
        // Begins with an empty store holding only the effect volume, without the entries that
        // Store adds.
        var store = new MemoryPreferences();
        store.SetFloat("sfx", 0.3f);
        using var run = new GameRun(store);
        run.Advance(2.5);
        Assert.Contains(run.Audio.Played, v => v.ClipName == "btn" && v.Volume == 0.3f);
    }

    /// <summary>
    /// Every introduction title, and GameIntro, is stored under its own name. Each call returns a
    /// new store, so a test that restarts the program must keep the one it has.
    /// </summary>
    private static MemoryPreferences Store()
    {
        var store = GameRun.Sworn();
        foreach (var title in TutorialController.IntroductionTitles.Append("GameIntro"))
        {
            store.SetString(title, title);
        }

        return store;
    }

    private static void Change(DataController data, string figure, int amount)
    {
        if (figure == "popularity")
        {
            data.AddPopularity(amount);
        }
        else
        {
            data.AddInfluence(amount);
        }
    }

    // The voice started last on the named music source.
    private static RecordedVoice MusicVoice(GameRun run, string source)
    {
        // Voices are matched by clip object, so two sources must not share a clip. A source may
        // have started several voices, hence the last; with none at all, Last throws.
        var clip = run.Ui.Find(source).GetBehaviour<AudioSource>()!.Clip!;
        return run.Audio.Played.Last(v => v.Clip == clip);
    }

    // Every pool source and the shared source of the screen.
    private static List<AudioSource> EffectSources(GameRun run)
    {
        var sources = new List<AudioSource> { MenuSoundController.instance!.Sfx_audiosource! };
        foreach (var root in run.Engine.Scenes.Active!.Roots.Where(r => r.Name == "AudioPool"))
        {
            sources.AddRange(root.Children.Select(c => c.GetBehaviour<AudioSource>()!));
        }

        // Assert.All passes on an empty list, so the callers rely on this to know that at least
        // four pool sources were found beside the shared one.
        Assert.True(sources.Count > 4);
        return sources;
    }
}
