/*
 * Computes the echo of a signal one sample at a time. The constructor sizes the delay lines for
 * the sample rate; after that each call to Process reads, rewrites and steps every line once, so
 * samples must be passed in order and without gaps. The result is the echo alone, which the caller
 * mixes with the dry signal.
 */
namespace Mandate.Platform.Audio.Synth;

/// <summary>A small room: four damped feedback combs in parallel and two all-passes in series (Schroeder's design).</summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] AllpassLengths = [556, 225];
    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly float[] _combLow;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassIndex;
    private readonly float _feedback;
    private readonly float _damp;

    public Reverb(int sampleRate, float size = 0.84f, float damp = 0.25f)
    {
        // The lengths count samples at 44100 Hz, so scaling them keeps the delay times the same at
        // other rates: 1557 becomes 778 at 22050 Hz.
        var scale = sampleRate / 44100f;
        _combs = new float[CombLengths.Length][];
        for (var i = 0; i < _combs.Length; i++)
        {
            _combs[i] = new float[Math.Max(1, (int)(CombLengths[i] * scale))];
        }

        _allpasses = new float[AllpassLengths.Length][];
        for (var i = 0; i < _allpasses.Length; i++)
        {
            _allpasses[i] = new float[Math.Max(1, (int)(AllpassLengths[i] * scale))];
        }

        _combIndex = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allpassIndex = new int[_allpasses.Length];
        _feedback = size;
        _damp = damp;
    }

    /// <summary>The room's answer to one sample.</summary>
    public float Process(float x)
    {
        var input = x * 0.25f;
        var wet = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var i = _combIndex[c];
            var y = line[i];
            // Only the fed-back signal is smoothed, so each trip round the line comes back duller.
            // With a damping from 0 to 1 this step cannot amplify, so a feedback below 1 is what
            // makes the echo die away.
            _combLow[c] = (y * (1f - _damp)) + (_combLow[c] * _damp);
            line[i] = input + (_combLow[c] * _feedback);
            _combIndex[c] = i + 1 == line.Length ? 0 : i + 1;
            wet += y;
        }

        for (var a = 0; a < _allpasses.Length; a++)
        {
            var line = _allpasses[a];
            var i = _allpassIndex[a];
            var delayed = line[i];
            var output = delayed - wet;
            line[i] = wet + (delayed * 0.5f);
            _allpassIndex[a] = i + 1 == line.Length ? 0 : i + 1;
            wet = output;
        }

        return wet;
    }
}
