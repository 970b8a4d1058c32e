namespace Mandate.Game.Events;

/// <summary>A follow-up on its way: the month position it comes in, what it follows and what it brings.</summary>
/// <param name="Due">The month position whose change brings it.</param>
/// <param name="Source">The journal source of the decision ("Popup PUP0006").</param>
/// <param name="Decision">The decision it follows.</param>
/// <param name="FollowUp">What it brings.</param>
public readonly record struct ExpectedFollowUp(int Due, string Source, string Decision, FollowUp FollowUp);
