namespace Mandate.Platform.Audio;

/// <summary>A named sound: 16-bit mono PCM samples at a sample rate, held whole or made as they are played (music).</summary>
public sealed class AudioClip
{
    private readonly Func<bool, ISampleFeed>? _open;
    private readonly int _sampleCount;
    private readonly short[] _samples;
    private readonly int _sampleRate;

    // A clip made only when it is first needed: everything but its name is the made clip's.
    private readonly Lazy<AudioClip>? _made;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        _sampleRate = sampleRate;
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
        _samples = [];
        _sampleRate = sampleRate;
        _sampleCount = sampleCount;
        _open = open;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        _samples = [];
        _made = new Lazy<AudioClip>(() =>
        {
            var clip = make();
            return clip.Name == name ? clip : throw new InvalidOperationException($"The clip '{name}' was made as '{clip.Name}'.");
        });
    }

    /// <summary>
    /// A clip whose sound is made by <paramref name="make"/> the first time anything but its name is asked for (it is
    /// played, or <see cref="Make"/> is called), on whichever thread asks first; others asking meanwhile wait for it.
    /// A screen can be given its sounds before they exist, and a worker make them while the screen opens.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, make);
    }

    /// <summary>Makes a deferred clip's sound now, if it is not made yet; a clip made at once has nothing to do.</summary>
    public void Make() => _ = _made?.Value;

    /// <summary>Whether the clip's sound exists: false for a deferred clip not yet made.</summary>
    public bool IsMade => _made is null || _made.IsValueCreated;

    public string Name { get; }

    /// <summary>The samples of a clip held whole; empty for a streamed clip.</summary>
    public IReadOnlyList<short> SampleList => Samples;

    public int SampleRate => _made is { } made ? made.Value.SampleRate : _sampleRate;

    /// <summary>Samples in one play of the clip (to its loop point, for a streamed clip).</summary>
    public int SampleCount => _made is { } made ? made.Value.SampleCount : _sampleCount;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>True when the clip is made as it plays rather than held whole.</summary>
    public bool IsStreamed => _made is { } made ? made.Value.IsStreamed : _open is not null;

    /// <summary>Whether two clips are the same sound: the same object, or a streamed clip opened again from the same score.</summary>
    public static bool SameSound(AudioClip? a, AudioClip? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.IsStreamed && b.IsStreamed && a.Name == b.Name && a.SampleCount == b.SampleCount && a.SampleRate == b.SampleRate);

    internal short[] Samples => _made is { } made ? made.Value.Samples : _samples;

    /// <summary>The samples for an output that hands them to a device; empty for a streamed clip.</summary>
    public ReadOnlySpan<short> Span => Samples;

    /// <summary>A fresh stream of the clip from its start; a held clip streams its samples.</summary>
    public ISampleFeed OpenFeed(bool loop) => _made is { } made ? made.Value.OpenFeed(loop) : _open is not null ? _open(loop) : new HeldClipFeed(Samples, loop);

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
