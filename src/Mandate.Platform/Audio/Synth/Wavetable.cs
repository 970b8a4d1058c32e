namespace Mandate.Platform.Audio.Synth;

/// <summary>One cycle of a waveform in a table, read with linear interpolation: far cheaper than summing sines per sample.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    public Wavetable(IReadOnlyList<float> harmonics)
    {
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            var x = 0.0;
            for (var h = 0; h < harmonics.Count; h++)
            {
                x += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            }

            _table[i] = (float)x;
            peak = Math.Max(peak, Math.Abs(_table[i]));
        }

        if (peak > 0)
        {
            for (var i = 0; i < Size; i++)
            {
                _table[i] /= peak;
            }
        }

        _table[Size] = _table[0];
    }

    public static Wavetable Sine { get; } = new([1f]);

    /// <summary>The value at a phase from 0 to 1.</summary>
    public float At(double phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var frac = (float)(x - i);
        return _table[i] + ((_table[i + 1] - _table[i]) * frac);
    }
}
