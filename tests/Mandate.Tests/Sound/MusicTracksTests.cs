/*
 * Renders every score of MusicTracks to samples and measures them as numbers: length, offset from
 * zero, peak, loudness and the join where the track loops. Rendering is the slow part, so it
 * happens once in Rendered, on first use, and each theory case then picks its track by name. The
 * two facts open short streams of their own to check repeatability and the end of a stream that
 * does not loop.
 */
using Mandate.Content.Sound;
using Mandate.Platform.Audio.Synth;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Sound;

/// <summary>The music as heard: each track long, centred, unclipped, never silent for long, the same on every run, and
/// with no seam where it loops.</summary>
[LongRunning]
public sealed class MusicTracksTests
{
    // One round and a second of the next of every track, rendered side by side: a few seconds of music each.
    private static readonly Lazy<Dictionary<string, short[]>> Rendered = new(() =>
    {
        // The tracks finish on different threads, so they are gathered in a concurrent dictionary
        // and copied to a plain one when all are done.
        var rendered = new System.Collections.Concurrent.ConcurrentDictionary<string, short[]>();
        SideBySide.EachOnItsThread(MusicTracks.Scores.Count, i =>
        {
            var score = MusicTracks.Scores[i];
            var samples = new short[score.SampleCount + score.SampleRate];
            // A looping stream must fill the whole buffer, past the end of its first round. A
            // failure here is kept by the Lazy and thrown again for every track that asks.
            Assert.Equal(samples.Length, score.Open(loop: true).Read(samples));
            rendered[score.Name] = samples;
        });
        return new Dictionary<string, short[]>(rendered);
    });

    /// <summary>
    /// Only names go to the theory, so a test case stays readable and the score is looked up again
    /// by its name, which must be unique.
    /// </summary>
    public static TheoryData<string> Tracks => new(MusicTracks.Scores.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_renders_long_centred_unclipped_audible_and_loops_without_a_click(string name)
    {
        var score = MusicTracks.Scores.Single(s => s.Name == name);
        var loop = score.SampleCount;
        var rate = score.SampleRate;
        Assert.True(score.Length >= 120, $"{name} is {score.Length} s long");

        var samples = Rendered.Value[name];

        double sum = 0, energy = 0;
        var peak = 0;
        for (var i = 0; i < loop; i++)
        {
            sum += samples[i];
            energy += (double)samples[i] * samples[i];
            // The cast to int comes first because Math.Abs throws for the short value -32768,
            // which has no positive counterpart in that type.
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
        }

        // Dividing by 32768 puts all three measures on a scale where 1 is full volume: the mean
        // near 0, the peak below 0.99 so that nothing clips, and the overall loudness between 0.05
        // and 0.3.
        Assert.InRange(sum / loop / 32768, -0.002, 0.002);
        Assert.InRange(peak / 32768.0, 0.3, 0.99);
        Assert.InRange(Math.Sqrt(energy / loop) / 32768, 0.05, 0.3);
        // The windows of two seconds lie end to end; a remainder shorter than that at the end of
        // the round is not measured.
        for (var from = 0; from + (2 * rate) <= loop; from += 2 * rate)
        {
            Assert.True(Rms(samples, from, 2 * rate) > 0.01, $"{name} falls silent at {from / rate} s");
        }

        // Across the loop point the wave runs on: no step in it, and the sound as full just after as just before.
        var seam = Math.Abs(samples[loop] - samples[loop - 1]) / 32768.0;
        var typical = 0.0;
        // Takes the largest step, not the average, in the second either side of the join, the join
        // included. A join that is itself the largest step can therefore pass only through the
        // fixed limit of 0.02.
        for (var i = loop - rate; i < loop + rate; i++)
        {
            typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]) / 32768.0);
        }

        Assert.True(seam <= Math.Max(0.02, typical / 4), $"{name} steps by {seam:0.000} at its loop point");
        Assert.InRange(Rms(samples, loop, rate) / Rms(samples, loop - rate, rate), 0.5, 2);
    }

    [Fact]
    public void A_track_is_the_same_on_every_play()
    {
        var score = MusicTracks.Scores[0];
        var (a, b) = (new short[8192], new short[8192]);
        score.Open(loop: true).Read(a);
        score.Open(loop: true).Read(b);
        Assert.Equal(a, b);
        // Two silent buffers would be equal too, so some sound is required.
        Assert.Contains(a, s => s != 0);
    }

    [Fact]
    public void A_stream_that_does_not_loop_ends_at_the_loop_point()
    {
        var score = new Score("short", 0.5f, [new Instrument { Kind = InstrumentKind.Pluck }], [new Note(0, 0, 220, 0.4f, 1)]);
        var buffer = new short[score.SampleRate];
        var feed = score.Open(loop: false);
        // The buffer holds a full second and the score half of one, so the short count shows the
        // stream ended by itself; the next read gives 0.
        Assert.Equal(score.SampleCount, feed.Read(buffer));
        Assert.Equal(0, feed.Read(buffer));
    }

    /// <summary>
    /// Root mean square of a stretch, with full volume as 1: samples all at 16384 give 0.5. The
    /// count must be above zero and the stretch must lie inside the array.
    /// </summary>
    private static double Rms(short[] samples, int from, int count)
    {
        double energy = 0;
        for (var i = from; i < from + count; i++)
        {
            energy += (double)samples[i] * samples[i];
        }

        return Math.Sqrt(energy / count) / 32768;
    }
}
