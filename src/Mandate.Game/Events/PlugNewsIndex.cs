namespace Mandate.Game.Events;

/// <summary>The position of a planted news item in the planted-news list; an entry beyond the fourth carries its plain number.</summary>
public enum PlugNewsIndex
{
    PN001 = 0,
    PN002 = 1,
    PN003 = 2,
    PN004 = 3,
}
