namespace Mandate.Platform.Audio.Synth;

/// <summary>How an instrument makes its sound.</summary>
public enum InstrumentKind
{
    /// <summary>A held tone from a table of harmonics, with vibrato, breath and glides: a flute, a reed organ, a pad.</summary>
    Tone,

    /// <summary>A plucked string (a delay line fed back through a gentle filter): a drone lute, a sitar, a zither.</summary>
    Pluck,

    /// <summary>A struck skin: decaying partials with a pitch bend and a burst of noise.</summary>
    Drum,
}
