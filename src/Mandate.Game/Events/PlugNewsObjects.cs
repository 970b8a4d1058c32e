using Mandate.Platform.Content;

namespace Mandate.Game.Events;

/// <summary>A planted story of "PlugNews/": what it says, where it runs, what it costs and buys.</summary>
public sealed class PlugNewsObjects
{
    /// <summary>An authoring identifier, not read.</summary>
    public string ID = "";

    /// <summary>The stunt entry's title and the planted story's header.</summary>
    public string Headline = "";

    public string Description = "";

    public string Source = "";

    public int PublicPopularity;

    /// <summary>The influence the story costs, subtracted when it is planted.</summary>
    public int Influence;

    /// <summary>Applied to nothing.</summary>
    public int Economy;

    /// <summary>For the authors, not shown: why a player who weighs the figures plants this story in every term.</summary>
    [ContentOptional]
    public string SameEveryTerm = "";
}
