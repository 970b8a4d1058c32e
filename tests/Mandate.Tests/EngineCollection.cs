namespace Mandate.Tests;

/// <summary>Tests that run an engine share class-level state, so they never run in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
