namespace Mandate.Game.Economy;

/// <summary>The identifier of an economy prompt record.</summary>
public enum EconomyIndex
{
    ECO0001 = 0,
    ECO0002 = 1,
    ECO0003 = 2,
    ECO0004 = 3,
    ECO0005 = 4,
    ECO0006 = 5,
    ECO0007 = 6,
}
