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

    // The popups each term met, in the order of the terms, for the count of terms until a player has met them all.
    private readonly List<string[]> _popupsByTerm = [];

    /// <summary>How many popups the run met, over all its terms.</summary>
    public int PopupsMet => MetBy.Keys.Count(static k => k.StartsWith("Popup ", StringComparison.Ordinal));

    /// <summary>
    /// The median number of terms, played one after another, until every popup the run met has been met; each count
    /// starts with the term after the last one ended, and a last count the run did not finish is left out. Zero when no
    /// count finished.
    /// </summary>
    public (double Median, int Counts) TermsUntilEveryPopup()
    {
        var all = PopupsMet;
        var counts = new List<int>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var terms = 0;
        foreach (var met in _popupsByTerm)
        {
            terms++;
            seen.UnionWith(met);
            if (all > 0 && seen.Count == all)
            {
                counts.Add(terms);
                seen.Clear();
                terms = 0;
            }
        }

        if (counts.Count == 0)
        {
            return (0, 0);
        }

        counts.Sort();
        var mid = counts.Count / 2;
        return (counts.Count % 2 == 1 ? counts[mid] : (counts[mid - 1] + counts[mid]) / 2.0, counts.Count);
    }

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

    /// <summary>The first notes of terms that were stuck, failed or gave up a visit, with the term's index.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>Each distinct warning the game logged, with the number of terms that logged it.</summary>
    public SortedDictionary<string, int> WarningTexts { get; } = new(StringComparer.Ordinal);

    public int Count(string outcome) => Outcomes.TryGetValue(outcome, out var n) ? n : 0;

    public void Add(TermResult r)
    {
        Grades[r.Grade] = Grades.TryGetValue(r.Grade, out var g) ? g + 1 : 1;
        var popups = new List<string>();
        foreach (var record in r.Offered.Select(static o => o.Split('\u001f')[0]).Distinct())
        {
            if (record.StartsWith("Popup ", StringComparison.Ordinal))
            {
                popups.Add(record);
            }

            var kind = record.StartsWith("Popup ", StringComparison.Ordinal) ? "Popup" : record.StartsWith("Prompt ", StringComparison.Ordinal) ? "Prompt" : null;
            if (kind is not null)
            {
                MetBy[record] = MetBy.GetValueOrDefault(record) + 1;
                MetInAll[kind] = MetInAll.GetValueOrDefault(kind) + 1;
            }
        }

        _popupsByTerm.Add([.. popups]);

        ArgumentNullException.ThrowIfNull(r);
        Terms++;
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
