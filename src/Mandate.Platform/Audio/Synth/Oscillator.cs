namespace Mandate.Platform.Audio.Synth;

/// <summary>A source of one waveform, sample by sample, from -1 to 1; noise comes from a seeded generator, so it repeats exactly.</summary>
public struct Oscillator
{
    private double _phase;
    private uint _state;

    public Oscillator(Waveform waveform, uint seed = 1)
    {
        Waveform = waveform;
        _state = seed;
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample at a frequency in hertz; the frequency may change from sample to sample.</summary>
    public float Next(float frequency, int sampleRate)
    {
        var p = (float)_phase;
        _phase += frequency / (double)sampleRate;
        _phase -= Math.Floor(_phase);
        return Waveform switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => (2f * p) - 1f,
            Waveform.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            Waveform.Noise => NextNoise(),
            _ => throw new InvalidOperationException($"Unknown waveform {Waveform}."),
        };
    }

    private float NextNoise()
    {
        // A linear congruential generator: tiny, fast and the same on every machine.
        _state = unchecked((_state * 1664525u) + 1013904223u);
        return ((_state >> 8) * (2f / 16777216f)) - 1f;
    }
}
