using Mandate.Platform.Audio.Synth;
using Mandate.Platform.Randomness;

namespace Mandate.Content.Sound;

/// <summary>Writes a track bar by bar for the ensemble: the drone, a held chord, phrases in sargam, tabla patterns and
/// figures; a seeded random gives the players small, repeatable differences in time and touch.</summary>
internal sealed class Composer
{
    private const int StepsPerBar = 8;
    private readonly List<Note> _notes = [];
    private readonly SeededRandom _random;
    private readonly int _sa;

    /// <param name="sa">The MIDI note of the middle Sa (61 is C sharp).</param>
    public Composer(string name, float bpm, int bars, int sa, int seed)
    {
        Name = name;
        Step = 30f / bpm;
        Bars = bars;
        _sa = sa;
        _random = new SeededRandom(seed);
    }

    public string Name { get; }

    /// <summary>Seconds of one step, an eighth of a bar.</summary>
    public float Step { get; }

    public int Bars { get; }

    public float Bar => Step * StepsPerBar;

    public float Length => Bar * Bars;

    /// <summary>The drone: one string plucked on every beat, the strings in turn, each ringing until it comes round again.</summary>
    public void Drone(int fromBar, int toBar, params int[] strings)
    {
        var beat = Step * 2;
        var k = 0;
        for (var t = fromBar * Bar; t < toBar * Bar - 1e-3f; t += beat, k++)
        {
            var s = strings[k % strings.Length];
            Add(new Note(Jitter(t, 0.008f), Ensemble.Tanpura, Frequency(s), beat * strings.Length, Touch(k % strings.Length == 0 ? 0.9f : 0.75f)));
        }
    }

    /// <summary>The reed organ holding notes (semitones from the middle Sa), renewed every few bars.</summary>
    public void Chord(int fromBar, int toBar, int barsEach, params int[] semitones)
    {
        for (var b = fromBar; b < toBar; b += barsEach)
        {
            var held = Math.Min(barsEach, toBar - b) * Bar;
            foreach (var s in semitones)
            {
                Add(new Note(b * Bar, Ensemble.Harmonium, Frequency(s), held, 0.8f));
            }
        }
    }

    /// <summary>A phrase on a melodic instrument from a bar; returns the bars it takes.</summary>
    /// <param name="octave">Semitones from the middle Sa to the Sa of the phrase.</param>
    /// <param name="stretch">Steps of the grid per token: 2 is half as fast.</param>
    /// <param name="slide">The chance that a note close to the one before slides into it.</param>
    public int Phrase(int instrument, int bar, string phrase, int octave = 0, int stretch = 1, float velocity = 0.8f, float slide = 0.35f)
    {
        var t = bar * Bar;
        float? previous = null;
        var steps = 0;
        foreach (var step in Sargam.Parse(phrase))
        {
            var length = step.Steps * stretch * Step;
            if (step.Semitone is { } s)
            {
                var f = Frequency(s + octave);
                var from = previous is { } p && MathF.Abs(12f * MathF.Log2(f / p)) <= 4.01f && Chance(slide) ? p : 0f;
                var accent = steps % StepsPerBar == 0 ? 1f : 0.9f;
                Add(new Note(Jitter(t, 0.01f), instrument, f, length * 0.94f, Touch(velocity * accent)) { From = from });
                previous = f;
            }
            else
            {
                previous = null;
            }

            t += length;
            steps += step.Steps * stretch;
        }

        return (steps + StepsPerBar - 1) / StepsPerBar;
    }

    /// <summary>Phrases one after another from a bar, drawn from a list without the same one twice running; returns the bar after.</summary>
    public int Phrases(int instrument, int bar, int untilBar, IReadOnlyList<string> phrases, int octave = 0, int stretch = 1, float velocity = 0.8f, int restBars = 0)
    {
        var last = -1;
        while (bar < untilBar)
        {
            var pick = _random.Range(0, phrases.Count);
            if (pick == last && phrases.Count > 1)
            {
                pick = (pick + 1) % phrases.Count;
            }

            last = pick;
            var needed = (Sargam.Length(phrases[pick]) * stretch + StepsPerBar - 1) / StepsPerBar;
            if (bar + needed > untilBar)
            {
                break;
            }

            bar += Phrase(instrument, bar, phrases[pick], octave, stretch, velocity) + restBars;
        }

        return bar;
    }

