namespace Mandate.Platform.Audio.Synth;

/// <summary>Renders tones into a mix and the mix into a 16-bit mono clip; the same steps always give the same samples.</summary>
/// <remarks>The mix is one buffer of floats, full scale at 1, allocated when the builder is made; <see cref="Build"/>
/// rounds it to 16 bits, clamping anything louder than full scale rather than letting it wrap around.</remarks>
public sealed class ClipBuilder
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _mix;

    /// <summary>A silent mix of the given length in seconds.</summary>
    public ClipBuilder(string name, float seconds, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"The clip '{name}' needs a length above 0 seconds.");
        }

        Name = name;
        SampleRate = sampleRate;
        _mix = new float[(int)Math.Ceiling(seconds * sampleRate)];
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => _mix.Length;

    /// <summary>The loudest sample of the mix so far, 1 for full scale.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var x in _mix)
            {
                peak = Math.Max(peak, Math.Abs(x));
            }

            return peak;
        }
    }

    /// <summary>Adds a tone to the mix, starting at a time in seconds; what runs past the end is cut.</summary>
    public ClipBuilder Add(Tone tone, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var start = StartIndex(at);
        var count = Math.Min((int)Math.Ceiling(tone.Length * SampleRate), _mix.Length - start);
        var osc = new Oscillator(tone.Waveform, tone.Seed);
        var vibrato = new Oscillator(tone.VibratoWaveform, tone.Seed);
        var low = new OnePoleFilter(tone.LowPass, SampleRate);
        var high = new OnePoleFilter(tone.HighPass, SampleRate);
        var length = Math.Max(tone.Length, 1e-6f);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var u = (float)(t / length);
            var f = Glide(tone.Frequency, tone.EndFrequency, u);
            if (tone.VibratoDepth > 0)
            {
                f += tone.VibratoDepth * vibrato.Next(tone.VibratoRate, SampleRate);
            }

            var s = osc.Next(Math.Max(0f, f), SampleRate);
            if (tone.LowPass > 0)
            {
                if (tone.LowPassEnd is not null)
                {
                    low.SetCutoff(Glide(tone.LowPass, tone.LowPassEnd, u), SampleRate);
                }

                s = low.LowPass(s);
            }

            if (tone.HighPass > 0)
            {
                s = high.HighPass(s);
            }

            var amp = tone.Volume * tone.Envelope.Level(t, tone.Duration);
            if (tone.TremoloDepth > 0)
            {
                amp *= 1f - (tone.TremoloDepth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * tone.TremoloRate * (float)t)));
            }

            _mix[start + i] += s * amp;
        }

        return this;
    }

    /// <summary>Adds another builder's mix into this one at a time in seconds, scaled by a gain; the sample rates must agree.</summary>
    public ClipBuilder Mix(ClipBuilder other, float at = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException($"'{other.Name}' is at {other.SampleRate} Hz and cannot be mixed into '{Name}' at {SampleRate} Hz.", nameof(other));
        }

        var start = StartIndex(at);
        var count = Math.Min(other._mix.Length, _mix.Length - start);
        for (var i = 0; i < count; i++)
        {
            _mix[start + i] += other._mix[i] * gain;
        }

        return this;
    }

    /// <summary>Filters the whole mix, keeping what lies below the cutoff in hertz.</summary>
    public ClipBuilder LowPass(float cutoff)
    {
        var filter = new OnePoleFilter(cutoff, SampleRate);
        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] = filter.LowPass(_mix[i]);
        }

        return this;
    }

    /// <summary>Filters the whole mix, keeping what lies above the cutoff in hertz.</summary>
    public ClipBuilder HighPass(float cutoff)
    {
        var filter = new OnePoleFilter(cutoff, SampleRate);
        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] = filter.HighPass(_mix[i]);
        }

        return this;
    }

    /// <summary>Multiplies the whole mix by a gain.</summary>
    public ClipBuilder Gain(float gain)
    {
        for (var i = 0; i < _mix.Length; i++)
        {
            _mix[i] *= gain;
        }

        return this;
    }

    /// <summary>Scales the mix so that its loudest sample reaches the peak (1 for full scale); silence stays silent.</summary>
    public ClipBuilder Normalize(float peak = 0.9f)
    {
        var current = Peak;
        return current > 0 ? Gain(peak / current) : this;
    }

    /// <summary>Rises from silence over the first seconds of the mix.</summary>
    public ClipBuilder FadeIn(float seconds)
    {
        var n = Math.Min(_mix.Length, (int)Math.Ceiling(Math.Max(0f, seconds) * SampleRate));
        for (var i = 0; i < n; i++)
        {
            _mix[i] *= (float)i / n;
        }

        return this;
    }

    /// <summary>Falls to silence over the last seconds of the mix.</summary>
    public ClipBuilder FadeOut(float seconds)
    {
        var n = Math.Min(_mix.Length, (int)Math.Ceiling(Math.Max(0f, seconds) * SampleRate));
        for (var i = 0; i < n; i++)
        {
            _mix[_mix.Length - 1 - i] *= (float)i / n;
        }

        return this;
    }

    /// <summary>Rounds the mix to a 16-bit clip named after the builder.</summary>
    public AudioClip Build()
    {
        var samples = new short[_mix.Length];
        for (var i = 0; i < _mix.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(_mix[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return new AudioClip(Name, samples, SampleRate);
    }

    private int StartIndex(float at)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        return (int)Math.Min(_mix.Length, Math.Round((double)at * SampleRate));
    }

    // Even in pitch: equal ratios in equal times, unless a frequency is 0, when it glides evenly in hertz.
    private static float Glide(float from, float? to, float u)
    {
        if (to is not { } end)
        {
            return from;
        }

        return from > 0 && end > 0 ? from * MathF.Pow(end / from, u) : from + ((end - from) * u);
    }
}
