using System.Globalization;
using System.Text;
using Mandate.Content;
using Mandate.Game.Audio;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Platform.Content;

namespace Mandate.Sim;

/// <summary>The balance a term is tuned to, checked against the players' runs.</summary>
internal static class Goals
{
    /// <summary>A share of losses in one month above this says the term is decided by a date, not by the player.</summary>
    public const double MonthShareOfLosses = 0.35;

    /// <summary>Two terms of a level may have at most this share of their popups in common, on average over the pairs.</summary>
    public const double PopupsInCommon = 0.25;

    /// <summary>Two terms may have at most this share of their economy prompts in common.</summary>
    public const double PromptsInCommon = 0.5;

    /// <summary>A player who plays term after term meets every popup of the level after no fewer terms than this, at the median.</summary>
    public const int TermsToMeetAll = 10;

    /// <summary>A term of the next level may have at most this share of its popups in common with a term of the level before.</summary>
    public const double PopupsInCommonAcross = 0.5;

    /// <summary>The most records whose options may stand outside the shares, each for a reason.</summary>
    public const int MostExplained = 5;

    /// <summary>
    /// Records whose options a player who decides by the figures takes in nearly every term or in nearly none, each for a
    /// reason of the game itself: the cabinet here, the stories and policies in their own record ("SameEveryTerm").
    /// </summary>
    public static IReadOnlyDictionary<string, string> Explained()
    {
        Resources.Register(ContentCatalog.Assembly);
        var reasons = new Dictionary<string, string>
        {
            ["Cabinet"] = "a minister can only ease their ministry's questions, so a vacant ministry is always worth filling",
        };
        foreach (var n in Resources.LoadAll<NewsObjects>("MediaNews/").Where(static n => n.SameEveryTerm.Length > 0))
        {
            reasons["News " + n.ID] = n.SameEveryTerm;
        }

        foreach (var p in Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/").Where(static p => p.SameEveryTerm.Length > 0))
        {
            reasons["Policy " + p.ID] = p.SameEveryTerm;
        }

        foreach (var p in Resources.LoadAll<EconomyObjects>("EconomyPrompts/").Where(static p => p.SameEveryTerm.Length > 0))
        {
            reasons["Prompt " + p.EconomyIndex] = p.SameEveryTerm;
        }

        foreach (var p in Resources.LoadAll<PlugNewsObjects>("PlugNews/").Where(static p => p.SameEveryTerm.Length > 0))
        {
            reasons["Planted " + p.ID] = p.SameEveryTerm;
        }

        return reasons;
    }

    /// <summary>
    /// The ordinary popups a term of <paramref name="level"/> (counting from 0) can draw at its month changes, named as
    /// the report names them ("Popup PUP0002").
    /// </summary>
    public static IReadOnlySet<string> LevelPopups(int level)
    {
        Resources.Register(ContentCatalog.Assembly);

        // The term's month changes draw from March to December; the change into January ends it without a popup.
        return Resources.LoadAll<PopUpObjects>("Popups/")
            .Where(p => Enumerable.Range(3, 10).Any(m => p.DrawnIn(m, level)))
            .Select(static p => "Popup " + p.ID)
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The median of <see cref="Tally.TermsToMeetAll"/>, or null when no run of terms met every popup.</summary>
    public static int? MedianTermsToMeetAll(Tally t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.TermsToMeetAll.Count == 0 ? null : Tally.Quantile(t.TermsToMeetAll, 0.5);
    }

    /// <summary>What <see cref="MedianTermsToMeetAll"/> says in a report.</summary>
    public static string TermsToMeetAllText(Tally t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = CultureInfo.InvariantCulture;
        return MedianTermsToMeetAll(t) is { } median
            ? string.Format(c, "{0} (over {1} players, each playing terms until every one of the level's {2} popups was met)", median, t.TermsToMeetAll.Count, t.LevelPopups?.Count ?? 0)
            : string.Format(c, "not within {0} terms ({1} of the level's {2} popups met in the last {0})", t.StretchTerms, t.StretchMet, t.LevelPopups?.Count ?? 0);
    }

    /// <summary>Whether every goal holds; the table in <see cref="Write"/> says which.</summary>
    public static bool Met(IReadOnlyDictionary<string, Tally> t, LevelsCompared? levels = null) => Rows(t, levels).All(static r => r.Met);

    public static string Write(IReadOnlyDictionary<string, Tally> t, LevelsCompared? levels = null)
    {
        ArgumentNullException.ThrowIfNull(t);
        var s = new StringBuilder();
        s.AppendLine("### Balance goals");
        s.AppendLine();
        s.AppendLine("| Goal | Measured | Met |");
        s.AppendLine("|---|---:|:---:|");
        foreach (var (goal, measured, met) in Rows(t, levels))
        {
            s.AppendLine("| " + goal + " | " + measured + " | " + (met ? "yes" : "**no**") + " |");
        }

        return s.ToString();
    }

    public static List<(string Goal, string Measured, bool Met)> Rows(IReadOnlyDictionary<string, Tally> t, LevelsCompared? levels = null)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = CultureInfo.InvariantCulture;
        var rows = new List<(string, string, bool)>();
        var silent = Won(t["silent"]);
        var random = Won(t["random"]);
        var greedy = Won(t["greedy"]);
        var planner = Won(t["planner"]);
        var low = Tally.Quantile(t["greedy"].LowestFigure, 0.5);
        var tense = Share(t["greedy"].LowestFigure, static v => v < GameplaySoundController.TenseBelow);
        rows.Add(("`silent` wins at most 5%", silent.ToString("0.0%", c), silent <= 0.05));
        rows.Add(("`random` wins 15% to 35%", random.ToString("0.0%", c), random is >= 0.15 and <= 0.35));
        rows.Add(("`greedy` wins 70% to 90%", greedy.ToString("0.0%", c), greedy is >= 0.7 and <= 0.9));
        rows.Add(("`greedy`'s median lowest figure (the lower of popularity and influence at their lows) is 15 to 25", low.ToString(c), low is >= 15 and <= 25));
        rows.Add(("`planner` wins at least 5 points more than `greedy`", string.Format(c, "{0:0.0%} against {1:0.0%}", planner, greedy), planner - greedy >= 0.05 - 1e-9));
        foreach (var name in new[] { "random", "greedy" })
        {
            var (month, share) = BusiestLossMonth(t[name]);
            rows.Add(($"no month holds more than 35% of `{name}`'s losses", month < 0 ? "no losses" : string.Format(c, "{0:0%} in month {1}", share, month), share <= MonthShareOfLosses));
        }

        rows.Add(($"the tense music (a figure under {GameplaySoundController.TenseBelow}) plays in at least 40% of `greedy`'s terms", tense.ToString("0.0%", c), tense >= 0.4));
        var reasons = Explained();
        var (outside, explained) = OutsideShare(t["greedy"], reasons);
        rows.Add(("every option of every offer is taken by `greedy` in 10% to 90% of the terms that offer it (of the offers, for acting or not on one made month after month), but at most 5 named with their reason",
            (outside.Count == 0 ? "none outside" : outside.Count.ToString(c) + " outside: " + string.Join(", ", outside)) + (explained.Count == 0 ? "" : "; named: " + string.Join(", ", explained)),
            outside.Count == 0 && reasons.Count <= MostExplained));
        Variety(rows, t["greedy"], levels);
        return rows;
    }

    // The variety goals, on `greedy`'s terms: the player the other goals are tuned for, who meets most of a term.
    private static void Variety(List<(string, string, bool)> rows, Tally greedy, LevelsCompared? levels)
    {
        var c = CultureInfo.InvariantCulture;
        var popups = greedy.SharedShare("Popup");
        var prompts = greedy.SharedShare("Prompt");
        rows.Add(("two of `greedy`'s terms have at most 25% of their popups in common (the mean over pairs of terms)", popups.ToString("0.0%", c), popups <= PopupsInCommon));
        rows.Add(("two of `greedy`'s terms have at most 50% of their prompts in common", prompts.ToString("0.0%", c), prompts <= PromptsInCommon));
        var median = MedianTermsToMeetAll(greedy);
        rows.Add(("a player meets every popup of the level after a median of at least 10 terms", TermsToMeetAllText(greedy), median is { } m ? m >= TermsToMeetAll : greedy.StretchTerms >= TermsToMeetAll));
        if (levels is { } l)
        {
            rows.Add(($"a level-{l.Higher + 1} term of `greedy` has at most half its popups in common with a level-{l.Lower + 1} term",
                string.Format(c, "{0:0.0%} ({1} terms of each)", l.Share, l.Terms), l.Share <= PopupsInCommonAcross));
        }
    }

    /// <summary>The options of the run taken in under 10% or over 90% of the terms that offered them, less those of the records named in <paramref name="reasons"/>, with their share.</summary>
    public static (List<string> Outside, List<string> Explained) OutsideShare(Tally t, IReadOnlyDictionary<string, string> reasons)
    {
        ArgumentNullException.ThrowIfNull(reasons);
        ArgumentNullException.ThrowIfNull(t);
        var outside = new List<string>();
        var explained = new List<string>();
        foreach (var ((record, label), o) in t.Options)
        {
            if (o.OfferedTerms == 0)
            {
                continue;
            }

            // The choice to act or not on an offer that comes back month after month (a perk's use or keep, an
            // appointment, "not now") is measured by the offers it answered: it is made in nearly every term whatever
            // the player. What is chosen (a decision, a reaction, a policy, which story to plant) is measured by the
            // terms: a story is one of several on the menu each month, so its share of the offers says little.
            var share = Repeats(record, label) && o.OfferedTimes > 0 ? (double)o.Taken / o.OfferedTimes : (double)o.TakenTerms / o.OfferedTerms;
            if (share is >= 0.1 and <= 0.9)
            {
                continue;
            }

            var name = record + " " + label;
            (reasons.ContainsKey(record) ? explained : outside).Add(name + " " + share.ToString("0%", CultureInfo.InvariantCulture));
        }

        return (outside, explained);
    }

    private static bool Repeats(string record, string label) =>
        record is "Perk" or "Cabinet" || label == "not now";

    private static (int Month, double Share) BusiestLossMonth(Tally t)
    {
        var total = t.LossMonths.Values.Sum(static m => m.Popularity + m.Influence);
        if (total == 0)
        {
            return (-1, 0);
        }

        var busiest = t.LossMonths.MaxBy(static m => m.Value.Popularity + m.Value.Influence);
        return (busiest.Key, (double)(busiest.Value.Popularity + busiest.Value.Influence) / total);
    }

    private static double Share(List<int> values, Func<int, bool> pick) => values.Count == 0 ? 0 : (double)values.Count(pick) / values.Count;

    private static double Won(Tally t) => t.Terms == 0 ? 0 : (double)t.Count(TermResult.Won) / t.Terms;
}

/// <summary>
/// `greedy`'s terms on two levels (counting from 0) of one mode, and the mean share of a term of the higher level's popups
/// that a term of the lower level also met.
/// </summary>
internal sealed record LevelsCompared(int Higher, int Lower, int Terms, double Share);
