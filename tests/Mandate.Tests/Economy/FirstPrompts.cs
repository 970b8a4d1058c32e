using Mandate.Game.Economy;

namespace Mandate.Tests.Economy;

/// <summary>
/// The folder's first prompts, which the cases on a prompt's own path name by position: one due in March (the
/// petroleum levy), one in April (the lender's review) and one in December (the audit's bills), none in May or July.
/// Later records share those months' draws; a case that follows one named prompt through its path keeps only these.
/// </summary>
internal static class FirstPrompts
{
    public const int Count = 19;

    /// <summary>Leaves the game screen's prompts at the first ones, before any half-month draws.</summary>
    public static void Keep()
    {
        var economy = EconomyController.instance!;
        economy.AllEconomyPrompts = [.. economy.AllEconomyPrompts.Take(Count)];
    }
}
