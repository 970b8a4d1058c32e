namespace Mandate.Platform.Audio;

/// <summary>A named sound: 16-bit mono PCM samples at a sample rate, held whole or made as they are played (music).</summary>
public sealed class AudioClip
{
    private readonly Func<bool, ISampleFeed>? _open;
    private readonly int _sampleCount;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        _sampleCount = samples.Length;
    }

    /// <summary>A clip made as it plays: <paramref name="open"/> starts a fresh stream from the clip's beginning, looping
    /// at its end when asked, so the clip never has to sit whole in memory.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<bool, ISampleFeed> open)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(open);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = [];
        SampleRate = sampleRate;
        _sampleCount = sampleCount;
        _open = open;
    }

    public string Name { get; }

    /// <summary>The samples of a clip held whole; empty for a streamed clip.</summary>
    public IReadOnlyList<short> SampleList => Samples;

    public int SampleRate { get; }

    /// <summary>Samples in one play of the clip (to its loop point, for a streamed clip).</summary>
    public int SampleCount => _sampleCount;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_sampleCount / SampleRate;

    /// <summary>True when the clip is made as it plays rather than held whole.</summary>
    public bool IsStreamed => _open is not null;

    /// <summary>Whether two clips are the same sound: the same object, or a streamed clip opened again from the same score.</summary>
    public static bool SameSound(AudioClip? a, AudioClip? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.IsStreamed && b.IsStreamed && a.Name == b.Name && a.SampleCount == b.SampleCount && a.SampleRate == b.SampleRate);

    internal short[] Samples { get; }

    /// <summary>The samples for an output that hands them to a device; empty for a streamed clip.</summary>
    public ReadOnlySpan<short> Span => Samples;

    /// <summary>A fresh stream of the clip from its start; a held clip streams its samples.</summary>
    public ISampleFeed OpenFeed(bool loop) => _open is not null ? _open(loop) : new HeldClipFeed(Samples, loop);

    private sealed class HeldClipFeed(short[] samples, bool loop) : ISampleFeed
    {
        private int _position;

        public int Read(Span<short> buffer)
        {
            var written = 0;
            while (written < buffer.Length && samples.Length > 0)
            {
                if (_position >= samples.Length)
                {
                    if (!loop)
                    {
                        break;
                    }

                    _position = 0;
                }

                var n = Math.Min(buffer.Length - written, samples.Length - _position);
                samples.AsSpan(_position, n).CopyTo(buffer[written..]);
                _position += n;
                written += n;
            }

            return written;
        }
    }
}
