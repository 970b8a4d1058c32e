namespace Mandate.Platform.Audio.Synth;

/// <summary>Note numbers to frequencies, for writing melodies.</summary>
public static class Pitch
{
    /// <summary>The frequency in hertz of a MIDI note number in equal temperament (69 is A at 440 Hz, 60 is middle C).</summary>
    public static float FromMidi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
