namespace Mandate.Game.Events;

/// <summary>The position of a planted news item in the planted-news list; an entry beyond the fourth carries its plain number.</summary>
public enum PlugNewsIndex
{
    PN001 = 0,
    PN002 = 1,
    PN003 = 2,
    PN004 = 3,
    PN005 = 4,
    PN006 = 5,
    PN007 = 6,
    PN008 = 7,
    PN009 = 8,
    PN010 = 9,
}
