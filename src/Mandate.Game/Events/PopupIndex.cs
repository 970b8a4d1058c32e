namespace Mandate.Game.Events;

/// <summary>The identifier of a popup record; its enumerator name is also the store key that marks the popup as shown.</summary>
public enum PopupIndex
{
    PUP0001 = 0,
    PUP0002 = 1,
    PUP0003 = 2,
    PUP0004 = 3,
    PUP0005 = 4,
    PUP0006 = 5,
    PUP0007 = 6,
    PUP0008 = 7,
    PUP0009 = 8,
    PUP0010 = 9,
    PUP0011 = 10,
    PUP0012 = 11,
    PUP0013 = 12,
    PUP0014 = 13,
    PUP0015 = 14,
    PUP0016 = 15,
    PUP0017 = 16,
    PUP0018 = 17,
    PUP0019 = 18,
    PUP0020 = 19,
    PUP0021 = 20,
    PUP2000 = 21,
    PUP2001 = 22,
}
