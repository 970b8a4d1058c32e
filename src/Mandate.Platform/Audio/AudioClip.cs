namespace Mandate.Platform.Audio;

/// <summary>A named sound: 16-bit mono PCM samples at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public IReadOnlyList<short> SampleList => Samples;

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    internal short[] Samples { get; }

    /// <summary>The samples for an output that hands them to a device.</summary>
    public ReadOnlySpan<short> Span => Samples;
}
