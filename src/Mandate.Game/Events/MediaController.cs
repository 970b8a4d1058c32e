using Mandate.Platform.Objects;

namespace Mandate.Game.Events;

/// <summary>The media screen: the current news item, its reactions and the planted stories.</summary>
public sealed class MediaController : Behaviour
{
    /// <summary>The item on the front page; changes only through <see cref="PublishNews"/>.</summary>
    public NewsIndex currentNewsIndex = NewsIndex.MD0001;

    public static MediaController? instance => Registered<MediaController>.Instance;

    protected override void Awake() => Registered<MediaController>.Set(this);

    /// <summary>Makes the item current and shows it.</summary>
    public void PublishNews(NewsIndex index) => currentNewsIndex = index;
}
