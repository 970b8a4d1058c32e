namespace Mandate.Game.Government;

/// <summary>A ministry of the federal cabinet, a content record of "Ministries/": its title (the key of an appointment) and its remit in a line.</summary>
public sealed class Ministry
{
    public string Title = "";

    public string Remit = "";
}
