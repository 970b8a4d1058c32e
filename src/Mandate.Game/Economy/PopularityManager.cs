using Mandate.Platform;

namespace Mandate.Game.Economy;

/// <summary>A process-wide popularity point counter, apart from the state object's popularity; starts at 50 each run.</summary>
public static class PopularityManager
{
    private static readonly EngineLocal<int> PopularityPointsSlot = new(50);

    private static ref int popularityPoints => ref PopularityPointsSlot.Value;

    /// <summary>Raised with the new point total after each change.</summary>
    public static event Action<int>? OnPopularityChange
    {
        add => OnPopularityChangeList.Value += value;
        remove => OnPopularityChangeList.Value -= value;
    }

    private static readonly EngineLocal<Action<int>?> OnPopularityChangeList = new();

    public static int GetPopularityPoints() => popularityPoints;

    /// <summary>Adds the amount, with no bounds, and tells the subscribers the new total.</summary>
    public static void ChangePopularity(int amount)
    {
        popularityPoints += amount;
        OnPopularityChangeList.Value?.Invoke(popularityPoints);
    }
}
