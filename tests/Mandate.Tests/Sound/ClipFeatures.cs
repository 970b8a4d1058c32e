/*
 * Reduces a clip to six numbers that can be compared or printed. Of makes one pass over the
 * samples for loudness, peak and early energy, and hands them to SpectralCentroid for the
 * brightness in hertz. Amplitudes are scaled so that full scale is 1.
 */
using Mandate.Platform.Audio;

namespace Mandate.Tests.Sound;

/// <summary>A few measures of a clip's sound: length, loudness, brightness, and where its energy lies in time.</summary>
internal readonly record struct ClipFeatures(float Length, double Rms, double Centroid, double EarlyEnergy, float Peak, float Edge)
{
    /// <summary>
    /// At 44100 samples a second the bins lie about 43 Hz apart. A clip shorter than one window
    /// yields a centroid of 0.
    /// </summary>
    private const int Window = 1024;

    /// <summary>
    /// Needs at least one sample, as the first and the last are read for the edge.
    /// </summary>
    public static ClipFeatures Of(AudioClip clip)
    {
        var samples = clip.Span;
        var energy = 0.0;
        var early = 0.0;
        var peak = 0;
        // The first tenth of a second, 4410 samples at 44100, or the whole clip if it is shorter.
        var earlyEnd = Math.Min(samples.Length, clip.SampleRate / 10);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i] / 32768.0;
            energy += x * x;
            if (i < earlyEnd)
            {
                early += x * x;
            }

            // Widened to int first, because Math.Abs of a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
        }

        var edge = Math.Max(Math.Abs((int)samples[0]), Math.Abs((int)samples[^1]));
        return new ClipFeatures(
            clip.Length,
            Math.Sqrt(energy / samples.Length),
            SpectralCentroid(samples, clip.SampleRate),
            energy > 0 ? early / energy : 0,
            peak / 32768f,
            edge / 32768f);
    }

    // The energy-weighted mean frequency of a handful of Hann windows spread over the clip, by a plain DFT on tables.
    private static double SpectralCentroid(ReadOnlySpan<short> samples, int rate)
    {
        var cos = new double[Window];
        var sin = new double[Window];
        var hann = new double[Window];
        for (var n = 0; n < Window; n++)
        {
            cos[n] = Math.Cos(2 * Math.PI * n / Window);
            sin[n] = Math.Sin(2 * Math.PI * n / Window);
            hann[n] = 0.5 - (0.5 * cos[n]);
        }

        var weighted = 0.0;
        var total = 0.0;
        var windows = Math.Min(8, samples.Length / Window);
        // Spreads the windows from start to end: 5000 samples give 4 windows and a stride of 1325,
        // so the last covers 3975 to 4998.
        var stride = windows > 1 ? (samples.Length - Window) / (windows - 1) : 0;
        var frame = new double[Window];
        for (var w = 0; w < windows; w++)
        {
            for (var n = 0; n < Window; n++)
            {
                frame[n] = samples[(w * stride) + n] * hann[n];
            }

            // Takes odd bins alone, which halves the work and leaves out bin 0, the constant
            // offset.
            for (var k = 1; k < Window / 2; k += 2)
            {
                double re = 0, im = 0;
                for (var n = 0; n < Window; n++)
                {
                    // The tables hold one full turn, so the angle wraps: k = 3 and n = 400 give
                    // 1200, which is entry 176.
                    var i = k * n % Window;
                    re += frame[n] * cos[i];
                    im -= frame[n] * sin[i];
                }

                var power = (re * re) + (im * im);
                weighted += power * k * rate / Window;
                total += power;
            }
        }

        return total > 0 ? weighted / total : 0;
    }
}
