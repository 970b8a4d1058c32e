using Mandate.Platform;

namespace Mandate.Game.State;

// Coins and gold: no bounds, negative values are stored as they come. Perks: no upper bound; none below zero.
public sealed partial class DataController
{
    private readonly StoredInt _coins = StoredInt.Wallet("coins");

    private readonly StoredInt _perks = StoredInt.Wallet("Perks", min: 0);

    private readonly StoredInt _gold = StoredInt.Wallet("gold");

    public int coins => _coins.Value;

    /// <summary>Perks left; a count below zero, which no play leaves, counts as none.</summary>
    public int Perks => _perks.Value;

    public int golds => _gold.Value;

    public int AddCoins(int coin) => StoreWallet(_coins, (long)coins + coin, CoinsChangedList.Value);

    public int RemoveCoins(int coin) => StoreWallet(_coins, (long)coins - coin, CoinsChangedList.Value);

    // Perks share the coins' notification; there is no notification of their own.
    public int AddPerks(int perks) => StoreWallet(_perks, (long)Perks + perks, CoinsChangedList.Value);

    public int RemovePerks(int perks) => StoreWallet(_perks, (long)Perks - perks, CoinsChangedList.Value);

    public int AddGold(int gold) => StoreWallet(_gold, (long)golds + gold, GoldChangedList.Value);

    public int RemoveGold(int gold) => StoreWallet(_gold, (long)golds - gold, GoldChangedList.Value);

    // Coins may go below zero, but an edited save at the edge of the range must not wrap round to the other end.
    private static int StoreWallet(StoredInt count, long value, Action? changed)
    {
        if (value is < int.MinValue or > int.MaxValue)
        {
            Engine.Current.Log.Warning($"The saved value of '{count.Key}' cannot move to {value} without leaving the range of whole numbers; it stops at the edge.");
        }

        count.Write((int)Math.Clamp(value, int.MinValue, int.MaxValue));
        changed?.Invoke();

        // As it stands after the listeners, which may have moved it again.
        return count.Cache;
    }
}
