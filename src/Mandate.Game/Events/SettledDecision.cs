namespace Mandate.Game.Events;

/// <summary>A question left unanswered and the decision the cabinet took for the player.</summary>
/// <param name="Kind">"Popup" or "Prompt".</param>
/// <param name="Question">The question's prompt line.</param>
/// <param name="Decision">The decision taken.</param>
/// <param name="Popularity">Its popularity change.</param>
/// <param name="Influence">Its influence change.</param>
public readonly record struct SettledDecision(string Kind, string Question, string Decision, int Popularity, int Influence);
