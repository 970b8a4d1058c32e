namespace Mandate.Game.State;

/// <summary>The parties the player can lead; stored by enumerator name.</summary>
public enum AllParties
{
    PakistanPeoplesLeague = 0,
    AwamiTheykedaarParty = 1,
    PakistanJusticeLeague = 2,
}
