namespace Mandate.Sim;

/// <summary>The figures of a run, gathered term by term.</summary>
internal sealed class Tally
{
    private const int KeptNotes = 20;

    public int Terms { get; private set; }

    public Dictionary<string, int> Outcomes { get; } = [];

    /// <summary>For each popup and prompt, the terms that met it; and the records met, summed over the terms, by kind.</summary>
    public Dictionary<string, int> MetBy { get; } = [];

    public Dictionary<string, int> MetInAll { get; } = [];

    /// <summary>The mean share of its <paramref name="kind"/> records ("Popup", "Prompt") a term has in common with another term of the run.</summary>
    public double SharedShare(string kind)
    {
        if (Terms < 2 || !MetInAll.TryGetValue(kind, out var all) || all == 0)
        {
            return 0;
        }

        // The mean of |A ∩ B| over pairs of terms is the sum over records of the pairs that both met it.
        double pairs = 0;
        foreach (var (record, count) in MetBy)
        {
            if (record.StartsWith(kind + " ", StringComparison.Ordinal))
            {
                pairs += count * (count - 1) / 2.0;
            }
        }

        var meanCommon = pairs / (Terms * (Terms - 1) / 2.0);
        return meanCommon / ((double)all / Terms);
    }

    /// <summary>
    /// The mean share of the popups of a term of <paramref name="higher"/>'s run that a term of <paramref name="lower"/>'s
    /// also met, over every pair of one term of each: how much of a harder level a player has seen already.
    /// </summary>
    public static double SharedAcross(Tally higher, Tally lower, string kind)
    {
        ArgumentNullException.ThrowIfNull(higher);
        ArgumentNullException.ThrowIfNull(lower);
        if (higher.Terms == 0 || lower.Terms == 0 || !higher.MetInAll.TryGetValue(kind, out var all) || all == 0)
        {
            return 0;
        }

        // As within a run: the mean of |A ∩ B| over the pairs is the sum over records of the pairs that both met it.
        double pairs = 0;
        foreach (var (record, count) in higher.MetBy)
        {
            if (record.StartsWith(kind + " ", StringComparison.Ordinal))
            {
                pairs += (double)count * lower.MetBy.GetValueOrDefault(record);
            }
        }

        var meanCommon = pairs / ((double)higher.Terms * lower.Terms);
        return meanCommon / ((double)all / higher.Terms);
    }

    /// <summary>
    /// The popups the run's level can draw ("Popup PUP0002"). With them set, the run is read as players who play term
    /// after term: <see cref="TermsToMeetAll"/> gets how many terms each took to meet every one of them.
    /// </summary>
    public IReadOnlySet<string>? LevelPopups { get; init; }

    /// <summary>For each stretch of consecutive terms that met every popup of <see cref="LevelPopups"/>, its length.</summary>
    public List<int> TermsToMeetAll { get; } = [];

    /// <summary>The terms of the last stretch, which has not met every popup yet.</summary>
    public int StretchTerms { get; private set; }

    /// <summary>How many of <see cref="LevelPopups"/> the last stretch has met.</summary>
    public int StretchMet => _stretch.Count;

    private readonly HashSet<string> _stretch = [];

    /// <summary>Terms by the grade their report gave.</summary>
    public SortedDictionary<char, int> Grades { get; } = [];

    /// <summary>Losses by month position, for each way of losing.</summary>
    public SortedDictionary<int, (int Popularity, int Influence)> LossMonths { get; } = [];

    public List<int> FinalPopularity { get; } = [];

    public List<int> FinalInfluence { get; } = [];

    public List<int> LowestPopularity { get; } = [];

    public List<int> LowestInfluence { get; } = [];

    /// <summary>Per term, the lower of popularity and influence at their lows.</summary>
    public List<int> LowestFigure { get; } = [];

    /// <summary>Per option of a record: in how many terms it was offered and taken, how often, and what it moved.</summary>
    public SortedDictionary<(string Record, string Label), OptionTally> Options { get; } = new(Comparer<(string, string)>.Create(static (a, b) =>
    {
        var c = string.CompareOrdinal(a.Item1, b.Item1);
        return c != 0 ? c : string.CompareOrdinal(a.Item2, b.Item2);
    }));

    public long Frames { get; private set; }

