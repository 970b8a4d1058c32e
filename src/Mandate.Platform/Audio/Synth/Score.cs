namespace Mandate.Platform.Audio.Synth;

/// <summary>A piece of music as notes on instruments, with a length at which it loops; played as a stream, never held whole.</summary>
/// <remarks>Notes still ringing at the loop point ring on into the next round, and the room's echo carries across it,
/// so the loop has no seam. The same score always gives the same samples.</remarks>
public sealed class Score
{
    private readonly Note[] _notes;

    public Score(string name, float length, IReadOnlyList<Instrument> instruments, IEnumerable<Note> notes, int sampleRate = ClipBuilder.DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(instruments);
        ArgumentNullException.ThrowIfNull(notes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(length > 0) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"The score '{name}' needs a length above 0 seconds.");
        }

        Name = name;
        Length = length;
        Instruments = instruments;
        SampleRate = sampleRate;
        var list = new List<Note>(notes);
        foreach (var n in list)
        {
            if (n.Instrument < 0 || n.Instrument >= instruments.Count)
            {
                throw new ArgumentException($"A note of '{name}' at {n.At} s plays instrument {n.Instrument}, but the score has {instruments.Count}.", nameof(notes));
            }

            if (n.At < 0 || n.At >= length)
            {
                throw new ArgumentException($"A note of '{name}' starts at {n.At} s, outside the score's {length} s.", nameof(notes));
            }
        }

        // Stable by start, so notes at the same moment keep their written order.
        _notes = [.. list.Select((n, i) => (n, i)).OrderBy(p => p.n.At).ThenBy(p => p.i).Select(p => p.n)];
    }

    public string Name { get; }

    /// <summary>Seconds to the loop point.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public IReadOnlyList<Instrument> Instruments { get; }

    /// <summary>The notes in order of their start.</summary>
    public IReadOnlyList<Note> Notes => _notes;

    /// <summary>How much of the room's echo is heard, 0 for none.</summary>
    public float Reverb { get; init; } = 0.3f;

    /// <summary>The level of the whole mix before the limiter.</summary>
    public float Gain { get; init; } = 1f;

    public int SampleCount => (int)Math.Round((double)Length * SampleRate);

    /// <summary>A fresh stream of the score from its start.</summary>
    public ISampleFeed Open(bool loop) => new ScoreFeed(this, loop);

    /// <summary>A clip that streams this score.</summary>
    public AudioClip ToClip() => new(Name, SampleCount, SampleRate, Open);
}
