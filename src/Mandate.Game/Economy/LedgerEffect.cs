namespace Mandate.Game.Economy;

/// <summary>One part of the ledger's monthly rule that applies: its standing changes and why, as the journal words it after "The economy: ".</summary>
public readonly record struct LedgerEffect(int Popularity, int Influence, string Reason)
{
    /// <summary>What the journal's cause says: "The economy: reserves fell under 86.0 bn".</summary>
    public string Cause => "The economy: " + Reason;
}
