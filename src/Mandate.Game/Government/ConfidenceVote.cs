using System.Globalization;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Government;

/// <summary>The coalition's confidence votes: at set months each partner of the alliance stays only while the government's influence meets what it asks.</summary>
/// <remarks>
/// The alliance is the three governing blocks of the house; the player's party always votes with the government. A
/// partner asks more influence the bigger it is and the harder the level. The vote is carried while the seats that
/// stay reach the majority line; a lost vote ends the term as a lost game.
/// </remarks>
public static class ConfidenceVote
{
    /// <summary>Seats in the house and seats a government needs.</summary>
    public const int Seats = 343;

    public const int Majority = 172;

    /// <summary>Influence short of a partner's ask by less than this, and the partner is said to waver.</summary>
    public const int WaverMargin = 10;

    /// <summary>The month positions whose change brings a vote: 1 June and 1 October.</summary>
    public static IReadOnlyList<int> VoteMonths { get; } = [4, 8];

    /// <summary>The governing blocks in hall order (block number of the seat map) and their seats.</summary>
    private static readonly (int Block, AllParties Party, string Name)[] Alliance =
    [
        (0, AllParties.PakistanPeoplesLeague, "Peoples League"),
        (1, AllParties.AwamiTheykedaarParty, "Awami Theykedaar Party"),
        (2, AllParties.PakistanJusticeLeague, "Justice League"),
    ];

    /// <summary>A partner of the alliance, its seats and the influence it asks to stay.</summary>
    public readonly record struct Partner(string Name, int Seats, int Asks);

    /// <summary>True when the term's mode holds confidence votes (the coalition).</summary>
    public static bool Applies => Term.Mode == 0;

    /// <summary>The partners of a player leading <paramref name="party"/>, on a level (counting from 0).</summary>
    public static List<Partner> Partners(AllParties party, int level)
    {
        var partners = new List<Partner>(2);
        foreach (var (block, p, name) in Alliance)
        {
            if (p != party)
            {
                var seats = NASeatsManager.BlockSeats[block];
                partners.Add(new Partner(name, seats, (seats / 8) + (level / 2)));
            }
        }

        return partners;
    }

    /// <summary>The seats of the player's own party.</summary>
    public static int OwnSeats(AllParties party) => NASeatsManager.BlockSeats[Array.FindIndex(Alliance, a => a.Party == party)];

    /// <summary>The seats that vote with the government at <paramref name="influence"/>.</summary>
    public static int SeatsKept(AllParties party, int level, int influence)
    {
        var seats = OwnSeats(party);
        foreach (var p in Partners(party, level))
        {
            seats += influence >= p.Asks ? p.Seats : 0;
        }

        return seats;
    }

    /// <summary>True when a vote at <paramref name="influence"/> is carried.</summary>
    public static bool Carried(AllParties party, int level, int influence) => SeatsKept(party, level, influence) >= Majority;

    /// <summary>The vote due at a month change into <paramref name="monthPosition"/>, if any.</summary>
    public static bool DueAt(int monthPosition) => Applies && VoteMonths.Contains(monthPosition);

    /// <summary>The player's party as stored with the profile.</summary>
    public static AllParties PlayerParty =>
        Enum.TryParse<AllParties>(Engine.Current.Preferences.GetString("Party", ""), out var p) && Enum.IsDefined(p) ? p : AllParties.PakistanPeoplesLeague;

    /// <summary>The assembly's lines on the next vote: when it comes and the count today, and the partners who waver; in the majority mode, the backbench's.</summary>
    public static (string Count, string Wavering) Outlook(int monthPosition, int influence)
    {
        if (Backbench.Applies)
        {
            return Backbench.Outlook(monthPosition);
        }

        if (!Applies)
        {
            return ("", "");
        }

        var next = NextVoteMonth(monthPosition);
        if (next < 0)
        {
            return (Texts.Tr("No confidence vote is left this term."), "");
        }

        var party = PlayerParty;
        var level = Term.Level;
        var wavering = new List<string>();
        foreach (var p in Partners(party, level))
        {
            if (influence < p.Asks + WaverMargin)
            {
                wavering.Add(p.Name);
            }
        }

        var kept = SeatsKept(party, level, influence);
        return (Texts.TrFormat("Vote on {0}: {1} seats with you, {2} needed.", MonthText(next), kept, Majority), WaveringText(wavering));
    }

    /// <summary>The next vote month after <paramref name="monthPosition"/>, or -1 when none is left.</summary>
    internal static int NextVoteMonth(int monthPosition)
    {
        foreach (var m in VoteMonths)
        {
            if (m > monthPosition)
            {
                return m;
            }
        }

        return -1;
    }

    internal static string MonthText(int month) => Texts.Tr(month == 4 ? "1 June" : "1 October");

    /// <summary>The line naming who wavers, empty when no one does.</summary>
    internal static string WaveringText(IEnumerable<string> names)
    {
        var shown = names.Select(Texts.Tr).ToList();
        return shown.Count == 0 ? "" : Texts.TrFormat("Wavering: {0}", string.Join(Texts.Tr(", "), shown));
    }
}
