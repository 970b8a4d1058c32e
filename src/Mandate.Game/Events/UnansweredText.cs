using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.Language;
using Mandate.Game.State;

namespace Mandate.Game.Events;

/// <summary>What the screen says of questions left unanswered: the notice of a settled one and the hub's line of those waiting.</summary>
public static class UnansweredText
{
    /// <summary>"Left unanswered: the cabinet decided for you. “Subsidise flour” (popularity −3, influence −2)".</summary>
    public static string Notice(IReadOnlyList<SettledDecision> settled)
    {
        ArgumentNullException.ThrowIfNull(settled);
        var parts = new List<string>(settled.Count);
        foreach (var s in settled)
        {
            parts.Add("\u201C" + Texts.Tr(s.Decision) + "\u201D (" + Effects(s.Popularity, s.Influence) + ")");
        }

        return Texts.Tr("Left unanswered: the cabinet decided for you. ") + string.Join(Texts.Tr("; "), parts) + Texts.Tr(".");
    }

    /// <summary>"Follow-up of “Release reserve wheat”: bread is cheap again (popularity +4)." for each follow-up that came.</summary>
    public static string FollowUps(IReadOnlyList<ExpectedFollowUp> arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        var parts = new List<string>(arrived.Count);
        foreach (var a in arrived)
        {
            parts.Add(Texts.TrFormat("Follow-up of \u201C{0}\u201D: {1} ({2}).", Texts.Tr(a.Decision), Texts.Tr(a.FollowUp.Text).TrimEnd('.', '۔'), Events.FollowUps.Effects(a.FollowUp)));
        }

        return string.Join(' ', parts);
    }

    /// <summary>The hub's line: how many questions wait and the day the cabinet decides them; empty when none waits.</summary>
    /// <param name="waiting">Questions waiting for an answer.</param>
    /// <param name="month">The month position now; the cabinet decides on the first day of the next.</param>
    public static string Waiting(int waiting, int month)
    {
        if (waiting <= 0)
        {
            return "";
        }

        var count = waiting == 1 ? Texts.Tr("One decision waits") : Texts.TrFormat("{0} decisions wait", waiting);
        return Texts.TrFormat("{0} for you. Unanswered, the cabinet takes the dearer choice on {1}.", count, DueDay(month));
    }

    /// <summary>A question card's line: "Left unanswered, the cabinet takes the dearer choice on 1 April."</summary>
    public static string Deadline(int month) => Texts.TrFormat("Left unanswered, the cabinet takes the dearer choice on {0}.", DueDay(month));

    private static string DueDay(int month)
    {
        var first = new DateTime(TimeController.FirstDay.Year, TimeController.FirstDay.Month, 1, 0, 0, 0, DateTimeKind.Unspecified);
        var due = CultureInfo.InvariantCulture.Calendar.AddMonths(first, month + 1);
        return LocalDates.DayAndMonth(due.Day, due.Month);
    }

    private static string Effects(int popularity, int influence)
    {
        if (popularity == 0 && influence == 0)
        {
            return Texts.Tr("no change in standing");
        }

        var parts = new List<string>(2);
        if (popularity != 0)
        {
            parts.Add(Texts.Tr("popularity ") + Signed(popularity));
        }

        if (influence != 0)
        {
            parts.Add(Texts.Tr("influence ") + Signed(influence));
        }

        return string.Join(Texts.Tr(", "), parts);
    }

    private static string Signed(int value) =>
        (value > 0 ? "+" : "\u2212") + Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
}
