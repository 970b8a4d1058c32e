namespace Mandate.Desktop.Tests;

/// <summary>
/// Tests that send real pointer events to the shared virtual screen: they run alone, or the events land in the window
/// of whichever other test's game lies under the pointer.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real input";
}
