using System.Globalization;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The perk display: one perk granted at every month change, spent for a lift in popularity, and the character's picture.</summary>
/// <remarks>
/// A perk is a day of the office spent among the people: it adds <see cref="PopularityPerPerk"/> to popularity. It cannot
/// be spent below zero, nor while the game is lost or popularity is already full (it would be spent for nothing).
/// Perks belong to the player, not to the term: they are kept from one term to the next.
/// </remarks>
public sealed class PerksController : Behaviour
{
    public const int PopularityPerPerk = 5;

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
            PerksCounter.text = "Remaining Perks : " + data.Perks.ToString(CultureInfo.InvariantCulture);
        }

        RefreshApplyButton();
    }

    /// <summary>Grants one perk; subscribed to the month change while enabled.</summary>
    public void AddPerk()
    {
        DataController.instance?.AddPerks(1);
        UpdatePerkOnCounter();
    }

    /// <summary>Spends one perk for popularity; nothing when none can be spent. The first use opens the perks' introduction.</summary>
    public void ApplyPerk()
    {
        var data = DataController.instance;
        if (data is null || !CanApply(data))
        {
            return;
        }

        data.RemovePerks(1);
        using (Journal.Cause("Perk", "Spend a perk"))
        {
            data.AddPopularity(PopularityPerPerk);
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

    /// <summary>True when a perk can be spent now: one is left, the game is not lost and popularity has room.</summary>
    public static bool CanApply(DataController data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.Perks > 0 && data.Popularity is > 0 and < 100 && data.Influence > 0;
    }

    protected override void OnEnable()
    {
        DataController.OnMonthChangedEvent += AddPerk;
        DataController.PopularityChanged += RefreshApplyButton;
        DataController.InfluenceChanged += RefreshApplyButton;
    }

    protected override void OnDisable()
    {
        DataController.OnMonthChangedEvent -= AddPerk;
        DataController.PopularityChanged -= RefreshApplyButton;
        DataController.InfluenceChanged -= RefreshApplyButton;
    }

    protected override void Start()
    {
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
