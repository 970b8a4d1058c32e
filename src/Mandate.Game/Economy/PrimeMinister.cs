using Mandate.Platform.Objects;

namespace Mandate.Game.Economy;

/// <summary>Four actions that move the two standing counters by fixed steps; reached through controls the content binds.</summary>
public sealed class PrimeMinister : Behaviour
{
    public void AppointMinister() => RelationshipManager.ChangeRelationship(10);

    public void RemoveMinister() => RelationshipManager.ChangeRelationship(-10);

    public void LowerPrices() => PopularityManager.ChangePopularity(5);

    public void IncreasePrices() => PopularityManager.ChangePopularity(-5);
}
