using Mandate.Game.Events;

namespace Mandate.Game.Government;

/// <summary>A record of "Scandals/": the story a low-ranked minister brings to the front page, with the government's three answers.</summary>
public sealed class ScandalStory
{
    /// <summary>The record's key ("SCN01"), which the journal and the front page name it by.</summary>
    public string ID = "";

    public string Headline = "";

    /// <summary>The paper or channel that broke the story.</summary>
    public string Source = "";

    /// <summary>The picture, an art path ("events/newspaper").</summary>
    public string headLineImage = "";

    public string Story = "";

    public List<ReactionValues> reactions = [];

    /// <summary>The story as an item of the front page, answered like any other.</summary>
    public NewsObjects ToNews(int position) => new()
    {
        ID = (NewsIndex)position,
        Key = ID,
        Headline = Headline,
        Source = Source,
        headLineImage = headLineImage,
        Story = Story,
        reactions = reactions,
    };
}
