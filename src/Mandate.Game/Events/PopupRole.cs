namespace Mandate.Game.Events;

/// <summary>What a popup record is for: the month's draw takes the ordinary ones; the others end a lost game.</summary>
public enum PopupRole
{
    Ordinary = 0,
    PopularityLost = 1,
    InfluenceLost = 2,

    /// <summary>Ends the term when the coalition loses a confidence vote.</summary>
    ConfidenceLost = 3,

    /// <summary>Ends the term when the majority party's backbench replaces its leader.</summary>
    PartyLost = 4,
}
