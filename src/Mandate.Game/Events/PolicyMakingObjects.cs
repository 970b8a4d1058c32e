using Mandate.Platform.Content;

namespace Mandate.Game.Events;

/// <summary>A policy record of "PolicyMaking/": its text and picture, its standing effects and the nine ledger figures it sets.</summary>
/// <remarks>The ledger figures are whole values in billions of dollars that replace the ledger's, not changes to it.</remarks>
public sealed class PolicyMakingObjects
{
    public PolicyMakingID ID;

    /// <summary>Carried by the record; not read by the logic.</summary>
    public int costToUnlock;

    public string PolicyName = "";

    public string Description = "";

    /// <summary>The picture, an art path ("events/school").</summary>
    public string policyImage = "";

    public int publicPopularity;

    public int Influence;

    public float currentExpenditure;

    public float DevelopmentExpenditure;

    public float taxRevenue;

    public float nonTaxRevenue;

    public float domesticDebt;

    public float externalDebt;

    public float foreignReserves;

    public float publicDebtServicing;

    public float provincialExpenditure;

    /// <summary>Set once implemented; content may author a policy as already in force.</summary>
    [ContentOptional]
    public bool is_Implemented;

    /// <summary>A policy of the term's own, whose implemented mark the term may set: the loaded record is shared and never changed.</summary>
    public PolicyMakingObjects Copy() => (PolicyMakingObjects)MemberwiseClone();

    public NewsIndex mediaID;

    /// <summary>What implementing the policy brings one to three months later; none for most.</summary>
    [Mandate.Platform.Content.ContentOptional]
    public FollowUp? FollowUp;

    /// <summary>For the authors, not shown: why a player who weighs the figures decides this policy the same way every term.</summary>
    [ContentOptional]
    public string SameEveryTerm = "";
}
