/*
 * Turns a finished Tally into Markdown text and changes nothing in it. Write lays out the sections
 * in a fixed order, leaves out those with nothing to show, and hands the table of options to
 * Decisions, which comes last. Numbers are formatted with the invariant culture, so the text is
 * the same on any machine's settings. IsDilemma and HabitShare together define a habit, both for
 * the mark in the table and for the list that Habits yields.
 */
using System.Globalization;
using System.Text;

namespace Mandate.Sim;

/// <summary>The run's tables in Markdown: the ends of the terms, the figures' quantiles, and each record's decisions.</summary>
internal static class Report
{
    /// <summary>An option taken in more of the terms that offer it than this is a habit, not a dilemma.</summary>
    public const double HabitShare = 0.9;

    /// <summary>
    /// Fractions for Tally.Quantile, which takes the nearest rank without interpolating: of 10
    /// sorted values the median is the fifth, since ceil(0.5 * 10) - 1 = 4. Fractions 0 and 1 land
    /// on the first and last value.
    /// </summary>
    private static readonly (string Name, double Q)[] Quantiles = [("min", 0), ("5%", 0.05), ("25%", 0.25), ("median", 0.5), ("75%", 0.75), ("95%", 0.95), ("max", 1)];

    public static string Write(Tally t, string player, int seed, double seconds, int workers)
    {
        ArgumentNullException.ThrowIfNull(t);
        var s = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        s.AppendLine(c, $"### Player `{player}`, {t.Terms} terms, seed {seed}");
        s.AppendLine();
        s.AppendLine("| Terms | Won | Lost by popularity | Lost by influence | Lost by confidence | Lost by the party | Stuck | Failed |");
        s.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        s.AppendLine(c, $"| {t.Terms} | {Share(t.Count(TermResult.Won), t.Terms)} | {Share(t.Count(TermResult.LostPopularity), t.Terms)} | {Share(t.Count(TermResult.LostInfluence), t.Terms)} | {Share(t.Count(TermResult.LostConfidence), t.Terms)} | {Share(t.Count(TermResult.LostParty), t.Terms)} | {t.Count(TermResult.Stuck)} | {t.Count(TermResult.Error)} |");
        s.AppendLine();
        s.AppendLine("| Grade | A | B | C | D | E |");
        s.AppendLine("|---|---:|---:|---:|---:|---:|");
        // A grade no term received has no entry in the dictionary, so it is printed as 0 rather
        // than looked up directly.
        s.AppendLine("| Terms | " + string.Join(" | ", "ABCDE".Select(g => Share(t.Grades.TryGetValue(g, out var n) ? n : 0, t.Terms))) + " |");
        s.AppendLine();
        s.AppendLine(c, $"Variety: two terms have in common {t.SharedShare("Popup") * 100:0.0}% of a term's popups and {t.SharedShare("Prompt") * 100:0.0}% of its prompts, on average over the pairs of terms.");
        if (t.LevelPopups is { Count: > 0 })
        {
            s.AppendLine(c, $"Terms until every popup of the level has been met, at the median: {Goals.TermsToMeetAllText(t)}.");
        }

        s.AppendLine();

        // LossMonths is filled only by losses of popularity or influence. It is sorted by month,
        // so its keys and values come out in the same order and the three rows line up; a month
        // without such a loss gets no column.
        if (t.LossMonths.Count > 0)
        {
            s.AppendLine("Month of each loss (0 is February 2024, 10 is December 2024):");
            s.AppendLine();
            s.AppendLine("| Month | " + string.Join(" | ", t.LossMonths.Keys.Select(k => k.ToString(c))) + " |");
            s.AppendLine("|---|" + string.Concat(t.LossMonths.Keys.Select(_ => "---:|")));
            s.AppendLine("| Popularity | " + string.Join(" | ", t.LossMonths.Values.Select(v => v.Popularity.ToString(c))) + " |");
            s.AppendLine("| Influence | " + string.Join(" | ", t.LossMonths.Values.Select(v => v.Influence.ToString(c))) + " |");
            s.AppendLine();
        }

        s.AppendLine("| Figure | " + string.Join(" | ", Quantiles.Select(q => q.Name)) + " |");
        s.AppendLine("|---|" + string.Concat(Quantiles.Select(_ => "---:|")));
        Row(s, "Final popularity", t.FinalPopularity);
        Row(s, "Final influence", t.FinalInfluence);
        Row(s, "Lowest popularity", t.LowestPopularity);
        Row(s, "Lowest influence", t.LowestInfluence);
        s.AppendLine();

        // Elapsed time times workers is the time the workers had between them: 10 s with 4 workers
        // over 200 terms is 200 ms a term in each.
        var perTerm = t.Terms == 0 ? 0 : seconds * 1000 * workers / t.Terms;
        // The lower bounds on seconds and terms keep an empty or instant run from dividing by
        // zero. Frames a term is a whole-number division, so the fraction is dropped.
        s.AppendLine(c, $"{seconds:0.0} s with {workers} {(workers == 1 ? "worker" : "workers")}: {perTerm:0.0} ms a term in each, {t.Terms / Math.Max(seconds, 1e-9) * 60:0} terms a minute; {t.Frames / Math.Max(1, t.Terms)} frames a term, {t.AllocatedBytes / 1e6 / Math.Max(1, t.Terms):0.00} MB allocated a term; {t.Warnings} warnings logged.");
        s.AppendLine();
        if (t.Notes.Count > 0)
        {
            s.AppendLine("Notes:");
            s.AppendLine();
            foreach (var n in t.Notes)
            {
                s.AppendLine("- " + n);
            }

            s.AppendLine();
        }

        if (t.WarningTexts.Count > 0)
        {
            s.AppendLine("Warnings the game logged (terms that logged each):");
            s.AppendLine();
            foreach (var (w, n) in t.WarningTexts)
            {
                s.AppendLine(c, $"- {n}: {w}");
            }

            s.AppendLine();
        }

        Decisions(s, t);
        return s.ToString();
    }

