/*
 * Holds the fixed table of groups that the splash screen's party step pages through, and finds a
 * group again from its stored name. PartyPanel walks the table by index and makes one page and one
 * dot for each entry, so the order here is the order on screen. An entry with a null Value can be
 * shown but not led, and Named skips it.
 */
using Mandate.Game.State;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The four groups of the assembly: the three parties a player may lead, then the independents.</summary>
/// <remarks>Colours and emblem shapes differ both, so that no two are told apart by colour alone.</remarks>
public static class Parties
{
    /// <summary>
    /// Built once and kept for the life of the program. The splash places its dots for exactly four
    /// entries, so adding or removing one here puts that row off centre.
    /// </summary>
    public static IReadOnlyList<Party> All { get; } =
    [
        new(
            AllParties.PakistanPeoplesLeague,
            "Peoples League",
            "emblems/peoples-league",
            Colour.Hex("#0072B2"),
            "Flour in every kitchen and a title for every plot.",
            "The oldest party in the house. It promises land titles, cheap flour and a pension for every widow; its critics say it has promised the same since the last century. "
            + "Its members are loyal and its voters patient, but its treasury is thin and its ministers are old.",
            "Strongest in the villages and along the rivers"),
        new(
            AllParties.AwamiTheykedaarParty,
            "Awami Theykedaar Party",
            "emblems/awami-theykedaar",
            Colour.Hex("#E69F00"),
            "Roads, bridges, and ring roads round the ring roads.",
            "The contractors' party, and proud of the name. Business loves how fast it builds; the auditor general is less fond of how it pays. "
            + "Its members know every district budget by heart, and who got which tender.",
            "Strongest in the growing cities and the trading towns"),
        new(
            AllParties.PakistanJusticeLeague,
            "Justice League",
            "emblems/justice-league",
            Colour.Hex("#CC79A7"),
            "Courts that work and taxes that everyone pays.",
            "Founded on a promise to clean up politics. Young voters queue for its rallies; seasoned members find it hard to work with, and it has never run a ministry. "
            + "It would collect the taxes of the rich, if it can find them.",
            "Strongest on the campuses and in the new suburbs"),
        new(
            null,
            "Independents",
            "emblems/independents",
            Colour.Hex("#009E73"),
            "No whip, no manifesto, and a price for every vote.",
            "Twenty-six members who answer to no party: landlords, local heroes and a retired wrestler. They sit with whoever offers the most, for as long as it lasts. "
            + "Nobody leads them, but every prime minister needs them.",
            "Found in every province, rarely in the same place twice"),
    ];

    /// <summary>The party stored under that enumerator name, or null when there is none.</summary>
    public static Party? Named(string stored)
    {
        foreach (var p in All)
        {
            // The independents have no Value, so the pattern fails for them and their name is not
            // compared. The match is exact, case included: "PakistanJusticeLeague" finds the third
            // entry, while the display name "Justice League" finds nothing.
            if (p.Value is { } v && v.ToString() == stored)
            {
                return p;
            }
        }

        // Unknown or empty text ends here, so callers must be ready for null.
        return null;
    }
}
