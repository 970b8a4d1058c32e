using System.Globalization;
using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The perk display: one perk granted at every month change, spent for a lift in popularity, and the character's picture.</summary>
/// <remarks>
/// A perk is a day of the office spent among the people: it adds <see cref="PopularityPerPerk"/> to popularity and, a
/// day away from the assembly, costs <see cref="InfluencePerPerk"/> influence. It cannot be spent below zero, nor while
/// the game is lost, popularity is already full (it would be spent for nothing) or its cost would end the government.
/// Perks belong to the player and are kept from one term to the next, but a term can use at most
/// <see cref="BankedUsable"/> of those it opens with, besides the ones it earns; the rest stay banked.
/// </remarks>
public sealed class PerksController : Behaviour
{
    public const int PopularityPerPerk = 6;

    /// <summary>What spending a perk costs in influence.</summary>
    public const int InfluencePerPerk = 1;

    /// <summary>How many perks banked from earlier terms a new term can use.</summary>
    public const int BankedUsable = 3;

    /// <summary>The perks this term can still use (a term value): the banked ones it may use, and those it earned.</summary>
    public const string UsableKey = "PerksUsable";

    public Label? PerksCounter;

    public Image? CharacterPicture;

    /// <summary>The pictures' art paths.</summary>
    public string? Male;

    public string? Female;

    /// <summary>The control that spends a perk; offered only when a perk can be spent.</summary>
    public Button? ApplyPerkButton;

    public void UpdatePerkOnCounter()
    {
        var data = DataController.instance;
        if (PerksCounter is not null && data is not null)
        {
            PerksCounter.text = CounterText(Usable(data), data.Perks);
        }

        RefreshApplyButton();
    }

    /// <summary>Grants one perk; subscribed to the month change while enabled.</summary>
    public void AddPerk()
    {
        var data = DataController.instance;
        if (data is null)
        {
            return;
        }

        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            var usable = Usable(data);
            data.AddPerks(1);
            store.SetInt(UsableKey, usable + 1);
        }

        UpdatePerkOnCounter();
    }

    /// <summary>"Perks : 2 usable · 7 banked": what this term can use, and all the player holds.</summary>
    public static string CounterText(int usable, int banked) =>
        Texts.TrFormat("Perks : {0} usable \u00b7 {1} banked", usable, banked);

    /// <summary>The perks this term can still use; a term that has not counted them yet can use the banked ones up to its limit.</summary>
    public static int Usable(DataController data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var perks = data.Perks;
        return Engine.Current.Preferences.HasKey(UsableKey)
            ? Math.Clamp(StoredNumber.ReadInt(UsableKey, 0), 0, perks)
            : Math.Min(perks, BankedUsable);
    }

    /// <summary>Spends one perk for popularity; nothing when none can be spent. The first use opens the perks' introduction.</summary>
    public void ApplyPerk()
    {
        var data = DataController.instance;
        if (data is null || !CanApply(data))
        {
            return;
        }

        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            store.SetInt(UsableKey, Usable(data) - 1);
            data.RemovePerks(1);
            using var cause = Journal.Cause("Perk", "Spend a perk");
            data.AddPopularity(PopularityPerPerk);
            data.AddInfluence(-InfluencePerPerk);
        }

        UpdatePerkOnCounter();
        TutorialController.Instance?.CheckTutorial(TutorialController.PerkIntro);
    }

    public void UpdateCharacterPicture()
    {
        var data = DataController.instance;
        if (CharacterPicture is not null && data is not null)
        {
            CharacterPicture.Sprite = data.isMale ? Male : Female;
        }
    }

    /// <summary>True when a perk can be spent now: one is usable, the game is not lost, popularity has room and influence can pay.</summary>
    public static bool CanApply(DataController data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Usable(data) > 0 && data.Popularity is > 0 and < 100 && data.Influence > InfluencePerPerk;
    }

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.OnMonthChangedEvent += AddPerk, () => DataController.OnMonthChangedEvent -= AddPerk);
        WhileEnabled(() => DataController.PopularityChanged += RefreshApplyButton, () => DataController.PopularityChanged -= RefreshApplyButton);
        WhileEnabled(() => DataController.InfluenceChanged += RefreshApplyButton, () => DataController.InfluenceChanged -= RefreshApplyButton);
    }

    protected override void Start()
    {
        // A term opening with perks in the bank counts the ones it may use once, so its later perks add to them.
        var data = DataController.instance;
        if (data is not null && !Engine.Current.Preferences.HasKey(UsableKey))
        {
            Engine.Current.Preferences.SetInt(UsableKey, Usable(data));
        }

        UpdatePerkOnCounter();
        UpdateCharacterPicture();
    }

    private void RefreshApplyButton()
    {
        var data = DataController.instance;
        if (ApplyPerkButton is not null && data is not null)
        {
            ApplyPerkButton.interactable = CanApply(data);
        }
    }
}
