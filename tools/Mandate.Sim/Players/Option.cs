namespace Mandate.Sim.Players;

/// <summary>One choice of an offer: the record it belongs to, its label, and what it says it does to the two figures.</summary>
/// <param name="Record">The content record the choice belongs to ("Popup PUP0007", "Policy POL0003"), the key of its tally.</param>
/// <param name="Label">The choice within its record ("decision 1", "reaction 3", "implement", "not now").</param>
internal sealed record Option(string Record, string Label, int Popularity, int Influence);
