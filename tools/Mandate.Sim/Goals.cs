using System.Globalization;
using System.Text;

namespace Mandate.Sim;

/// <summary>The balance the content is tuned to, checked against the three players' runs.</summary>
internal static class Goals
{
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
        var habits = Report.Habits(t["greedy"]).ToList();
        Row(s, "`random` wins 30% to 70% of terms", random.ToString("0.0%", c), random is >= 0.3 and <= 0.7);
        Row(s, "`greedy` wins 90% or more", greedy.ToString("0.0%", c), greedy >= 0.9);
        Row(s, "`first` wins no more than 80%", first.ToString("0.0%", c), first <= 0.8);
        Row(s, "`greedy`'s lowest popularity over a term has a median below 45", low.ToString(c), low < 45);
        Row(s, "no decision of a popup, prompt or story taken by `greedy` in more than 90% of the terms that offer it", habits.Count == 0 ? "none" : string.Join(", ", habits), habits.Count == 0);
        return s.ToString();
    }

    private static double Won(Tally t) => t.Terms == 0 ? 0 : (double)t.Count(TermResult.Won) / t.Terms;

    private static void Row(StringBuilder s, string goal, string measured, bool met) =>
        s.AppendLine("| " + goal + " | " + measured + " | " + (met ? "yes" : "**no**") + " |");
}
