namespace Mandate.Platform.Audio.Synth;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise from a seeded generator: the frequency is ignored.</summary>
    Noise,
}
