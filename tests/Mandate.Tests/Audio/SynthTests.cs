/*
 * Renders short tones and noises with the synthesiser and checks the resulting samples by number:
 * length, peak, level at a given time, and cycles counted by zero crossings. A ClipBuilder
 * collects tones, filters and mixes, and Build turns the result into a clip of 16-bit samples.
 * Envelopes, oscillators and pitch are also tested alone, so a failure in a rendered clip can be
 * narrowed down. The recipes at the end stand for typical game sounds and are shared by the first
 * two tests.
 */
using Mandate.Platform.Audio;
using Mandate.Platform.Audio.Synth;
using Xunit;

namespace Mandate.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// The rate a builder uses when none is given, so a time in seconds times Rate is a sample's
    /// index.
    /// </summary>
    private const int Rate = ClipBuilder.DefaultSampleRate;

    /// <summary>
    /// Each recipe is built twice from nothing and must match sample for sample, so noise has to
    /// come from the seed and no state may pass from one build to the next.
    /// </summary>
    [Fact]
    public void The_same_recipe_gives_the_same_samples_and_another_seed_other_noise()
    {
        foreach (var make in new Func<AudioClip>[] { Click, Siren, () => Whoosh(7) })
        {
            var a = make();
            var b = make();
            Assert.Equal(a.Span.ToArray(), b.Span.ToArray());
            Assert.Equal(Rate, a.SampleRate);
            // Two silent clips would also be equal, so at least one sample must be non-zero.
            Assert.Contains(a.SampleList, s => s != 0);
        }

        Assert.NotEqual(Whoosh(7).Span.ToArray(), Whoosh(8).Span.ToArray());
    }

    [Fact]
    public void Example_clips_have_their_length_and_stay_below_full_scale()
    {
        var click = Click();
        var siren = Siren();
        var whoosh = Whoosh(1);

        // Length is what the builder was given, not where the tones end: the click's tones last
        // 0.03 s in a clip of 0.06 s. The siren's 2.3 s plus its 0.2 s release fill its 2.5 s
        // exactly.
        Assert.Equal(0.06f, click.Length, 3);
        Assert.Equal(2.5f, siren.Length, 3);
        Assert.Equal(0.8f, whoosh.Length, 3);
        Assert.All(new[] { click, siren, whoosh }, c => Assert.InRange(Peak(c), 0.3f, 0.95f));
        Assert.Equal("police_siren", siren.Name);
    }

    /// <summary>
    /// Three full-volume squares in step add up to 3. The builder's Peak reports that unclamped
    /// sum, while the built samples sit at the 16-bit limits.
    /// </summary>
    [Fact]
    public void A_mix_louder_than_full_scale_is_clamped_rather_than_wrapped()
    {
        var tone = new Tone { Waveform = Waveform.Square, Frequency = 100, Duration = 0.1f, Volume = 1f, Envelope = new Envelope(0, 0, 1, 0) };
        var builder = new ClipBuilder("loud", 0.1f);
        for (var i = 0; i < 3; i++)
        {
            builder.Add(tone);
        }

        var samples = builder.Build().Span.ToArray();

        Assert.Equal(3f, builder.Peak, 3);
        Assert.All(samples, s => Assert.True(s is short.MaxValue or short.MinValue, $"sample {s}"));
    }

    /// <summary>
    /// The note is held for 1 s. At 0.2 s it is halfway down the decay from 1 to 0.5, so 0.75; at
    /// 1.2 s it is halfway through the 0.4 s release, so 0.25; from 1.4 s on it is silent.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.05, 0.5f)]
    [InlineData(0.1, 1f)]
    [InlineData(0.2, 0.75f)]
    [InlineData(0.3, 0.5f)]
    [InlineData(0.8, 0.5f)]
    [InlineData(1.2, 0.25f)]
    [InlineData(1.4, 0f)]
    [InlineData(3.0, 0f)]
    public void The_envelope_rises_falls_sustains_and_releases(double t, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

        Assert.Equal(level, envelope.Level(t, held: 1.0), 4);
    }

    /// <summary>
    /// Let go at 0.05 s of a 0.1 s attack, the note has reached 0.5; 0.2 s later it is halfway
    /// through the release, at 0.25. Releasing from full level would give 0.5.
    /// </summary>
    [Fact]
    public void A_note_let_go_during_its_attack_releases_from_where_it_reached()
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(0.25f, envelope.Level(0.25, held: 0.05), 4);
    }

    /// <summary>
    /// Duration is the time held, and the release comes after it: the 0.3 s tone is at half its
    /// sustain at 0.35 s and silent from 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.5f)]
    [InlineData(0.15, 0.75f)]
    [InlineData(0.25, 0.5f)]
    [InlineData(0.35, 0.25f)]
    [InlineData(0.45, 0f)]
    public void A_rendered_tone_follows_its_envelope(double t, float level)
    {
        // A square wave is always at full swing, so each sample's size is the envelope times the volume.
        var tone = new Tone { Waveform = Waveform.Square, Frequency = 220, Duration = 0.3f, Volume = 0.8f, Envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.1f) };
        var clip = new ClipBuilder("env", 0.5f).Add(tone).Build();

        var sample = clip.SampleList[(int)(t * Rate)];

        Assert.Equal(0.8f * level, Math.Abs(sample) / (float)short.MaxValue, 3);
    }

    /// <summary>
    /// One second at 44.1 Hz holds 44.1 cycles; the range of 43 to 45 allows for where the wave
    /// starts and ends.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_swing_from_minus_one_to_one_at_their_frequency(Waveform waveform)
    {
        var osc = new Oscillator(waveform);
        var samples = new float[Rate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = osc.Next(44.1f, Rate);
        }

        Assert.InRange(samples.Min(), -1f, -0.99f);
        Assert.InRange(samples.Max(), 0.99f, 1f);
        Assert.InRange(Rises(samples), 43, 45);
    }

    /// <summary>
    /// Values spread evenly over -1 to 1 lie above 0.5 a quarter of the time, about 2,500 of
    /// 10,000. The fixed seed gives the same draw on each run.
    /// </summary>
    [Fact]
    public void Noise_fills_the_range_evenly()
    {
        var osc = new Oscillator(Waveform.Noise, seed: 42);
        var samples = Enumerable.Range(0, 10000).Select(_ => osc.Next(0, Rate)).ToArray();

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(samples.Average(), -0.05f, 0.05f);
        Assert.InRange(samples.Count(s => s > 0.5f), 2200, 2800);
    }

    [Fact]
    public void A_pitch_sweep_glides_from_its_start_to_its_end_frequency()
    {
        var tone = new Tone { Waveform = Waveform.Square, Frequency = 200, EndFrequency = 800, Duration = 1f, Volume = 0.5f, Envelope = new Envelope(0, 0, 1, 0) };
        var samples = new ClipBuilder("sweep", 1f).Add(tone).Build().SampleList.Select(s => (float)s).ToArray();

        // Even in pitch: the middle of the glide is at 400 Hz, not 500.
        Assert.InRange(Rises(samples[..(Rate / 10)]), 20, 23);
        // A tenth of a second around 400 Hz holds about 40 cycles; a glide even in hertz would
        // give about 50 here.
        Assert.InRange(Rises(samples[(Rate * 45 / 100)..(Rate * 55 / 100)]), 38, 42);
        // The last tenth climbs from about 696 to 800 Hz, which makes about 75 cycles.
        Assert.InRange(Rises(samples[^(Rate / 10)..]), 72, 77);
    }

    /// <summary>
    /// Each filter gets one tone well inside the side it passes and one well outside. Dividing the
    /// peak by the tone's own 0.4 volume turns it into the filter's gain.
    /// </summary>
    [Theory]
    [InlineData(50f, false, 500f, 0.95f, 1.0f)]
    [InlineData(8000f, false, 500f, 0.0f, 0.1f)]
    [InlineData(8000f, true, 2000f, 0.75f, 1.0f)]
    [InlineData(50f, true, 2000f, 0.0f, 0.1f)]
    public void One_pole_filters_pass_one_side_of_their_cutoff(float hertz, bool highPass, float cutoff, float minGain, float maxGain)
    {
        var builder = new ClipBuilder("filtered", 0.5f)
            .Add(new Tone { Waveform = Waveform.Sine, Frequency = hertz, Duration = 0.5f, Volume = 0.4f, Envelope = new Envelope(0, 0, 1, 0) });

        var clip = (highPass ? builder.HighPass(cutoff) : builder.LowPass(cutoff)).Build();

        // The second half, once the filter has settled.
        var tailPeak = clip.SampleList.Skip(clip.SampleList.Count / 2).Max(x => Math.Abs((int)x)) / (float)short.MaxValue;
        Assert.InRange(tailPeak / 0.4f, minGain, maxGain);
    }

    /// <summary>
    /// The beep's 0.25 doubled is 0.5, placed from 0.2 s on, so the first fifth of a second stays
    /// silent. Half of 32,767 is 16,383.5, hence the two accepted values.
    /// </summary>
    [Fact]
    public void Mixing_adds_one_build_into_another_at_a_time()
    {
        var beep = new ClipBuilder("beep", 0.1f).Add(new Tone { Waveform = Waveform.Square, Duration = 0.1f, Volume = 0.25f, Envelope = new Envelope(0, 0, 1, 0) });
        var mix = new ClipBuilder("mix", 0.3f).Mix(beep, at: 0.2f, gain: 2f).Normalize(0.5f).Build();

        Assert.All(mix.SampleList.Take(Rate / 5), s => Assert.Equal(0, s));
        Assert.InRange(Math.Abs((int)mix.SampleList[Rate / 4]), 16383, 16384);
        // Builds of different sample rates cannot be mixed: the beep has the default rate, the
        // other builder 22,050.
        Assert.Throws<ArgumentException>(() => new ClipBuilder("other", 1f, 22050).Mix(beep));
    }

    /// <summary>
    /// Note 69 is 440 Hz and twelve notes up doubles it; note 60 is nine below, 440 × 2^(-9/12) =
    /// 261.626.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    public void Midi_notes_map_to_equal_tempered_frequencies(int note, float hertz)
    {
        Assert.Equal(hertz, Pitch.FromMidi(note), 2);
    }

    // A short, bright tick: a square burst falling in pitch, softened by a low-pass.
    private static AudioClip Click() => new ClipBuilder("btn", 0.06f)
        .Add(new Tone { Waveform = Waveform.Square, Frequency = 2400, EndFrequency = 900, Duration = 0.03f, Volume = 0.6f, Envelope = Envelope.Percussive(0.001f, 0.029f), LowPass = 6000 })
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.01f, Volume = 0.3f, Envelope = Envelope.Percussive(0.0005f, 0.0095f), HighPass = 3000, Seed = 3 })
        .Normalize(0.7f)
        .Build();

    // Two-tone wail: a bright triangle swept up and down by a slow vibrato.
    private static AudioClip Siren() => new ClipBuilder("police_siren", 2.5f)
        .Add(new Tone { Waveform = Waveform.Triangle, Frequency = 760, VibratoRate = 1.2f, VibratoDepth = 220, Duration = 2.3f, Volume = 0.5f, Envelope = new Envelope(0.05f, 0.1f, 0.9f, 0.2f), LowPass = 4000 })
        .Add(new Tone { Waveform = Waveform.Saw, Frequency = 1520, VibratoRate = 1.2f, VibratoDepth = 440, Duration = 2.3f, Volume = 0.1f, Envelope = new Envelope(0.05f, 0.1f, 0.9f, 0.2f), LowPass = 3000 })
        .Normalize(0.8f)
        .Build();

    // Air rushing past: noise whose low-pass opens and whose loudness swells and fades.
    private static AudioClip Whoosh(uint seed) => new ClipBuilder("wosh", 0.8f)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.5f, Volume = 0.9f, Envelope = new Envelope(0.3f, 0.2f, 0.4f, 0.3f), LowPass = 300, LowPassEnd = 4000, HighPass = 80, Seed = seed })
        .Normalize(0.75f)
        .Build();

    /// <summary>
    /// The cast to int matters: Math.Abs on a short throws for -32,768, which has no positive
    /// counterpart in 16 bits.
    /// </summary>
    private static float Peak(AudioClip clip) => clip.SampleList.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;

    // Upward crossings of zero: one per cycle of the strongest tone.
    private static int Rises(float[] samples)
    {
        var n = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as the upper side only, so a wave passing -1, 0, 1 is counted once, not
            // twice.
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                n++;
            }
        }

        return n;
    }
}
