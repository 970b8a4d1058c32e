/*
 * Plays one note at a time by reading a harmonic table at a moving phase. The constructor prepares
 * what depends only on the instrument; Start in the base class then calls Begin, which resets the
 * state of the note, and Render carries that state from block to block until the release is over
 * and Active turns false. Each sample passes through envelope, pitch, table, breath and low-pass,
 * and is scaled by the level last.
 */
namespace Mandate.Platform.Audio.Synth;

/// <summary>A held tone from a harmonic table: attack, hold, release, a slide into pitch, delayed vibrato and breath.</summary>
internal sealed class ToneVoice : SynthVoice
{
    private readonly Wavetable _table;
    private readonly double _invRate;
    private readonly float _lowCoefficient;
    private double _phase;
    private double _phase2;
    private double _vibratoPhase;
    private float _frequency;
    private float _target;
    private float _glide;
    private float _velocity;
    private long _held;
    private long _releaseLength;
    private long _attackLength;
    private float _releaseFrom;
    private uint _noise;
    private float _breathLow;
    private float _breathHigh;
    private float _low;

    public ToneVoice(Instrument instrument, int sampleRate)
        : base(instrument, sampleRate)
    {
        _table = new Wavetable(instrument.Harmonics);
        _invRate = 1.0 / sampleRate;
        // A coefficient of 1 makes the filter's output equal its input, so an instrument without a
        // low-pass needs no branch in the loop.
        _lowCoefficient = instrument.LowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * instrument.LowPass / sampleRate) : 1f;
    }

    protected override void Begin(in Note note, uint seed)
    {
        var i = Instrument;
        _target = note.Frequency;
        _frequency = note.From > 0 ? note.From : note.Frequency;
        // The share of the remaining gap closed per sample. The time constant is a quarter of the
        // glide, so a 0.2 s glide has about 2% (e^-4) of the gap left at its end; the 5 ms floor
        // rules out a division by zero.
        _glide = 1f - MathF.Exp(-1f / (Math.Max(0.005f, i.Glide / 4f) * SampleRate));
        _velocity = note.Velocity;
        _held = (long)(note.Duration * SampleRate);
        _releaseLength = Math.Max(1, (long)(i.Release * SampleRate));
        _attackLength = Math.Max(1, (long)(i.Attack * SampleRate));
        _releaseFrom = -1;
        _phase = 0;
        _phase2 = 0.25;
        _vibratoPhase = 0;
        _noise = seed | 1;
        _breathLow = 0;
        _breathHigh = 0;
        _low = 0;
    }

    public override void Render(Span<float> mix)
    {
        var i = Instrument;
        var gain = i.Gain * _velocity;
        var vibratoDelay = (long)(i.VibratoDelay * SampleRate);
        var vibratoStep = i.VibratoRate * _invRate;
        var detune = i.Detune;
        var breath = i.Breath;
        for (var n = Wait; n < mix.Length; n++)
        {
            float level;
            if (Age < _held)
            {
                level = Age < _attackLength ? (float)Age / _attackLength : 1f;
            }
            else
            {
                if (_releaseFrom < 0)
                {
                    // Taken once, when the release begins, so a note shorter than its attack fades
                    // from the level it reached: held for 2205 samples of a 4410-sample attack, it
                    // falls from 0.5.
                    _releaseFrom = Age < _attackLength ? (float)Age / _attackLength : 1f;
                }

                var r = Age - _held;
                if (r >= _releaseLength)
                {
                    Active = false;
                    break;
                }

                level = _releaseFrom * (1f - ((float)r / _releaseLength));
            }

            _frequency += (_target - _frequency) * _glide;
            var f = _frequency;
            if (i.Vibrato > 0 && Age > vibratoDelay)
            {
                // The depth is a share of the pitch and grows over 0.4 s. The vibrato phase waits
                // at 0 until then, so the pitch does not jump.
                var depth = i.Vibrato * Math.Min(1f, (Age - vibratoDelay) / (0.4f * SampleRate));
                f *= 1f + (depth * Wavetable.Sine.At(_vibratoPhase));
                _vibratoPhase += vibratoStep;
                _vibratoPhase -= Math.Floor(_vibratoPhase);
            }

            _phase += f * _invRate;
            // The phase must stay below 1, because the table lookup also reads the entry after the
            // one it lands on.
            _phase -= Math.Floor(_phase);
            var s = _table.At(_phase);
            if (detune > 0)
            {
                _phase2 += f * (1f + detune) * _invRate;
                _phase2 -= Math.Floor(_phase2);
                s = 0.5f * (s + _table.At(_phase2));
            }

            if (breath > 0)
            {
                // Noise between about 1 and 4 kHz: two one-pole filters at 44.1 kHz.
                var w = NextNoise(ref _noise);
                _breathLow += 0.25f * (w - _breathLow);
                _breathHigh += 0.13f * (_breathLow - _breathHigh);
                s += breath * 3f * (_breathLow - _breathHigh);
            }

            _low += _lowCoefficient * (s - _low);
            mix[n] += _low * level * gain;
            Age++;
        }

        // The offset applies only to the block in which the note starts.
        Wait = 0;
    }
}
