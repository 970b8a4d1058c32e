using System.Globalization;

namespace Mandate.Game.State;

// Selections and unlocks live in the store only. Composed keys take the game mode stored at that moment and write
// numbers in plain decimal digits ("M2levelUnlocked5").
public sealed partial class DataController
{
    private const string GameModeKey = "lastSelectedGameMode";
    private const string InventoryItemKey = "lastSelectedInventoryItem";

    public static int lastSelectedGameMode
    {
        get => StoredNumber.ReadInt(GameModeKey, 0);
        set => Store.SetInt(GameModeKey, value);
    }

    /// <summary>The selected level of the current game mode: one key per mode.</summary>
    public static int lastSelectedLevel
    {
        get => StoredNumber.ReadInt(ModeKey("lastSelectedLevel"), 0);
        set => Store.SetInt(ModeKey("lastSelectedLevel"), value);
    }

    public static int lastSelectedInventoryItem
    {
        get => StoredNumber.ReadInt(InventoryItemKey, 0);
        set => Store.SetInt(InventoryItemKey, value);
    }

    /// <summary>Marks a level of the current game mode unlocked; the stored value counts the calls.</summary>
    public void SetUnlockLevel(int levelID)
    {
        var key = LevelKey(levelID);
        Store.SetInt(key, StoredNumber.ReadInt(key, 0) + 1);
    }

    /// <summary>Marks a level of the given game mode unlocked, whatever mode is selected now.</summary>
    public void SetUnlockLevel(int levelID, int gameMode)
    {
        var key = "M" + Digits(gameMode) + "levelUnlocked" + Digits(levelID);
        Store.SetInt(key, StoredNumber.ReadInt(key, 0) + 1);
    }

    public bool GetUnlockLevel(int levelID) => Store.HasKey(LevelKey(levelID));

    public void SetUnlockInventoryItem(int itemID) => Store.SetInt(ItemKey(itemID), 1);

    public bool GetUnlockInventoryItem(int itemID) => Store.HasKey(ItemKey(itemID));

    private static string ModeKey(string name) => "M" + Digits(lastSelectedGameMode) + name;

    private static string LevelKey(int levelID) => ModeKey("levelUnlocked") + Digits(levelID);

    private static string ItemKey(int itemID) => "InventoryItemUnlocked" + Digits(itemID);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