    public long Warnings { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>The first notes of terms that were stuck, failed or gave up a visit, with the term's index.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>Each distinct warning the game logged, with the number of terms that logged it.</summary>
    public SortedDictionary<string, int> WarningTexts { get; } = new(StringComparer.Ordinal);

    public int Count(string outcome) => Outcomes.TryGetValue(outcome, out var n) ? n : 0;

    public void Add(TermResult r)
    {
        ArgumentNullException.ThrowIfNull(r);
        Grades[r.Grade] = Grades.TryGetValue(r.Grade, out var g) ? g + 1 : 1;
        foreach (var record in r.Offered.Select(static o => o.Split('\u001f')[0]).Distinct())
        {
            if (LevelPopups is not null && LevelPopups.Contains(record))
            {
                _stretch.Add(record);
            }

            var kind = record.StartsWith("Popup ", StringComparison.Ordinal) ? "Popup" : record.StartsWith("Prompt ", StringComparison.Ordinal) ? "Prompt" : null;
            if (kind is not null)
            {
                MetBy[record] = MetBy.GetValueOrDefault(record) + 1;
                MetInAll[kind] = MetInAll.GetValueOrDefault(kind) + 1;
            }
        }

        Terms++;
        if (LevelPopups is { Count: > 0 })
        {
            StretchTerms++;
            if (_stretch.Count == LevelPopups.Count)
            {
                TermsToMeetAll.Add(StretchTerms);
                StretchTerms = 0;
                _stretch.Clear();
            }
        }

        Outcomes[r.Outcome] = Count(r.Outcome) + 1;
        if (r.Outcome is TermResult.LostPopularity or TermResult.LostInfluence)
        {
            var (p, i) = LossMonths.TryGetValue(r.Month, out var m) ? m : (0, 0);
            LossMonths[r.Month] = r.Outcome == TermResult.LostPopularity ? (p + 1, i) : (p, i + 1);
        }

        FinalPopularity.Add(r.FinalPopularity);
        FinalInfluence.Add(r.FinalInfluence);
        LowestPopularity.Add(r.LowestPopularity);
        LowestInfluence.Add(r.LowestInfluence);
        LowestFigure.Add(Math.Min(r.LowestPopularity, r.LowestInfluence));
        Frames += r.Frames;
        Warnings += r.Warnings;
        AllocatedBytes += r.AllocatedBytes;

        foreach (var key in r.Offered)
        {
            var parts = key.Split('\u001f');
            Option(parts[0], parts[1]).OfferedTerms++;
        }

        foreach (var (key, times) in r.OfferCounts)
        {
            var parts = key.Split('\u001f');
            Option(parts[0], parts[1]).OfferedTimes += times;
        }

        var takenHere = new HashSet<(string, string)>();
        foreach (var c in r.Taken)
        {
            var o = Option(c.Record, c.Label);
            o.Taken++;
            o.Popularity += c.Popularity;
            o.Influence += c.Influence;
            if (takenHere.Add((c.Record, c.Label)))
            {
                o.TakenTerms++;
            }
        }

        foreach (var w in r.WarningTexts.Distinct())
        {
            WarningTexts[w] = (WarningTexts.TryGetValue(w, out var n) ? n : 0) + 1;
        }

        foreach (var note in r.Notes)
        {
            if (Notes.Count < KeptNotes)
            {
                Notes.Add("term " + r.Index + " (seed " + r.Seed + ", " + r.Outcome + "): " + note);
            }
        }
    }

    private OptionTally Option(string record, string label)
    {
        if (!Options.TryGetValue((record, label), out var o))
        {
            o = new OptionTally();
            Options[(record, label)] = o;
        }

        return o;
    }

    /// <summary>The value at fraction q of the sorted values, nearest rank.</summary>
    public static int Quantile(List<int> values, double q)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        var rank = (int)Math.Ceiling(q * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>One option's figures over a run.</summary>
    public sealed class OptionTally
    {
        public int OfferedTerms { get; set; }

        public int TakenTerms { get; set; }

        /// <summary>How many times it was offered in all, for an offer made again month after month.</summary>
        public int OfferedTimes { get; set; }

        public int Taken { get; set; }

        public long Popularity { get; set; }

        public long Influence { get; set; }
    }
}
