using Mandate.Platform.Content;

namespace Mandate.Game.Events;

/// <summary>A news record of "MediaNews/": a headline with its story, picture and source, and three public reactions.</summary>
public sealed class NewsObjects
{
    public NewsIndex ID;

    public string Headline = "";

    /// <summary>The paper or channel that ran the story.</summary>
    public string Source = "";

    /// <summary>The picture, an art path ("events/fuel").</summary>
    public string headLineImage = "";

    /// <summary>The story under the headline, one or two short paragraphs.</summary>
    public string Story = "";

    /// <summary>Set once a reaction was chosen; content may author an item as closed to reactions.</summary>
    [ContentOptional]
    public bool isReacted;

    public List<ReactionValues> reactions = [];

    /// <summary>For the authors, not shown: why a player who weighs the figures answers this story the same way every term.</summary>
    [ContentOptional]
    public string SameEveryTerm = "";

    /// <summary>The key of an item that is not one of the news records (a scandal's "SCN01"); empty for a news record.</summary>
    [RunTime]
    public string Key = "";

    /// <summary>The item's key as the journal and the record name it: "MD0012", or the other record's own.</summary>
    public string Name => Key.Length > 0 ? Key : ID.ToString();

    /// <summary>An item of the term's own, whose reacted mark the term may set: the loaded record is shared and never changed.</summary>
    public NewsObjects Copy() => (NewsObjects)MemberwiseClone();
}
