namespace Mandate.Desktop.Tests;

/// <summary>The hostile-environment tests start many games one after another; one collection keeps them from adding to each other's load.</summary>
[CollectionDefinition(Name)]
public sealed class HostileMachine
{
    public const string Name = "Hostile machine";
}
