using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>On the game screen: shows the picture of the selected inventory item.</summary>
public sealed class InventoryManager : Behaviour
{
    public Image? TestImage;

    /// <summary>The items' pictures (art names), one per inventory item.</summary>
    public List<string?> Items = [];

    protected override void Start()
    {
        var item = DataController.lastSelectedInventoryItem;
        if (TestImage is not null && item >= 0 && item < Items.Count)
        {
            TestImage.Sprite = Items[item];
        }
    }
}
