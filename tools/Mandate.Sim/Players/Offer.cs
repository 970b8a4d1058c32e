namespace Mandate.Sim.Players;

/// <summary>A moment of the term at which the player chooses one of several options, in the order the screen shows them.</summary>
/// <param name="Kind">What is being decided: popup, prompt, reaction, planted, policy, perk, cabinet.</param>
internal sealed record Offer(string Kind, IReadOnlyList<Option> Options);
