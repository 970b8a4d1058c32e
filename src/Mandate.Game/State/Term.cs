using Mandate.Game.History;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.State;

/// <summary>What belongs to one term (one play of a level from 8 February 2024 to its end), and starting a fresh one.</summary>
/// <remarks>
/// Every value of a term lives in the store under a key listed here, either by its exact name or by the prefix of
/// its family (one key per record). Starting a fresh term deletes them all in one batch; everything not listed
/// (progression, profile, coins, perks, settings, introductions seen) is kept. A term is restored on load by the
/// controllers reading their keys on their first frame. Whoever adds term state adds its keys here. The term's
/// history (<see cref="Journal"/>) lives in the store's journal table and is cleared with the keys.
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

    /// <summary>0 from a win until the player has seen its report and result, then 1; a game killed in between shows them on its next start.</summary>
    public const string ResultSeenKey = "TermResultSeen";

    // Values of one term, by exact key.
    private static readonly string[] Keys =
    [
        UnfinishedKey, ModeKey, LevelKey, SeedKey, DataController.LostKey, ResultSeenKey,
        "CurrentDay", "CurrentMonth",
        "popularity", "influence",
        "TaxRevenue", "NonTaxRevenue", "FederalRevenue", "ProvincialRevenue", "LastTotalRevenue", "TotalRevenue",
        "CurrentExpenditure", "DevelopmentExpenditure", "PublicDebtServicing", "FederalExpenditure",
        "ProvincialExpenditure", "LastTotalExpenditure", "TotalExpenditure",
        "DomesticDebt", "ExternalDebt", "LastTotalBorrowings", "TotalBorrowings",
        "LastTotalForeignReserves", "TotalForeignReserves",
        "NewsRecent", "PlantedStory", "PopupQueue",
        "HalfMonthRaised", "EconomyPromptsWaiting", "FuelPrice", "FuelIncomeProjection", "FuelPopularityProjection",
        "LedgerMonthOpening", "FuelPriceInForce", "PerksUsable", "PlantedMonth", "FollowUpsDue",
    ];

    // Families of term values, one key per record: popups shown, tasks done, news reacted to, policies implemented,
    // economy prompts answered, the cabinet's appointments.
    private static readonly string[] Prefixes =
    [
        "PUP", "TaskDone.", "NewsReacted.", "PolicyDone.", "EconomyPromptAnswered.", "Cabinet.",
    ];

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
    /// <remarks>A save from before terms were recorded, with a calendar position in it, counts as a term under way.</remarks>
    public static bool IsUnfinished
    {
        get
        {
            var store = Engine.Current.Preferences;
            return store.HasKey(UnfinishedKey)
                ? StoredNumber.ReadIntWithin(UnfinishedKey, 0, 0, 1) == 1
                : store.HasKey("CurrentMonth") || store.HasKey("CurrentDay");
        }
    }

    /// <summary>True when the term was won and its report and result were not seen yet (the game was killed at the win).</summary>
    /// <remarks>A term won before the mark was kept counts as seen.</remarks>
    public static bool WonUnseen => Exists && !IsUnfinished && Engine.Current.Preferences.GetInt(ResultSeenKey, 1) == 0;

    /// <summary>True when the store holds a term at all, under way or over; false after the whole store was wiped.</summary>
    public static bool Exists => Engine.Current.Preferences.HasKey(UnfinishedKey);

    /// <summary>The game mode the term is played in.</summary>
    public static int Mode => StoredNumber.ReadIntWithin(ModeKey, DataController.lastSelectedGameMode, 0, Modes - 1);

    /// <summary>The level the term is played on.</summary>
    public static int Level => StoredNumber.ReadIntWithin(LevelKey, ApplicationController.SelectedLevel, 0, Levels - 1);

    /// <summary>How many game modes there are, and how many levels each has.</summary>
    public const int Modes = 2;

    public const int Levels = 10;

    /// <summary>Deletes every value of the term before, then records the new term's mode, level and seed, all in one batch.</summary>
    /// <param name="seed">The term's seed; drawn from the engine's random when not given.</param>
    public static void StartFresh(int mode, int level, int? seed = null)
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

            Journal.Clear();
            Record(store, mode, level, seed);

            // The level's own opening figures, from the first day.
            var plan = LevelPlan.Of(mode, level);
            store.SetInt(DataController.PopularityKey, plan.Popularity);
            store.SetInt(DataController.InfluenceKey, plan.Influence);
        }

        ApplicationController.SelectedLevel = level;
        TermStartedList.Value?.Invoke();
    }

    /// <summary>Called as the game screen wakes: the term in the store is the one played; with none, the values there become one.</summary>
    /// <remarks>A save from before terms were recorded, or a game screen opened directly, is adopted as it stands: nothing is deleted.</remarks>
    public static void Open()
    {
        var store = Engine.Current.Preferences;
        if (!store.HasKey(UnfinishedKey))
        {
            using (store.Batch())
            {
                Record(store, DataController.lastSelectedGameMode, ApplicationController.SelectedLevel);
            }

            return;
        }

        ApplicationController.SelectedLevel = Math.Max(0, Level);
    }

    /// <summary>Clears the whole store, the term with everything else: the lost game's way back to the first run.</summary>
    public static void Wipe()
    {
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            store.DeleteAll();
            Journal.Clear();
        }

        TermStartedList.Value?.Invoke();
    }

    /// <summary>Marks the term as over (won or lost); its values stay until the next fresh term.</summary>
    public static void End() => Engine.Current.Preferences.SetInt(UnfinishedKey, 0);

    /// <summary>Raised when the term in the store was replaced (a fresh term started, or the store wiped); whatever still holds the old term lets go of it here.</summary>
    public static event Action? TermStarted
    {
        add => TermStartedList.Value += value;
        remove => TermStartedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> TermStartedList = new();

    private static void Record(IPreferences store, int mode, int level, int? seed = null)
    {
        store.SetInt(ModeKey, mode);
        store.SetInt(LevelKey, level);
        store.SetInt(SeedKey, seed ?? Engine.Current.Random.Range(1, int.MaxValue));
        store.SetInt(UnfinishedKey, 1);
    }
}
