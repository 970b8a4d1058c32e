namespace Mandate.Sim.Players;

/// <summary>One choice of an offer: the record it belongs to, its label, and what it says it does to the two figures.</summary>
/// <param name="Record">The content record the choice belongs to ("Popup PUP0007", "Policy POL0003"), the key of its tally.</param>
/// <param name="Label">The choice within its record ("decision 1", "reaction 3", "implement", "not now").</param>
internal sealed record Option(string Record, string Label, int Popularity, int Influence)
{
    /// <summary>What the choice brings later, as its preview's "later: …" says; 0 for nothing.</summary>
    public int LaterPopularity { get; init; }

    public int LaterInfluence { get; init; }

    /// <summary>What the ledger's monthly rule will do differently at the coming month change with this choice made, read from the ledger it shows.</summary>
    public int LedgerPopularity { get; init; }

    public int LedgerInfluence { get; init; }

    /// <summary>For an appointment: the points the chosen member's efficiency takes off their ministry's questions.</summary>
    public int Eases { get; init; }

    /// <summary>For an appointment: the member's card is marked "risk" (a ranking that may bring a scandal).</summary>
    public bool Risk { get; init; }
}
