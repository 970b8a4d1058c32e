using Mandate.Platform;

namespace Mandate.Game.Economy;

/// <summary>A process-wide relationship point counter; starts at 0 each run.</summary>
public static class RelationshipManager
{
    private static readonly EngineLocal<int> RelationshipPointsSlot = new();

    private static ref int relationshipPoints => ref RelationshipPointsSlot.Value;

    /// <summary>Raised with the new point total after each change.</summary>
    public static event Action<int>? OnRelationshipChange
    {
        add => OnRelationshipChangeList.Value += value;
        remove => OnRelationshipChangeList.Value -= value;
    }

    private static readonly EngineLocal<Action<int>?> OnRelationshipChangeList = new();

    public static int GetRelationshipPoints() => relationshipPoints;

    /// <summary>Adds the amount, with no bounds, and tells the subscribers the new total.</summary>
    public static void ChangeRelationship(int amount)
    {
        relationshipPoints += amount;
        OnRelationshipChangeList.Value?.Invoke(relationshipPoints);
    }
}
