namespace Mandate.Platform.Audio.Synth;

/// <summary>The sound of one voice of a score; which settings count depends on its <see cref="Kind"/>.</summary>
public sealed record Instrument
{
    public InstrumentKind Kind { get; init; }

    /// <summary>Loudness of the instrument in the mix.</summary>
    public float Gain { get; init; } = 0.3f;

    /// <summary>Notes that may sound at once; a further note takes over the oldest.</summary>
    public int Polyphony { get; init; } = 6;

    /// <summary>A one-pole low-pass on the instrument's output in hertz; 0 for none.</summary>
    public float LowPass { get; init; }

    // Tone

    /// <summary>Loudness of the harmonics of a tone, the fundamental first.</summary>
    public IReadOnlyList<float> Harmonics { get; init; } = [1f];

    public float Attack { get; init; } = 0.02f;

    public float Release { get; init; } = 0.2f;

    /// <summary>Seconds of a slide from a note's <see cref="Note.From"/> to its pitch.</summary>
    public float Glide { get; init; } = 0.08f;

    /// <summary>Depth of the pitch wobble as a fraction of the pitch, reached after <see cref="VibratoDelay"/>.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5f;

    public float VibratoDelay { get; init; } = 0.3f;

    /// <summary>Loudness of breath noise under a tone.</summary>
    public float Breath { get; init; }

    /// <summary>A second oscillator this fraction above the pitch, for a beating, choral tone; 0 for none.</summary>
    public float Detune { get; init; }

    // Pluck

    /// <summary>Seconds for a plucked string to fall by 60 dB.</summary>
    public float Ring { get; init; } = 2f;

    /// <summary>How much the string's filter dulls it, 0 bright to 0.5 mellow.</summary>
    public float Damping { get; init; } = 0.5f;

    /// <summary>The buzz of a string on a flat bridge: bright overtones added to it.</summary>
    public float Buzz { get; init; }

    /// <summary>Cutoff in hertz of the noise that plucks the string: lower is a softer finger.</summary>
    public float Pick { get; init; } = 6000f;

    // Drum

    /// <summary>Frequency ratios of a drum's partials to its pitch.</summary>
    public IReadOnlyList<float> Partials { get; init; } = [1f];

    /// <summary>Loudness of each partial.</summary>
    public IReadOnlyList<float> PartialLevels { get; init; } = [1f];

    /// <summary>The pitch a drum starts at as a multiple of its note, settling to the note over <see cref="BendTime"/>.</summary>
    public float Bend { get; init; } = 1f;

    public float BendTime { get; init; } = 0.05f;

    /// <summary>Loudness of the slap of noise at a stroke.</summary>
    public float Noise { get; init; }

    public float NoiseDecay { get; init; } = 0.02f;

    public float NoiseHighPass { get; init; } = 1500f;
}
