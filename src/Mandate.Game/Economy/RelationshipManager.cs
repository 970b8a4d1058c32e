using Mandate.Platform;

namespace Mandate.Game.Economy;

/// <summary>A process-wide relationship point counter; starts at 0 each run.</summary>
public static class RelationshipManager
{
    private static int relationshipPoints;

    static RelationshipManager() => ClassState.Register(static () =>
    {
        relationshipPoints = 0;
        OnRelationshipChange = null;
    });

    /// <summary>Raised with the new point total after each change.</summary>
    public static event Action<int>? OnRelationshipChange;

    public static int GetRelationshipPoints() => relationshipPoints;

    /// <summary>Adds the amount, with no bounds, and tells the subscribers the new total.</summary>
    public static void ChangeRelationship(int amount)
    {
        relationshipPoints += amount;
        OnRelationshipChange?.Invoke(relationshipPoints);
    }
}
