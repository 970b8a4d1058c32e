using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Game.Screens;

/// <summary>The inventory items with their locks and influence prices, and the play button that starts the game screen.</summary>
public sealed class InventoryController : Behaviour, IInventoryController
{
    public List<InventoryItem> InventoryItems = [];

    private MainMenuController? _mainMenuController;
    private DataController? _dataController;
    private LoadingController? _loadingController;

    public static InventoryController? instance => Registered<InventoryController>.Instance;

    /// <summary>Shows the lock and the price of every locked item and hides the locks of the unlocked ones.</summary>
    public void UnlockingInventoryItem()
    {
        for (var k = 0; k < InventoryItems.Count; k++)
        {
            Refresh(k);
        }
    }

    /// <summary>Refreshes item <paramref name="i"/> alone; it stores no selection.</summary>
    public void SelectInventoryItem(int i) => Refresh(i);

    public void cancelInventoryItem() => SelectInventoryItem(DataController.lastSelectedInventoryItem);

    /// <summary>Unlocks item <paramref name="i"/> when the influence reaches its price; the influence is compared, never spent.</summary>
    public void BuyInventoryItem(int i)
    {
        var data = Data;
        if (data is not null && data.Influence >= InventoryItems[i].price)
        {
            UnlockInventoryItem(i);
        }
    }

    public void UnlockInventoryItem(int i)
    {
        Data?.SetUnlockInventoryItem(i);
        InventoryItems[i].inventoryItemlockButtons?.SetActive(false);
    }

    /// <summary>Starts a fresh term on the selected mode and level and loads the game screen behind the loading picture.</summary>
    /// <remarks>The screen asks the player first when a term is under way: its progress is lost here.</remarks>
    public void Play()
    {
        Term.StartFresh(DataController.lastSelectedGameMode, ApplicationController.SelectedLevel);
        (_loadingController ??= LoadingController.instance)?.display(Scenes.Gameplay);
    }

    protected override void Awake() => Registered<InventoryController>.Set(this);

    protected override void Start()
    {
        _mainMenuController = MainMenuController.instance;
        _dataController = DataController.instance;
        _loadingController = LoadingController.instance;
        _ = _mainMenuController;
        UnlockingInventoryItem();
    }

    private DataController? Data => _dataController is { IsDestroyed: false } d ? d : _dataController = DataController.instance;

    private void Refresh(int k)
    {
        var item = InventoryItems[k];
        if (Data is { } data && data.GetUnlockInventoryItem(k))
        {
            item.inventoryItemlockButtons?.SetActive(false);
            return;
        }

        item.inventoryItemlockButtons?.SetActive(true);
        if (item.InfluencePoints is not null)
        {
            item.InfluencePoints.text = Economy.NumberText.Influence(item.price);
        }
    }
}
