using Mandate.Content.Scenes.Shared;
using Mandate.Game.Government;
using Mandate.Game.State;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The national assembly as the setting has it: the party of each of the seat map's five blocks, and which of them govern.</summary>
/// <remarks>
/// The three parties a player may lead govern together, so whichever the player chose is in government; the hill
/// districts' front and the independents sit in opposition. Colours are those of the parties (distinct for colour-blind
/// players, and each block has its emblem as well); the fourth block is always drawn black.
/// </remarks>
public static class House
{
    /// <summary>Seats in the assembly.</summary>
    public const int Seats = 343;

    /// <summary>Seats a government needs: more than half of the house.</summary>
    public const int Majority = 172;

    /// <summary>The fifth group of the house, which no player leads.</summary>
    public static readonly Party PaharMahaz = new(
        null,
        "Pahar Mahaz",
        "emblems/pahar-mahaz",
        Colour.Hex("#000000"),
        "Royalties for our rivers, and a road that stays open in winter.",
        "The front of the hill districts. Its members want a share of every dam built on their rivers and a say in every tunnel through their passes.",
        "Strongest in the hills and the valleys of the north");

    /// <summary>The five blocks in hall order, with the number of seats of each as the seat map draws them.</summary>
    public static IReadOnlyList<Block> Blocks { get; } =
    [
        new(Parties.All[0], PartyName.people_party_parliamentarians, NASeatsManager.BlockSeats[0], Government: true),
        new(Parties.All[1], PartyName.awami_theykedaar_party, NASeatsManager.BlockSeats[1], Government: true),
        new(Parties.All[2], PartyName.Pakistan_justice_league, NASeatsManager.BlockSeats[2], Government: true),
        new(PaharMahaz, PartyName.pahar_mahaz, NASeatsManager.BlockSeats[3], Government: false),
        new(Parties.All[3], PartyName.independent, NASeatsManager.BlockSeats[4], Government: false),
    ];

    /// <summary>The seats of the blocks in government.</summary>
    public static int GovernmentSeats
    {
        get
        {
            var sum = 0;
            foreach (var b in Blocks)
            {
                sum += b.Government ? b.Seats : 0;
            }

            return sum;
        }
    }

    /// <summary>The block of a member's party.</summary>
    public static Block Of(PartyName party)
    {
        foreach (var b in Blocks)
        {
            if (b.Member == party)
            {
                return b;
            }
        }

        return Blocks[^1];
    }

    /// <summary>The member records' party of a party a player may lead.</summary>
    public static PartyName MemberParty(AllParties party) => party switch
    {
        AllParties.PakistanPeoplesLeague => PartyName.people_party_parliamentarians,
        AllParties.AwamiTheykedaarParty => PartyName.awami_theykedaar_party,
        _ => PartyName.Pakistan_justice_league,
    };

    /// <summary>Gives the seat map the colours of the blocks (the fourth is fixed black).</summary>
    public static void Paint(NASeatsManager seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        seats.green = Blocks[0].Party.Colour;
        seats.red = Blocks[1].Party.Colour;
        seats.yellow = Blocks[2].Party.Colour;
        seats.blue = Blocks[4].Party.Colour;
    }

    /// <summary>One block of the seat map: its party, the party value of its members' records, its seats and its side.</summary>
    public sealed record Block(Party Party, PartyName Member, int Seats, bool Government);
}
