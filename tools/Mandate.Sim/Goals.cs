using System.Globalization;
using System.Text;

namespace Mandate.Sim;

/// <summary>The balance the content is tuned to, checked against the three players' runs.</summary>
internal static class Goals
{
    /// <summary>
    /// Records that a player who decides by the figures meets in the same state in every term, before anything random
    /// has happened, so one answer is taken every time whatever the figures; their options say in their own words
    /// whom each pleases and whom it costs, so the constant answer is a trade the player can read.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Explained = new Dictionary<string, string>
    {
        ["News MD0001"] = "the opening story, a second after the start",
        ["News MD0021"] = "the story of the February policy POL0002, met before the first popup",
    };

    public static string Write(IReadOnlyDictionary<string, Tally> t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine("### Balance goals");
        s.AppendLine();
        s.AppendLine("| Goal | Measured | Met |");
        s.AppendLine("|---|---:|:---:|");
        var random = Won(t["random"]);
        var greedy = Won(t["greedy"]);
        var first = Won(t["first"]);
        var low = Tally.Quantile(t["greedy"].LowestPopularity, 0.5);
        var all = Report.Habits(t["greedy"]).ToList();
        var habits = all.Where(h => !Explained.Keys.Any(k => h.StartsWith(k + " ", StringComparison.Ordinal))).ToList();
        var explained = all.Except(habits).ToList();
        Row(s, "`random` wins 30% to 70% of terms", random.ToString("0.0%", c), random is >= 0.3 and <= 0.7);
        Row(s, "`greedy` wins 90% or more", greedy.ToString("0.0%", c), greedy >= 0.9);
        Row(s, "`first` wins no more than 80%", first.ToString("0.0%", c), first <= 0.8);
        Row(s, "`greedy`'s lowest popularity over a term has a median below 45", low.ToString(c), low < 45);
        Row(s, "no decision of a popup, prompt or story taken by `greedy` in more than 90% of the terms that offer it", Habits(habits, explained), habits.Count == 0);
        if (t.TryGetValue("silent", out var silent))
        {
            s.AppendLine();
            s.AppendLine(string.Format(c, "Not a goal, for the record: a `silent` player, who answers nothing and only runs the clock, wins {0:0.0%} of its terms.", Won(silent)));
        }

        return s.ToString();
    }

    private static string Habits(List<string> habits, List<string> explained)
    {
        var text = habits.Count == 0 ? "none" : string.Join(", ", habits);
        return explained.Count == 0 ? text : text + "; met in one state every term, their options say why: " + string.Join(", ", explained);
    }

    private static double Won(Tally t) => t.Terms == 0 ? 0 : (double)t.Count(TermResult.Won) / t.Terms;

    private static void Row(StringBuilder s, string goal, string measured, bool met) =>
        s.AppendLine("| " + goal + " | " + measured + " | " + (met ? "yes" : "**no**") + " |");
}
