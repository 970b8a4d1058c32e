namespace Mandate.Platform.Audio.Synth;

/// <summary>A gentle one-pole filter: low-pass, or high-pass as the signal minus its low part.</summary>
public struct OnePoleFilter
{
    private float _coefficient;
    private float _low;

    public OnePoleFilter(float cutoff, int sampleRate) => SetCutoff(cutoff, sampleRate);

    /// <summary>Moves the cutoff frequency (hertz) without losing the filter's state, for sweeps.</summary>
    public void SetCutoff(float cutoff, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(0f, cutoff) / sampleRate);
    }

    /// <summary>Passes what lies below the cutoff.</summary>
    public float LowPass(float x)
    {
        _low += _coefficient * (x - _low);
        return _low;
    }

    /// <summary>Passes what lies above the cutoff.</summary>
    public float HighPass(float x) => x - LowPass(x);
}
