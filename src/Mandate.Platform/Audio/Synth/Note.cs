namespace Mandate.Platform.Audio.Synth;

/// <summary>One note of a score: when, on which instrument, how high, how long and how hard.</summary>
/// <param name="At">Seconds from the start of the score.</param>
/// <param name="Instrument">Index into the score's instruments.</param>
/// <param name="Frequency">Hertz.</param>
/// <param name="Duration">Seconds held (a drum's ring, a pluck's ring before it is damped).</param>
/// <param name="Velocity">Loudness from 0 to 1.</param>
public readonly record struct Note(float At, int Instrument, float Frequency, float Duration, float Velocity)
{
    /// <summary>Hertz the note slides from into <see cref="Frequency"/> over its instrument's glide; 0 starts on pitch.</summary>
    public float From { get; init; }
}
