using Mandate.Platform;

namespace Mandate.Game.Economy;

/// <summary>A process-wide popularity point counter, apart from the state object's popularity; starts at 50 each run.</summary>
public static class PopularityManager
{
    private static int popularityPoints = 50;

    static PopularityManager() => ClassState.Register(static () =>
    {
        popularityPoints = 50;
        OnPopularityChange = null;
    });

    /// <summary>Raised with the new point total after each change.</summary>
    public static event Action<int>? OnPopularityChange;

    public static int GetPopularityPoints() => popularityPoints;

    /// <summary>Adds the amount, with no bounds, and tells the subscribers the new total.</summary>
    public static void ChangePopularity(int amount)
    {
        popularityPoints += amount;
        OnPopularityChange?.Invoke(popularityPoints);
    }
}
