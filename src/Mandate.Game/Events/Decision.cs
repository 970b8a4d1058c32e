using Mandate.Platform.Content;

namespace Mandate.Game.Events;

/// <summary>One choice of a popup.</summary>
public sealed class Decision
{
    /// <summary>An authoring label, not shown.</summary>
    public string Name = "Decision";

    /// <summary>The label of the decision's button.</summary>
    public string decision = "";

    public int PublicPopularity;

    public int Influence;

    /// <summary>A task of the year ("TSK004") that this decision carries out; empty for none.</summary>
    [ContentOptional]
    public string CompletesTask = "";

    /// <summary>What the decision brings one to three months later; none for most.</summary>
    [ContentOptional]
    public FollowUp? FollowUp;
}
