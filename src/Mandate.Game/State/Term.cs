using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.State;

/// <summary>What belongs to one term (one play of a level from 8 February 2024 to its end), and starting a fresh one.</summary>
/// <remarks>
/// Every value of a term lives in the store under a key listed here, either by its exact name or by the prefix of
/// its family (one key per record). Starting a fresh term deletes them all in one batch; everything not listed
/// (progression, profile, coins, perks, settings, introductions seen) is kept. A term is restored on load by the
/// controllers reading their keys on their first frame. Whoever adds term state adds its keys here.
/// </remarks>
public static class Term
{
    /// <summary>Set while a term is under way and cleared when it is won or lost; the menu offers Continue while it is set.</summary>
    public const string UnfinishedKey = "TermUnfinished";

    /// <summary>The mode and level the term was started on, so a win is credited to them.</summary>
    public const string ModeKey = "TermMode";

    public const string LevelKey = "TermLevel";

    /// <summary>The seed of the term's own random draws.</summary>
    public const string SeedKey = "TermSeed";

    // Values of one term, by exact key.
    private static readonly string[] Keys =
    [
        UnfinishedKey, ModeKey, LevelKey, SeedKey,
        "CurrentDay", "CurrentMonth",
        "popularity", "influence",
        "TaxRevenue", "NonTaxRevenue", "FederalRevenue", "ProvincialRevenue", "LastTotalRevenue", "TotalRevenue",
        "CurrentExpenditure", "DevelopmentExpenditure", "PublicDebtServicing", "FederalExpenditure",
        "ProvincialExpenditure", "LastTotalExpenditure", "TotalExpenditure",
        "DomesticDebt", "ExternalDebt", "LastTotalBorrowings", "TotalBorrowings",
        "LastTotalForeignReserves", "TotalForeignReserves",
    ];

    // Families of term values, one key per record: popups shown, tasks done, the cabinet's appointments.
    private static readonly string[] Prefixes =
    [
        "PUP", "TaskDone.", "Cabinet.",
    ];

    static Term() => ClassState.Register(static () => TermStarted = null);

    /// <summary>True when the key holds a value of the term.</summary>
    public static bool Holds(string key)
    {
        if (Array.IndexOf(Keys, key) >= 0)
        {
            return true;
        }

        foreach (var prefix in Prefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while a term has been started and not yet won or lost.</summary>
    public static bool IsUnfinished => Engine.Current.Preferences.GetInt(UnfinishedKey, 0) == 1;

    /// <summary>Deletes every value of the term before, then records the new term's mode, level and seed, all in one batch.</summary>
    /// <remarks>The state object's caches are emptied as well, so nothing of the old term is read back from memory.</remarks>
    public static void StartFresh(int mode, int level, int seed)
    {
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            foreach (var key in store.Keys())
            {
                if (Holds(key))
                {
                    store.DeleteKey(key);
                }
            }

            store.SetInt(ModeKey, mode);
            store.SetInt(LevelKey, level);
            store.SetInt(SeedKey, seed);
            store.SetInt(UnfinishedKey, 1);
        }

        TermStarted?.Invoke();
    }

    /// <summary>Marks the term as over (won or lost); its values stay until the next fresh term.</summary>
    public static void End() => Engine.Current.Preferences.SetInt(UnfinishedKey, 0);

    /// <summary>Raised after a fresh term's values are in the store; caches of term values empty themselves here.</summary>
    public static event Action? TermStarted;
}
