/*
 * Plays clips through an AudioSource on a one-object scene and checks the voices that reach a
 * recording output, so nothing here needs a sound device. The test engine drives the clock: a test
 * calls the source, advances the engine by some seconds, then reads volumes, start times and stops
 * from the recorder's Played list. That list is in order of starting, which is why the tests find
 * a voice by its position. Fades and clips running out show only after the engine has been
 * advanced.
 */
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// The engine is handed this same recorder in the constructor, so what the source plays can be
    /// read back here.
    /// </summary>
    private readonly RecordingAudioOutput _output = new();
    private readonly TestEngine _engine;
    private readonly SceneObject _controller = new("MenuSoundController");
    private readonly AudioSource _source;
    private readonly AudioClip _music = Clip("menu_music", 2f);
    private readonly AudioClip _btn = Clip("btn", 0.1f);
    private readonly AudioClip _crowd = Clip("crowd", 1f);

    /// <summary>
    /// The source gets its clip before the scene is loaded, and every test begins with a loaded,
    /// silent source at clock zero.
    /// </summary>
    public AudioSourceTests()
    {
        _engine = new TestEngine(audio: _output);
        _source = _controller.AddBehaviour(new AudioSource { Clip = _music });
        _engine.Load("Screen", s => s.AddRoot(_controller));
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The earlier voice must stop at the very clock time the new one starts, here 0.5 s in, so the
    /// clip neither overlaps itself nor leaves a gap.
    /// </summary>
    [Fact]
    public void Play_starts_the_clip_again_from_its_start_and_stops_the_earlier_voice()
    {
        _source.Play();
        _engine.Advance(0.5);
        _source.Play();

        var (first, second) = (_output.Played[0], _output.Played[1]);
        Assert.True(first.IsStopped);
        Assert.Equal(second.StartedAt, first.StoppedAt);
        Assert.False(second.IsStopped);
        Assert.Equal(0.5, second.StartedAt - first.StartedAt, 6);
        Assert.True(_source.IsPlaying);
    }

    /// <summary>
    /// A one-shot starts at the source's volume times its own scale: 0.5 × 1 for the button and 0.5
    /// × 0.5 = 0.25 for the crowd.
    /// </summary>
    [Fact]
    public void One_shots_layer_over_the_clip_and_over_each_other_at_the_scaled_volume()
    {
        _source.Volume = 0.5f;
        _source.Play();
        _source.PlayOneShot(_btn);
        _source.PlayOneShot(_crowd, 0.5f);

        Assert.Equal(["menu_music", "btn", "crowd"], _output.PlayedNames());
        Assert.All(_output.Played, v => Assert.True(v.IsPlaying));
        Assert.Equal([0.5f, 0.5f, 0.25f], _output.Played.Select(v => v.StartVolume));

        // Playing again replaces the clip's own voice and leaves the one-shots alone; Stop, tested
        // below, ends both.
        _source.Play();
        Assert.True(_output.IsPlaying("crowd"));
    }

    /// <summary>
    /// Each voice keeps its own scale, so a later volume change gives the crowd 0.3 × 0.5 = 0.15.
    /// Muting silences the voices but leaves the Volume property as it was set.
    /// </summary>
    [Fact]
    public void Volume_and_mute_reach_the_voices_already_playing()
    {
        _source.Play();
        _source.PlayOneShot(_crowd, 0.5f);

        _source.Volume = 0.3f;
        Assert.Equal([0.3f, 0.15f], _output.Played.Select(v => v.Volume));

        _source.Mute = true;
        Assert.Equal([0f, 0f], _output.Played.Select(v => v.Volume));
        Assert.Equal(0.3f, _source.Volume);

        _source.Mute = false;
        // Volume is limited to 1 before the one-shot's scale is applied: the crowd ends at 1 × 0.5
        // = 0.5, where limiting 4 × 0.5 afterwards would give 1.
        _source.Volume = 4f;
        Assert.Equal([1f, 0.5f], _output.Played.Select(v => v.Volume));
    }

    /// <summary>
    /// With the same clip the next screen's source takes over the voice still fading, so one voice
    /// is recorded in all; with another clip the old voice fades out and a second one starts.
    /// </summary>
    [Theory]
    [InlineData(true, "menu_music")]
    [InlineData(false, "other_music")]
    public void A_theme_carried_over_goes_on_in_the_next_screens_source_while_it_fades_and_only_the_same_clip(bool sameClip, string clipName)
    {
        _source.Loop = true;
        _source.FadeOutSeconds = 1.5f;
        _source.CarriesOver = true;
        _source.Play();
        // Three seconds is longer than the 2 s clip, so the theme is still sounding only because
        // it loops.
        _engine.Advance(3);
        var next = new SceneObject("NextScreen");
        var carried = next.AddBehaviour(new AudioSource { Clip = sameClip ? _music : Clip(clipName, 2f), Loop = true, CarriesOver = true, Volume = 0.6f });
        _engine.Load("Next", s => s.AddRoot(next));
        // This wait falls inside the 1.5 s fade, so there is still a voice to take over. The 2 s
        // after Play run past the fade's end, by when a theme not taken over has stopped.
        _engine.Advance(0.2);
        carried.Play();
        _engine.Advance(2);

        var theme = _output.Played[0];
        Assert.Equal(sameClip ? 1 : 2, _output.Played.Count);
        Assert.Equal(!sameClip, theme.IsStopped);
        // The last voice is the theme itself or the new clip, and either way it has the new
        // source's volume, not a faded one.
        Assert.Equal(0.6f, _output.Played[^1].Volume);
        Assert.True(carried.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        _source.Play();
        _source.PlayOneShot(_crowd);

        _source.Stop();

        Assert.All(_output.Played, v => Assert.True(v.IsStopped));
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_disabled_or_destroyed_source_falls_silent_and_plays_nothing_more()
    {
        _source.Play();
        _source.PlayOneShot(_crowd);
        _source.Enabled = false;

        // The clip stops at once; a one-shot is heard out over a short tail, as a click that leaves its screen is.
        var (clip, oneShot) = (_output.Played[0], _output.Played[1]);
        Assert.True(clip.IsStopped);
        Assert.False(oneShot.IsStopped);
        // Halfway through the tail the one-shot should be near half volume, with room for the
        // frame steps; a further full tail takes it past the end.
        _engine.Advance(AudioSource.OneShotTailSeconds / 2);
        Assert.InRange(oneShot.Volume, 0.3f, 0.7f);
        _engine.Advance(AudioSource.OneShotTailSeconds);
        Assert.True(oneShot.IsStopped);
        // A disabled source starts no voice, so the count stays at two, and it logs a warning that
        // names the clip.
        _source.PlayOneShot(_btn);
        Assert.Equal(2, _output.Played.Count);
        Assert.Contains(_engine.Log.Lines, w => w.StartsWith("warning: ", StringComparison.Ordinal) && w.Contains("disabled", StringComparison.Ordinal) && w.Contains("btn", StringComparison.Ordinal));

        _source.Enabled = true;
        _source.Play();
        _controller.Destroy();
        Assert.True(_output.Played[^1].IsStopped);
    }

    /// <summary>
    /// Half of a 1 s fade halves each voice from where it stood: the music from 0.8 to 0.4, the
    /// crowd from 0.8 × 0.5 = 0.4 to 0.2. One decimal is compared, as the fade moves in frame
    /// steps.
    /// </summary>
    [Fact]
    public void A_source_with_a_fade_lets_what_it_plays_fall_away_evenly_when_disabled_and_stop_still_cuts()
    {
        _source.Loop = true;
        _source.Volume = 0.8f;
        _source.FadeOutSeconds = 1f;
        _source.Play();
        _source.PlayOneShot(_crowd, 0.5f);
        _source.Enabled = false;

        _engine.Advance(0.5);
        var (music, crowd) = (_output.Played[0], _output.Played[1]);
        Assert.Equal(0.4f, music.Volume, 1);
        Assert.Equal(0.2f, crowd.Volume, 1);
        Assert.False(music.IsStopped);
        _engine.Advance(0.55);
        Assert.True(music.IsStopped);

        _source.Enabled = true;
        _source.Play();
        // Stop takes no notice of FadeOutSeconds: the voice is stopped with no time advanced.
        _source.Stop();
        Assert.True(_output.Played[^1].IsStopped);
    }

    [Fact]
    public void A_one_shot_is_known_to_have_played_on_its_frame_only()
    {
        _source.PlayOneShot(_btn);
        Assert.True(_source.PlayedThisFrame(_btn));
        Assert.False(_source.PlayedThisFrame(_crowd));
        _engine.Frame();
        Assert.False(_source.PlayedThisFrame(_btn));
    }

    /// <summary>
    /// A voice that reaches its end is no longer playing, yet it does not count as stopped:
    /// IsStopped tells a voice that was cut from one that ran its 0.1 s.
    /// </summary>
    [Fact]
    public void A_source_stops_playing_when_its_clips_have_run_out()
    {
        _source.PlayOneShot(_btn);
        Assert.True(_source.IsPlaying);

        _engine.Advance(0.15);

        Assert.False(_source.IsPlaying);
        Assert.False(_output.Played[0].IsStopped);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        _source.Loop = true;
        _source.Play();
        _engine.Advance(10);

        Assert.True(_source.IsPlaying);
        Assert.True(_output.Played[0].Loop);
        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void The_recording_lists_each_clip_with_its_clock_time()
    {
        _engine.Advance(1.5);
        _source.PlayOneShot(_btn);
        _engine.Advance(0.25);
        _source.PlayOneShot(_crowd);

        // Start times are rounded because the clock is a sum of steps; 1.5 + 0.25 gives the
        // second.
        Assert.Equal([1.5, 1.75], _output.Played.Select(v => Math.Round(v.StartedAt, 3)));
        Assert.Equal("btn at 1.5s, volume 1", _output.Played[0].ToString());
        _output.Clear();
        Assert.Empty(_output.Played);
    }

    /// <summary>
    /// The samples are all zero, since the tests look only at voices and times; 2 s makes 88,200 of
    /// them.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 44100)]);
}
