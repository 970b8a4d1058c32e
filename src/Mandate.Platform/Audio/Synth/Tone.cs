namespace Mandate.Platform.Audio.Synth;

/// <summary>A description of one synthesised sound: waveform, pitch and its sweep, loudness envelope, modulation and filters.</summary>
/// <remarks>The tone is held for <see cref="Duration"/> seconds and then released over its envelope's release.</remarks>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in hertz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency reached at the tone's end, gliding evenly in pitch; null for a steady pitch.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds the tone is held before its release.</summary>
    public float Duration { get; init; } = 0.25f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Peak loudness, 1 for full scale.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Rate in hertz of a pitch wobble; with <see cref="VibratoDepth"/>, a siren or a warble.</summary>
    public float VibratoRate { get; init; }

    /// <summary>How far in hertz the pitch wobbles either way; 0 for none.</summary>
    public float VibratoDepth { get; init; }

    public Waveform VibratoWaveform { get; init; } = Waveform.Sine;

    /// <summary>Rate in hertz of a loudness wobble.</summary>
    public float TremoloRate { get; init; }

    /// <summary>How deep the loudness wobbles, 0 for none to 1 for down to silence.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 for no low-pass.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff reached at the tone's end, for a sweep; null for a steady cutoff.</summary>
    public float? LowPassEnd { get; init; }

    /// <summary>High-pass cutoff in hertz; 0 for no high-pass.</summary>
    public float HighPass { get; init; }

    /// <summary>Seed of the noise, so that two noises can differ and each repeats exactly.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from the start to the end of the release.</summary>
    public float Length => Duration + Math.Max(0f, Envelope.Release);
}
