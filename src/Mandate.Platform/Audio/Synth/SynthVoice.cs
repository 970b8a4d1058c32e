namespace Mandate.Platform.Audio.Synth;

/// <summary>One sounding note of an instrument: made once per slot, reused for note after note.</summary>
internal abstract class SynthVoice
{
    protected SynthVoice(Instrument instrument, int sampleRate)
    {
        Instrument = instrument;
        SampleRate = sampleRate;
    }

    public Instrument Instrument { get; }

    protected int SampleRate { get; }

    public bool Active { get; protected set; }

    /// <summary>Samples since the note started: the oldest voice is the one taken over.</summary>
    public long Age { get; protected set; }

    /// <summary>Samples of the current block to skip before the note begins.</summary>
    protected int Wait { get; set; }

    public void Start(in Note note, int offset, uint seed)
    {
        Active = true;
        Age = 0;
        Wait = offset;
        Begin(note, seed);
    }

    /// <summary>Adds the voice into the mix.</summary>
    public abstract void Render(Span<float> mix);

    protected abstract void Begin(in Note note, uint seed);

    protected static float NextNoise(ref uint state)
    {
        state = unchecked((state * 1664525u) + 1013904223u);
        return ((state >> 8) * (2f / 16777216f)) - 1f;
    }
}
