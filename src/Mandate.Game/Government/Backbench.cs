using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Government;

/// <summary>The majority party's backbench: at set months its groups meet, and each stays behind the leader only while its mood meets what it asks.</summary>
/// <remarks>
/// A majority government needs no partners, so the pressure comes from its own benches. The party's seats sit in three
/// groups; each reads its mood from one standing figure, less a little for every decision the term left to the
/// cabinet. A group that falls short revolts and costs influence; when the seats still behind the leader fall below
/// half the party, the party replaces its leader and the term is lost.
/// </remarks>
public static class Backbench
{
    /// <summary>Mood lost for each decision of the term that was left to the cabinet to settle.</summary>
    public const int SettledCost = 2;

    /// <summary>Mood short of a group's ask by less than this, and the group is said to waver.</summary>
    public const int WaverMargin = 5;

    /// <summary>The groups in the order they are counted: a share of the party's seats in eighths, and the figure each reads.</summary>
    private static readonly (string Name, int Eighths, bool ReadsInfluence, int Asks)[] Groups =
    [
        ("Constituency members", 3, false, 20),
        ("Party organisers", 3, true, 5),
        ("Young members", 2, false, 30),
    ];

    /// <summary>A group of the backbench: its seats, its mood today, what it asks, and whether a revolt would cost influence.</summary>
    public readonly record struct Group(string Name, int Seats, int Mood, int Asks)
    {
        public bool Loyal => Mood >= Asks;

        public bool Wavers => Mood < Asks + WaverMargin;

        /// <summary>The influence a revolt of this group costs.</summary>
        public int RevoltCost => Seats / 4;
    }

    /// <summary>True when the term's mode holds backbench meetings (the majority).</summary>
    public static bool Applies => Term.Mode == 1;

    /// <summary>The meetings fall at the months of the coalition's votes.</summary>
    public static bool DueAt(int monthPosition) => Applies && ConfidenceVote.VoteMonths.Contains(monthPosition);

    /// <summary>The party's groups for a player leading <paramref name="party"/> on a level (counting from 0), at the figures given.</summary>
    public static List<Group> Read(AllParties party, int level, int popularity, int influence, int settled)
    {
        var seats = ConfidenceVote.OwnSeats(party);
        var groups = new List<Group>(Groups.Length);
        var left = seats;
        for (var i = 0; i < Groups.Length; i++)
        {
            var (name, eighths, readsInfluence, asks) = Groups[i];
            var share = i == Groups.Length - 1 ? left : seats * eighths / 8;
            left -= share;
            var mood = (readsInfluence ? influence : popularity) - (SettledCost * settled);
            groups.Add(new Group(name, share, mood, asks + (level / 2)));
        }

        return groups;
    }

    /// <summary>More than half the party's seats keep the leader.</summary>
    public static int Line(AllParties party) => (ConfidenceVote.OwnSeats(party) / 2) + 1;

    /// <summary>The seats that stay behind the leader.</summary>
    public static int SeatsKept(IEnumerable<Group> groups) => groups.Where(static g => g.Loyal).Sum(static g => g.Seats);

    /// <summary>The groups as the term in the store stands now.</summary>
    public static List<Group> Current()
    {
        var data = DataController.instance;
        return Read(ConfidenceVote.PlayerParty, Term.Level, data?.Popularity ?? 0, data?.Influence ?? 0, TermGrade.Settled(History.Journal.Entries));
    }

    /// <summary>
    /// Holds the meeting: every group that revolts costs its influence; returns false when the party no longer keeps
    /// its leader.
    /// </summary>
    public static bool Meet()
    {
        var groups = Current();
        var party = ConfidenceVote.PlayerParty;
        var kept = SeatsKept(groups);
        Engine.Current.Log.Line($"Backbench meeting: {kept} of {ConfidenceVote.OwnSeats(party)} seats behind the leader, {Line(party)} needed.");
        if (kept < Line(party))
        {
            return false;
        }

        var data = DataController.instance;
        foreach (var g in groups)
        {
            if (!g.Loyal && data is not null)
            {
                using var cause = History.Journal.Cause("Backbench", "Revolt of the " + g.Name.ToLowerInvariant());
                data.AddInfluence(-g.RevoltCost);
            }
        }

        return true;
    }

    /// <summary>The assembly's lines on the next meeting: the count today against the line, and the groups who waver.</summary>
    public static (string Count, string Wavering) Outlook(int monthPosition)
    {
        var next = ConfidenceVote.NextVoteMonth(monthPosition);
        if (next < 0)
        {
            return (Texts.Tr("No party meeting is left this term."), "");
        }

        var party = ConfidenceVote.PlayerParty;
        var groups = Current();
        return (Texts.TrFormat("Party meeting on {0}: {1} of {2} members with you, {3} needed.",
                ConfidenceVote.MonthText(next), SeatsKept(groups), ConfidenceVote.OwnSeats(party), Line(party)),
            ConfidenceVote.WaveringText(groups.Where(static g => g.Wavers).Select(static g => g.Name)));
    }
}
