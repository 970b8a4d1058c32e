/*
 * Turns a score into 16-bit samples on demand. Read splits the request into blocks; for each one
 * RenderBlock starts the notes that fall due and sums the sounding voices, then Finish adds the
 * echo and writes the output. Voices, echo and offset filter keep their state between calls and
 * across the loop point, where only the position and the note cursor go back to the start. A feed
 * therefore serves one listener reading in order.
 */
namespace Mandate.Platform.Audio.Synth;

/// <summary>Renders a score block by block: starts its notes on pre-made voices, mixes them, adds the room, removes any
/// offset and limits the peaks softly, so nothing clips. Allocates only when it is opened.</summary>
internal sealed class ScoreFeed : ISampleFeed
{
    private const int Block = 256;
    private const float Knee = 0.85f;
    private readonly Score _score;
    private readonly bool _loop;
    private readonly SynthVoice[][] _voices;
    private readonly int[] _starts;
    private readonly float[] _mix = new float[Block];
    private readonly Reverb _reverb;
    private readonly int _cycle;
    private int _position;
    private int _cursor;
    private int _round;
    private bool _ended;
    private float _dcIn;
    private float _dcOut;

    public ScoreFeed(Score score, bool loop)
    {
        _score = score;
        _loop = loop;
        _cycle = score.SampleCount;
        _reverb = new Reverb(score.SampleRate);
        _voices = new SynthVoice[score.Instruments.Count][];
        for (var i = 0; i < _voices.Length; i++)
        {
            var instrument = score.Instruments[i];
            var slots = new SynthVoice[Math.Max(1, instrument.Polyphony)];
            for (var v = 0; v < slots.Length; v++)
            {
                slots[v] = instrument.Kind switch
                {
                    InstrumentKind.Pluck => new PluckVoice(instrument, score.SampleRate),
                    InstrumentKind.Drum => new DrumVoice(instrument, score.SampleRate),
                    _ => new ToneVoice(instrument, score.SampleRate),
                };
            }

            _voices[i] = slots;
        }

        var notes = score.Notes;
        _starts = new int[notes.Count];
        for (var n = 0; n < notes.Count; n++)
        {
            // Rounding can push a late note onto the loop point, which no block covers: in a 1 s
            // score at 44100 Hz, 0.99999 s rounds to 44100 and is held to 44099.
            _starts[n] = Math.Min(_cycle - 1, (int)Math.Round((double)notes[n].At * score.SampleRate));
        }
    }

    public int Read(Span<short> buffer)
    {
        var written = 0;
        while (written < buffer.Length && !_ended)
        {
            // A block stops at the loop point, so all its samples belong to one round and a note's
            // offset is a plain subtraction.
            var n = Math.Min(Math.Min(Block, buffer.Length - written), _cycle - _position);
            RenderBlock(_mix.AsSpan(0, n));
            Finish(_mix.AsSpan(0, n), buffer.Slice(written, n));
            written += n;
            _position += n;
            if (_position >= _cycle)
            {
                _position = 0;
                _cursor = 0;
                _round++;
                // Without looping the feed ends exactly at the score's length, even if notes still
                // ring, and later reads return 0.
                _ended = !_loop;
            }
        }

        return written;
    }

    private void RenderBlock(Span<float> mix)
    {
        mix.Clear();
        var notes = _score.Notes;
        var end = _position + mix.Length;
        // Depends on the score handing over its notes sorted by start; an unsorted note would hold
        // back those behind it.
        while (_cursor < _starts.Length && _starts[_cursor] < end)
        {
            var note = notes[_cursor];
            // Each round plucks its strings with fresh noise, so a repeat is never a copy of the last.
            var seed = unchecked((uint)((_cursor * 7919) + (_round * 104729) + 17));
            Slot(note.Instrument).Start(note, _starts[_cursor] - _position, seed);
            _cursor++;
        }

        foreach (var slots in _voices)
        {
            foreach (var voice in slots)
            {
                if (voice.Active)
                {
                    voice.Render(mix);
                }
            }
        }
    }

    // A free slot, or else the oldest note of the instrument.
    private SynthVoice Slot(int instrument)
    {
        var slots = _voices[instrument];
        var oldest = slots[0];
        foreach (var v in slots)
        {
            if (!v.Active)
            {
                return v;
            }

            if (v.Age > oldest.Age)
            {
                oldest = v;
            }
        }

        return oldest;
    }

    private void Finish(Span<float> mix, Span<short> output)
    {
        var wet = _score.Reverb;
        var gain = _score.Gain;
        for (var i = 0; i < mix.Length; i++)
        {
            var x = mix[i];
            x += wet * _reverb.Process(x);

            // A gentle high-pass near 7 Hz keeps the mix centred on zero.
            var y = x - _dcIn + (0.999f * _dcOut);
            // The filter remembers its values from before gain and limiting, so neither disturbs
            // the offset removal.
            _dcIn = x;
            _dcOut = y;
            y *= gain;

            var a = MathF.Abs(y);
            if (a > Knee)
            {
                // The curve leaves the knee with a slope of 1 and levels off at 0.99: a peak of
                // 1.0 comes out near 0.96, and the scaled sample fits a short.
                y = MathF.CopySign(Knee + ((0.99f - Knee) * MathF.Tanh((a - Knee) / (0.99f - Knee))), y);
            }

            output[i] = (short)MathF.Round(y * short.MaxValue);
        }
    }
}
