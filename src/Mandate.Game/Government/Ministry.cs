using Mandate.Platform.Content;

namespace Mandate.Game.Government;

/// <summary>A ministry of the federal cabinet, a content record of "Ministries/": its title (the key of an appointment), its remit in a line, and the popups it answers for.</summary>
public sealed class Ministry
{
    public string Title = "";

    public string Remit = "";

    /// <summary>The popups of this ministry ("PUP0008"): its minister's efficiency eases their cost.</summary>
    [ContentOptional]
    public string[] Records = [];
}
