namespace Mandate.Game.Events;

/// <summary>The identifier of a policy and its position in the policy list.</summary>
public enum PolicyMakingID
{
    POL0001 = 0,
    POL0002 = 1,
    POL0003 = 2,
    POL0004 = 3,
    POL0005 = 4,
    POL0006 = 5,
    POL0007 = 6,
    POL0008 = 7,
    POL0009 = 8,
    POL0010 = 9,
    POL0011 = 10,
    POL0012 = 11,
    POL0013 = 12,
    POL0014 = 13,
    POL0015 = 14,
    POL0016 = 15,
}
