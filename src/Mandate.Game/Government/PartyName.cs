namespace Mandate.Game.Government;

/// <summary>The party of a member record: carried for the authors and the member cards, never read by the rules.</summary>
/// <remarks>The first two are the long-standing values of the records; the others name the rest of the house.</remarks>
public enum PartyName
{
    people_party_parliamentarians = 0,
    Pakistan_justice_league = 1,
    awami_theykedaar_party = 2,
    pahar_mahaz = 3,
    independent = 4,
}
