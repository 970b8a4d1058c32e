namespace Mandate.Game.Events;

/// <summary>One public reaction to a news item.</summary>
public sealed class ReactionValues
{
    /// <summary>An authoring label, not shown.</summary>
    public string Name = "Reaction";

    /// <summary>The text on the reaction's button.</summary>
    public string Reaction = "";

    public int PublicPopularity;

    public int Influence;

    /// <summary>Shown with the reaction's figures; applied to nothing.</summary>
    public int Economy;
}
