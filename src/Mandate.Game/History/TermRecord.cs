using Mandate.Platform.Storage;

namespace Mandate.Game.History;

/// <summary>What the journal tells of the term: the opening figures, the decisions and their effects, the best and worst of them.</summary>
public static class TermRecord
{
    /// <summary>The figure's value when the term opened: the value before its first recorded change, or <paramref name="current"/> when it never moved.</summary>
    public static double Opening(IReadOnlyList<JournalEntry> rows, JournalFigure figure, double current)
    {
        ArgumentNullException.ThrowIfNull(rows);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Figure == (int)figure)
            {
                return rows[i].Before;
            }
        }

        return current;
    }

    /// <summary>The figure's last <paramref name="count"/> changes, newest first.</summary>
    public static List<JournalEntry> LastChanges(IReadOnlyList<JournalEntry> rows, JournalFigure figure, int count)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var last = new List<JournalEntry>(count);
        for (var i = rows.Count - 1; i >= 0 && last.Count < count; i--)
        {
            if (rows[i].Figure == (int)figure)
            {
                last.Add(rows[i]);
            }
        }

        return last;
    }

    /// <summary>The decisions of the term in the order they were taken; changes with no cause are not decisions.</summary>
    public static List<DecisionEffect> Decisions(IReadOnlyList<JournalEntry> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var byAct = new Dictionary<long, DecisionEffect>();
        var ordered = new List<DecisionEffect>();
        foreach (var row in rows)
        {
            if (row.Act == 0 || row.Figure is < 1 or > 6)
            {
                continue;
            }

            if (!byAct.TryGetValue(row.Act, out var effect))
            {
                effect = new DecisionEffect { Act = row.Act, Source = row.Source, Decision = row.Decision, Month = row.Month, Day = row.Day };
                byAct.Add(row.Act, effect);
                ordered.Add(effect);
            }

            if (!double.IsNaN(row.After - row.Before))
            {
                effect.Deltas[row.Figure] += row.After - row.Before;
            }
        }

        return ordered;
    }

    /// <summary>The <paramref name="count"/> decisions that helped the standing most, best first; only those that helped.</summary>
    public static List<DecisionEffect> Best(IReadOnlyList<DecisionEffect> decisions, int count) =>
        Ranked(decisions, count, static d => d.Score, helped: true);

    /// <summary>The <paramref name="count"/> decisions that hurt the standing most, worst first; only those that hurt.</summary>
    public static List<DecisionEffect> Worst(IReadOnlyList<DecisionEffect> decisions, int count) =>
        Ranked(decisions, count, static d => d.Score, helped: false);

    /// <summary>The <paramref name="count"/> decisions that cost <paramref name="figure"/> most, costliest first.</summary>
    public static List<DecisionEffect> Costliest(IReadOnlyList<DecisionEffect> decisions, JournalFigure figure, int count) =>
        Ranked(decisions, count, d => d.Delta(figure), helped: false);

    /// <summary>How many decisions of each kind ("Popup", "Prompt", …), in the order the kinds were first met.</summary>
    public static List<(string Kind, int Count)> CountByKind(IReadOnlyList<DecisionEffect> decisions)
    {
        ArgumentNullException.ThrowIfNull(decisions);
        var counts = new List<(string Kind, int Count)>();
        foreach (var d in decisions)
        {
            var i = counts.FindIndex(c => c.Kind == d.Kind);
            if (i < 0)
            {
                counts.Add((d.Kind, 1));
            }
            else
            {
                counts[i] = (d.Kind, counts[i].Count + 1);
            }
        }

        return counts;
    }

    /// <summary>One line that sums up a won term from its standing at the start and at the end.</summary>
    public static string Verdict(double openingPopularity, double openingInfluence, double popularity, double influence)
    {
        var popularityGain = popularity - openingPopularity;
        var influenceGain = influence - openingInfluence;
        if (popularity <= 20 || influence <= 30)
        {
            return "You lasted the term, but only just: one more bad month would have ended it.";
        }

        if (popularityGain >= 0 && influenceGain >= 0)
        {
            return "A term to campaign on: the public and the assembly both think more of you than when you took office.";
        }

        if (popularityGain >= 0)
        {
            return "The public is with you; the assembly has grown wary. Mind the benches next time.";
        }

        if (influenceGain >= 0)
        {
            return "The assembly holds, but the streets have cooled. The next election will be hard work.";
        }

        return "You saw the term through, poorer in the public's eyes and the assembly's alike.";
    }

    private static List<DecisionEffect> Ranked(IReadOnlyList<DecisionEffect> decisions, int count, Func<DecisionEffect, double> key, bool helped)
    {
        ArgumentNullException.ThrowIfNull(decisions);
        var picked = new List<DecisionEffect>();
        foreach (var d in decisions)
        {
            var k = key(d);
            if (helped ? k > 0 : k < 0)
            {
                picked.Add(d);
            }
        }

        // Stable: of two decisions alike, the earlier comes first.
        var ordered = helped
            ? picked.OrderByDescending(key).ToList()
            : picked.OrderBy(key).ToList();
        return ordered.Count > count ? ordered.GetRange(0, count) : ordered;
    }
}
