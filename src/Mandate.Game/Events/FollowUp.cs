using Mandate.Platform.Content;

namespace Mandate.Game.Events;

/// <summary>What a decision brings later: one to three months on, a change of standing or of the ledger, announced with its text.</summary>
public sealed class FollowUp
{
    /// <summary>Months after the decision, 1 to 3; it comes at that month change.</summary>
    public int Months = 1;

    /// <summary>The announcement ("The new wheat is in the markets, and bread is cheaper").</summary>
    public string Text = "";

    [ContentOptional]
    public int PublicPopularity;

    [ContentOptional]
    public int Influence;

    /// <summary>Billions added to the total revenue.</summary>
    [ContentOptional]
    public float Revenue;

    /// <summary>Billions added to the foreign reserves.</summary>
    [ContentOptional]
    public float Reserves;
}