    private static void Decisions(StringBuilder s, Tally t)
    {
        var c = CultureInfo.InvariantCulture;
        s.AppendLine("Per record: the terms in which each option was offered, the share of those in which it was taken, how often it was taken, and the mean change it made to popularity and influence when taken. `!` marks a decision of a popup, a prompt or a story taken in more than 90% of the terms that offer it.");
        s.AppendLine();
        s.AppendLine("| Record | Option | Offered (terms) | Taken (terms) | Taken | Popularity | Influence |");
        s.AppendLine("|---|---|---:|---:|---:|---:|---:|");
        // The dictionary is ordered by record and then label, so the options of one record stand
        // on neighbouring rows.
        foreach (var ((record, label), o) in t.Options)
        {
            // The cards of an appointment share this record and an empty label, so a row would
            // merge different members into one.
            if (record == "Member")
            {
                continue;
            }

            // Counted in terms, not in times taken, so repeats within a term do not raise it. The
            // comparison is strict: 18 of 20 terms is 90% and unmarked, 19 of 20 is 95% and
            // marked.
            var share = o.OfferedTerms == 0 ? 0 : (double)o.TakenTerms / o.OfferedTerms;
            var habit = IsDilemma(record) && share > HabitShare ? " !" : "";
            // The divisor is the number of times taken, repeats included, because the sums add up
            // each taking. The format has sections for positive, negative and zero, so -45 over 10
            // prints -4.5; an option never taken gets a blank, which keeps it apart from a mean of
            // zero.
            var pop = o.Taken == 0 ? "" : ((double)o.Popularity / o.Taken).ToString("+0.0;-0.0;0", c);
            var inf = o.Taken == 0 ? "" : ((double)o.Influence / o.Taken).ToString("+0.0;-0.0;0", c);
            s.AppendLine(c, $"| {record} | {label} | {o.OfferedTerms} | {share:0%}{habit} | {o.Taken} | {pop} | {inf} |");
        }

        s.AppendLine();
    }

    /// <summary>Records whose options are the two or three sides of one question.</summary>
    public static bool IsDilemma(string record) =>
        record.StartsWith("Popup ", StringComparison.Ordinal) || record.StartsWith("Prompt ", StringComparison.Ordinal) || record.StartsWith("News ", StringComparison.Ordinal);

    /// <summary>The options of dilemmas taken in more than <see cref="HabitShare"/> of the terms that offer them.</summary>
    public static IEnumerable<string> Habits(Tally t)
    {
        // The method is an iterator, so this check and the loop run only when the caller
        // enumerates, and the tally must not gain options meanwhile.
        ArgumentNullException.ThrowIfNull(t);
        foreach (var ((record, label), o) in t.Options)
        {
            if (IsDilemma(record) && o.OfferedTerms > 0 && (double)o.TakenTerms / o.OfferedTerms > HabitShare)
            {
                yield return record + " " + label;
            }
        }
    }

    /// <summary>
    /// Each quantile sorts its own copy, leaving the tally's list in term order; an empty list
    /// gives a row of zeros.
    /// </summary>
    private static void Row(StringBuilder s, string name, List<int> values) =>
        s.AppendLine("| " + name + " | " + string.Join(" | ", Quantiles.Select(q => Tally.Quantile(values, q.Q).ToString(CultureInfo.InvariantCulture))) + " |");

    /// <summary>
    /// A count with its percentage: 25 of 200 gives "25 (12.5%)". A total of zero gives 0.0%
    /// instead of a division by zero.
    /// </summary>
    private static string Share(int n, int total) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1:0.0}%)", n, total == 0 ? 0 : 100.0 * n / total);
}
