using Mandate.Platform.Content;

namespace Mandate.Game.Government;

/// <summary>One member of the national assembly, a content record of "Members/", shared by everyone that loaded it.</summary>
public sealed class NationalAssemblyMembers
{
    public int AssemblyID;

    /// <summary>The key by which the cabinet finds a member; content keeps it equal to the resource name.</summary>
    public string Name = "";

    /// <summary>Art name of the member's portrait ("portraits/mna-001").</summary>
    public string Picture = "";

    public int ranking;

    /// <summary>Shown as written.</summary>
    public string influencePoints = "";

    /// <summary>True for a member of the player's alliance, false for the opposition.</summary>
    public bool alliance;

    /// <summary>The title of the ministry the member heads; empty for none. Written by an appointment.</summary>
    [ContentOptional]
    public string ministry = "";

    public PartyName partyname;

    /// <summary>The assembly seats the member holds.</summary>
    public int mnaHolds;

    /// <summary>Written by an appointment.</summary>
    [ContentOptional]
    public bool isAMinister;

    /// <summary>The name under which the record is stored in its folder; set by the loader.</summary>
    [RunTime]
    public string ResourceName = "";

    /// <summary>A member of the term's own: the loaded record is shared by every term and is never changed.</summary>
    public NationalAssemblyMembers Copy() => (NationalAssemblyMembers)MemberwiseClone();

    public override string ToString() => ResourceName + " (NationalAssemblyMembers)";
}
