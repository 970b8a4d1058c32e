/*
 * Numbers the economy prompts from zero, one below the figure in the name, so ECO0010 is 9.
 */
namespace Mandate.Game.Economy;

/// <summary>The identifier of an economy prompt record.</summary>
public enum EconomyIndex
{
    /// <summary>
    /// Zero is also what an unset EconomyIndex field holds.
    /// </summary>
    ECO0001 = 0,
    ECO0002 = 1,
    ECO0003 = 2,
    ECO0004 = 3,
    ECO0005 = 4,
    ECO0006 = 5,
    ECO0007 = 6,
    ECO0008 = 7,
    ECO0009 = 8,
    ECO0010 = 9,
    ECO0011 = 10,
    ECO0012 = 11,
    ECO0013 = 12,
    ECO0014 = 13,
    ECO0015 = 14,
    ECO0016 = 15,
    ECO0017 = 16,
    ECO0018 = 17,
    ECO0019 = 18,
    ECO0020 = 19,
    ECO0021 = 20,
    ECO0022 = 21,
    ECO0023 = 22,
    /// <summary>
    /// Renumbering would break the match with folder positions that the term's keys use.
    /// </summary>
    ECO0024 = 23,
}
