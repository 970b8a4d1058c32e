using Mandate.Platform;

namespace Mandate.Game.State;

// Coins and gold: no bounds, negative values are stored as they come. Perks: no upper bound; none below zero.
public sealed partial class DataController
{
    private const string CoinsKey = "coins";
    private const string PerksKey = "Perks";
    private const string GoldKey = "gold";

    public int coins => CachedWallet(ref _coins, CoinsKey);

    /// <summary>Perks left; a count below zero, which no play leaves, counts as none.</summary>
    public int Perks
    {
        get
        {
            if (_perks < 0)
            {
                _perks = StoredNumber.ReadIntWithin(PerksKey, 0, 0, int.MaxValue);
            }

            return _perks;
        }
    }

    public int golds => CachedWallet(ref _gold, GoldKey);

    public int AddCoins(int coin) => StoreWallet(ref _coins, CoinsKey, (long)coins + coin, CoinsChangedList.Value);

    public int RemoveCoins(int coin) => StoreWallet(ref _coins, CoinsKey, (long)coins - coin, CoinsChangedList.Value);

    // Perks share the coins' notification; there is no notification of their own.
    public int AddPerks(int perks) => StoreWallet(ref _perks, PerksKey, (long)Perks + perks, CoinsChangedList.Value);

    public int RemovePerks(int perks) => StoreWallet(ref _perks, PerksKey, (long)Perks - perks, CoinsChangedList.Value);

    public int AddGold(int gold) => StoreWallet(ref _gold, GoldKey, (long)golds + gold, GoldChangedList.Value);

    public int RemoveGold(int gold) => StoreWallet(ref _gold, GoldKey, (long)golds - gold, GoldChangedList.Value);

    private static int CachedWallet(ref int field, string key)
    {
        if (field < 0)
        {
            field = StoredNumber.ReadInt(key, 0);
        }

        return field;
    }

    // Coins may go below zero, but an edited save at the edge of the range must not wrap round to the other end.
    private static int StoreWallet(ref int field, string key, long value, Action? changed)
    {
        if (value is < int.MinValue or > int.MaxValue)
        {
            Engine.Current.Log.Warning($"The saved value of '{key}' cannot move to {value} without leaving the range of whole numbers; it stops at the edge.");
        }

        return StoreWallet(ref field, key, (int)Math.Clamp(value, int.MinValue, int.MaxValue), changed);
    }

    private static int StoreWallet(ref int field, string key, int value, Action? changed)
    {
        field = value;
        Store.SetInt(key, value);
        changed?.Invoke();
        return field;
    }
}