    /// <summary>A figure repeated every bar: one sargam token per step, or per half step when <paramref name="fast"/>.</summary>
    public void Figure(int instrument, int fromBar, int toBar, string figure, int octave = 0, float velocity = 0.6f, bool fast = false)
    {
        var steps = Sargam.Parse(figure);
        var unit = fast ? Step / 2 : Step;
        for (var b = fromBar; b < toBar; b++)
        {
            var t = b * Bar;
            var end = (b + 1) * Bar - 1e-3f;
            var k = 0;
            while (t < end)
            {
                var step = steps[k % steps.Count];
                if (step.Semitone is { } s)
                {
                    Add(new Note(Jitter(t, 0.006f), instrument, Frequency(s + octave), step.Steps * unit, Touch(velocity * (k % 4 == 0 ? 1f : 0.8f))));
                }

                t += step.Steps * unit;
                k++;
            }
        }
    }

    /// <summary>Tabla from bar to bar: one stroke name per step ("Dha", "Na", "Tin", "Ti", "Ge", "Ke", "Dhin", "TiRaKiTa",
    /// "_" for rest), the pattern repeated; every <paramref name="fillEvery"/>th bar ends with a roll.</summary>
    public void Tabla(int fromBar, int toBar, IReadOnlyList<string> pattern, float velocity = 0.8f, int fillEvery = 0)
    {
        var step = 0;
        for (var b = fromBar; b < toBar; b++)
        {
            for (var s = 0; s < StepsPerBar; s++, step++)
            {
                var t = (b * Bar) + (s * Step);
                var fill = fillEvery > 0 && (b - fromBar) % fillEvery == fillEvery - 1 && s >= StepsPerBar - 2;
                var bol = fill ? (s == StepsPerBar - 2 ? "TiRaKiTa" : "Dha") : pattern[step % pattern.Count];
                var accent = step % pattern.Count == 0 ? 1f : 0.85f;
                Stroke(bol, t, velocity * accent);
            }
        }
    }

    /// <summary>One tabla stroke at a time.</summary>
    public void Stroke(string bol, float t, float velocity)
    {
        var sa = Frequency(0);
        switch (bol)
        {
            case "Dha":
                Stroke("Na", t, velocity);
                Stroke("Ge", t, velocity);
                break;
            case "Dhin":
                Stroke("Tin", t, velocity);
                Stroke("Ge", t, velocity);
                break;
            case "Na":
                Add(new Note(Jitter(t, 0.005f), Ensemble.Dayan, sa, 0.45f, Touch(velocity)));
                break;
            case "Tin":
                Add(new Note(Jitter(t, 0.005f), Ensemble.Dayan, sa, 0.3f, Touch(velocity * 0.6f)));
                break;
            case "Ti":
                Add(new Note(Jitter(t, 0.005f), Ensemble.Dayan, sa * 1.02f, 0.05f, Touch(velocity * 0.7f)));
                break;
            case "Ge":
                Add(new Note(Jitter(t, 0.005f), Ensemble.Bayan, 98f, 0.75f, Touch(velocity)));
                break;
            case "Ke":
                Add(new Note(Jitter(t, 0.005f), Ensemble.Slap, 240f, 0.03f, Touch(velocity * 0.8f)));
                break;
            case "TiRaKiTa":
                for (var i = 0; i < 4; i++)
                {
                    Stroke(i == 2 ? "Ke" : "Ti", t + (i * Step / 4), velocity * (i == 0 ? 1f : 0.75f));
                }

                break;
            case "_":
                break;
            default:
                throw new ArgumentException($"'{bol}' is not a tabla stroke of this composer.", nameof(bol));
        }
    }

    public Score Build(float reverb, float gain) => new(Name, Length, Ensemble.Players, _notes) { Reverb = reverb, Gain = gain };

    private float Frequency(int semitones) => Pitch.FromMidi(_sa + semitones);

    // A note that would start past the loop point is left out: the loop point is the track's edge.
    private void Add(Note note)
    {
        if (note.At < Length)
        {
            _notes.Add(note);
        }
    }

    private float Jitter(float t, float spread) => Math.Max(0f, t + (spread * ((_random.Range(0, 2001) / 1000f) - 1f)));

    private float Touch(float velocity) => Math.Clamp(velocity * (0.92f + (_random.Range(0, 1601) / 10000f)), 0f, 1f);

    private bool Chance(float p) => _random.Range(0, 1000) < p * 1000;
}
