using Mandate.Game.Economy;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;

namespace Mandate.Game.Events;

/// <summary>The cost of inaction: at a month change, and when the term ends, whatever still waits for an answer is settled.</summary>
/// <remarks>
/// A waiting economy prompt is settled first, then the waiting popups, each by its <see cref="DearerDecision"/>
/// through the same path as a confirmed decision. The journal names the decision "Left unanswered: …", and
/// <see cref="Settled"/> tells the screen, which shows a notice naming it.
/// </remarks>
public static class Unanswered
{
    /// <summary>What the journal's decision of a settled question begins with.</summary>
    public const string CausePrefix = "Left unanswered: ";

    /// <summary>Raised for each question settled, after its effects are applied.</summary>
    public static event Action<SettledDecision>? Settled
    {
        add => SettledList.Value += value;
        remove => SettledList.Value -= value;
    }

    private static readonly EngineLocal<Action<SettledDecision>?> SettledList = new();

    /// <summary>Settles the waiting prompt, then the waiting popups; a lost game settles nothing more.</summary>
    /// <returns>How many were settled.</returns>
    public static int SettleAll()
    {
        var count = 0;
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            count += EconomyController.instance?.SettleWaiting() ?? 0;
            count += PopUpController.instance?.SettleWaiting() ?? 0;
        }

        return count;
    }

    /// <summary>How many questions wait for an answer now: popups and economy prompts.</summary>
    public static int WaitingCount()
    {
        var popups = PopUpController.instance?.WaitingToSettle ?? 0;
        var prompts = EconomyController.instance is null ? 0 : EconomyController.WaitingCount();
        return popups + prompts;
    }

    /// <summary>True once the game is lost: nothing is settled for a government that has fallen.</summary>
    internal static bool GameLost => DataController.LostBy != 0;

    /// <summary>What a decision does to standing, now and through its follow-up: the figures the dearer rule weighs.</summary>
    internal static (int Popularity, int Influence) Standing(int popularity, int influence, FollowUp? followUp) =>
        (popularity + (followUp?.PublicPopularity ?? 0), influence + (followUp?.Influence ?? 0));

    /// <summary>The dearer decision for the figures as they stand.</summary>
    internal static int Dearer(IReadOnlyList<(int Popularity, int Influence)> effects)
    {
        var data = DataController.instance;
        return DearerDecision.Of(effects, data?.Popularity ?? 0, data?.Influence ?? 0);
    }

    internal static void Raise(SettledDecision settled) => SettledList.Value?.Invoke(settled);
}
