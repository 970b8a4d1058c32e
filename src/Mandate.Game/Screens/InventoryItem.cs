using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>One inventory item as the screen authors it: its lock, its price in influence points and the label that shows it.</summary>
public sealed class InventoryItem
{
    /// <summary>The item's lock, with the price on it.</summary>
    public SceneObject? inventoryItemlockButtons;

    /// <summary>The price in influence points.</summary>
    public int price;

    public Label? InfluencePoints;
}
