/*
 * Adds a drum stroke into a shared mix, sample by sample. The constructor copies the instrument's
 * partial ratios once; Begin turns a note into starting levels and per-sample multipliers, which
 * Render applies without computing another exponential, so Begin has to come first. Levels, phases
 * and noise state carry over between Render calls, letting one stroke span several buffers. Render
 * clears Active once the stroke has faded.
 */
namespace Mandate.Platform.Audio.Synth;

/// <summary>A struck skin: a few partials, each dying away, a pitch that settles after the stroke, and a slap of noise.</summary>
internal sealed class DrumVoice : SynthVoice
{
    private const int MaxPartials = 6;
    private const float Silent = 1e-4f;

    // A hand meets the skin over a moment, not a single sample: without this each stroke starts with a click.
    private const float AttackSeconds = 0.0015f;
    private readonly double[] _phases = new double[MaxPartials];
    private readonly float[] _levels = new float[MaxPartials];
    private readonly float[] _falls = new float[MaxPartials];
    private readonly float[] _ratios = new float[MaxPartials];
    private readonly double _invRate;
    private int _count;
    private float _frequency;
    private float _bend;
    private float _bendFall;
    private float _noiseLevel;
    private float _noiseFall;
    private float _noiseLow;
    private float _noiseCoefficient;
    private uint _noise;
    private int _attack;

    public DrumVoice(Instrument instrument, int sampleRate)
        : base(instrument, sampleRate)
    {
        _invRate = 1.0 / sampleRate;
        for (var p = 0; p < Math.Min(MaxPartials, instrument.Partials.Count); p++)
        {
            _ratios[p] = instrument.Partials[p];
        }
    }

    protected override void Begin(in Note note, uint seed)
    {
        var i = Instrument;
        // Bounded by both lists, so a partial without a ratio or a level is left out and the fixed
        // arrays are not overrun.
        _count = Math.Min(MaxPartials, Math.Min(i.Partials.Count, i.PartialLevels.Count));
        // Exp(-6.9) is about 0.001, so partial 0 falls 60 dB over the ring time; partial 2 falls
        // 2.2 times as fast, taking 0.5 s of a 1.1 s note.
        var ring = Math.Max(0.01f, note.Duration);
        for (var p = 0; p < _count; p++)
        {
            _phases[p] = 0;
            _levels[p] = i.PartialLevels[p] * note.Velocity;
            // Higher partials die sooner, as on a real skin.
            _falls[p] = MathF.Exp(-6.9f / (ring / (1f + (0.6f * p)) * SampleRate));
        }

        _frequency = note.Frequency;
        // Only the excess over the note's pitch decays, to about 37% per BendTime: a Bend of 1.5
        // is near 1.18 after one.
        _bend = i.Bend - 1f;
        _bendFall = MathF.Exp(-1f / (Math.Max(0.001f, i.BendTime) * SampleRate));
        _noiseLevel = i.Noise * note.Velocity;
        _noiseFall = MathF.Exp(-6.9f / (Math.Max(0.002f, i.NoiseDecay) * SampleRate));
        _noiseCoefficient = 1f - MathF.Exp(-2f * MathF.PI * i.NoiseHighPass / SampleRate);
        _noiseLow = 0;
        // Setting the lowest bit keeps the starting state nonzero for any seed.
        _noise = seed | 1;
        _attack = Math.Max(1, (int)(AttackSeconds * SampleRate));
    }

    public override void Render(Span<float> mix)
    {
        var gain = Instrument.Gain;
        for (var n = Wait; n < mix.Length; n++)
        {
            var f = _frequency * (1f + _bend);
            _bend *= _bendFall;
            var s = 0f;
            var loudest = 0f;
            for (var p = 0; p < _count; p++)
            {
                var level = _levels[p];
                if (level < Silent)
                {
                    continue;
                }

                _phases[p] += f * _ratios[p] * _invRate;
                // Phase counts cycles; dropping whole ones keeps it within a single cycle for the
                // table.
                _phases[p] -= Math.Floor(_phases[p]);
                s += level * Wavetable.Sine.At(_phases[p]);
                _levels[p] = level * _falls[p];
                loudest = Math.Max(loudest, level);
            }

            if (_noiseLevel >= Silent)
            {
                var w = NextNoise(ref _noise);
                // The running average follows the slow part of the noise; subtracting it below
                // leaves the high part.
                _noiseLow += _noiseCoefficient * (w - _noiseLow);
                s += _noiseLevel * (w - _noiseLow);
                _noiseLevel *= _noiseFall;
                loudest = Math.Max(loudest, _noiseLevel);
            }

            // At 44100 Hz the ramp lasts 66 samples, the first scaled by 0.
            mix[n] += Age < _attack ? s * gain * Age / _attack : s * gain;
            Age++;
            if (loudest < Silent)
            {
                Active = false;
                break;
            }
        }

        // The starting offset applies to one buffer only; later ones begin at index 0.
        Wait = 0;
    }
}
