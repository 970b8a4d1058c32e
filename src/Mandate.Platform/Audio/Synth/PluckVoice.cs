namespace Mandate.Platform.Audio.Synth;

/// <summary>A plucked string: a delay line as long as one period, fed back through an averaging filter and a fractional
/// delay that keeps it in tune, losing just enough each round to ring for the instrument's time.</summary>
internal sealed class PluckVoice : SynthVoice
{
    private const float LowestFrequency = 30f;

    // A finger takes a moment to leave the string: a few milliseconds' rise keeps the pluck from clicking.
    private const float AttackSeconds = 0.003f;
    private readonly float[] _line;
    private int _length;
    private int _index;
    private float _loss;
    private float _allpass;
    private float _apIn;
    private float _apOut;
    private float _previous;
    private float _velocity;
    private long _held;
    private long _releaseLength;
    private long _attack;
    private float _buzzLow;

    public PluckVoice(Instrument instrument, int sampleRate)
        : base(instrument, sampleRate) => _line = new float[(int)(sampleRate / LowestFrequency) + 2];

    protected override void Begin(in Note note, uint seed)
    {
        var i = Instrument;
        var frequency = Math.Clamp(note.Frequency, LowestFrequency, SampleRate / 4f);
        // The damping filter delays by its weight on the earlier sample; the all-pass makes up the fraction in [0.1, 1.1).
        var period = (SampleRate / frequency) - Math.Clamp(i.Damping, 0f, 0.5f);
        _length = (int)period;
        var fraction = period - _length;
        if (fraction < 0.1f)
        {
            _length--;
            fraction += 1f;
        }

        _allpass = (1f - fraction) / (1f + fraction);
        _loss = MathF.Pow(10f, -3f / (Math.Max(0.05f, i.Ring) * frequency));
        _index = 0;
        _apIn = 0;
        _apOut = 0;
        _previous = 0;
        _buzzLow = 0;
        _velocity = note.Velocity;
        _held = (long)(note.Duration * SampleRate);
        _releaseLength = Math.Max(1, (long)(0.08f * SampleRate));
        _attack = Math.Max(1, (long)(AttackSeconds * SampleRate));

        // The pluck: a burst of seeded noise, softened by the finger and with its mean removed so the string holds no offset.
        var state = seed | 1;
        var soft = 1f - MathF.Exp(-2f * MathF.PI * i.Pick / SampleRate);
        var low = 0f;
        var lower = 0f;
        var sum = 0f;
        for (var n = 0; n < _length; n++)
        {
            low += soft * (NextNoise(ref state) - low);
            lower += soft * (low - lower);
            _line[n] = lower;
            sum += lower;
        }

        // Scaled by its power rather than its peak, so every pluck is as loud whatever the noise drew.
        var mean = sum / _length;
        var power = 1e-9f;
        for (var n = 0; n < _length; n++)
        {
            _line[n] -= mean;
            power += _line[n] * _line[n];
        }

        var scale = 0.35f / MathF.Sqrt(power / _length);
        for (var n = 0; n < _length; n++)
        {
            _line[n] *= scale;
        }
    }

    public override void Render(Span<float> mix)
    {
        var i = Instrument;
        var gain = i.Gain * _velocity;
        var s = Math.Clamp(i.Damping, 0f, 0.5f);
        var buzz = i.Buzz;
        for (var n = Wait; n < mix.Length; n++)
        {
            var level = Age < _attack ? (float)Age / _attack : 1f;
            if (Age >= _held)
            {
                var r = Age - _held;
                if (r >= _releaseLength)
                {
                    Active = false;
                    break;
                }

                level *= 1f - ((float)r / _releaseLength);
            }

            var y = _line[_index];
            var averaged = ((1f - s) * y) + (s * _previous);
            _previous = y;
            var shifted = (_allpass * averaged) + _apIn - (_allpass * _apOut);
            _apIn = averaged;
            _apOut = shifted;
            _line[_index] = shifted * _loss;
            _index++;
            if (_index >= _length)
            {
                _index = 0;
            }

            var output = y;
            if (buzz > 0)
            {
                // The bridge's buzz: the string's curve squared adds its overtones; the high-pass keeps only their brightness.
                var bent = y * MathF.Abs(y);
                _buzzLow += 0.08f * (bent - _buzzLow);
                output += buzz * (bent - _buzzLow);
            }

            mix[n] += output * level * gain;
            Age++;
        }

        Wait = 0;
    }
}
