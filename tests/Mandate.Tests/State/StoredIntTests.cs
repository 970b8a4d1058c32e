using System.Globalization;
using Mandate.Game.State;

namespace Mandate.Tests.State;

/// <summary>The state object's saved whole numbers: default, bounds, cache, write and notification, by family (a wallet count, a standing figure, a calendar position).</summary>
public sealed class StoredIntTests
{
    // A wallet count is written through its add operation, which tells; a standing figure through its setter, which does not.
    private static readonly Dictionary<string, (Func<DataController, int> Read, Action<DataController, int> Write)> Values = new()
    {
        ["coins"] = (d => d.coins, (d, v) => d.AddCoins(v)),
        ["Perks"] = (d => d.Perks, (d, v) => d.AddPerks(v)),
        ["gold"] = (d => d.golds, (d, v) => d.AddGold(v)),
        ["popularity"] = (d => d.Popularity, (d, v) => d.Popularity = v),
        ["influence"] = (d => d.Influence, (d, v) => d.Influence = v),
        ["CurrentDay"] = (d => d.currentDate, (d, v) => d.currentDate = v),
        ["CurrentMonth"] = (d => d.currentMonth, (d, v) => d.currentMonth = v),
    };

    // value, what the store holds first ("" for nothing; "text:" for a text), a write ("" for none), what the store is
    // changed to behind the cache afterwards ("" for nothing), the value read then, the store's value then, notifications
    public static TheoryData<string, string, string, string, int, string, int> Cases => new()
    {
        // The default, while the key is missing; nothing is written by a read.
        { "coins", "", "", "", 0, "", 0 },
        { "Perks", "", "", "", 0, "", 0 },
        { "popularity", "", "", "", 70, "", 0 },
        { "influence", "", "", "", 100, "", 0 },

        // Read once: a change behind the cache is not seen...
        { "coins", "coins=5", "", "9", 5, "9", 0 },
        { "coins", "coins=0", "", "9", 0, "9", 0 },
        { "popularity", "popularity=40", "", "60", 40, "60", 0 },

        // ...unless the wallet's cache is below zero, or the standing's at or below zero, which counts as unread.
        { "coins", "coins=-3", "", "9", 9, "9", 0 },
        { "popularity", "popularity=0", "", "60", 60, "60", 0 },
        { "influence", "influence=-20", "", "60", 60, "60", 0 },

        // A calendar position is never cached: the clock writes it to the store on each day step, and a read sees it.
        { "CurrentDay", "", "", "", 8, "", 0 },
        { "CurrentMonth", "", "", "", 0, "", 0 },
        { "CurrentDay", "CurrentDay=12", "", "20", 20, "20", 0 },
        { "CurrentMonth", "CurrentMonth=3", "", "0", 0, "0", 0 },
        { "CurrentMonth", "", "5", "", 5, "5", 0 },
        { "CurrentDay", "text:CurrentDay=soon", "", "", 0, "soon", 0 },

        // A stored value outside the bounds play keeps is read as the nearer bound and left in the store as it is.
        { "popularity", "popularity=150", "", "", 100, "150", 0 },
        { "influence", "influence=250", "", "", 200, "250", 0 },
        { "influence", "influence=-20", "", "", -20, "-20", 0 },
        { "Perks", "Perks=-4", "", "", 0, "-4", 0 },
        { "coins", "coins=-4", "", "", -4, "-4", 0 },

        // A write goes to the cache and the store at once, with no bound; the wallet tells of it, the standing does not.
        { "coins", "coins=5", "12", "", 17, "17", 1 },
        { "Perks", "", "3", "", 3, "3", 1 },
        { "gold", "", "2", "", 2, "2", 1 },
        { "popularity", "popularity=40", "150", "", 150, "150", 0 },

        // A count at the edge of the range stops there instead of wrapping round.
        { "coins", "coins=2147483647", "1", "", int.MaxValue, "2147483647", 1 },

        // A value saved as text is parsed when it is a whole number and counts as 0 when it is not.
        { "coins", "text:coins=42", "", "", 42, "42", 0 },
        { "coins", "text:coins=lots", "", "", 0, "lots", 0 },
        { "popularity", "text:popularity=high", "", "", 0, "high", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_whole_number_follows_its_family_rule(string value, string first, string write, string behind, int read, string stored, int told)
    {
        using var s = new StateScene();
        s.SeedRow(first, (key, text) => s.Store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture)));

        var notifications = 0;
        void Told() => notifications++;
        DataController.coinsChanged += Told;
        DataController.goldChanged += Told;
        DataController.PopularityChanged += Told;
        DataController.InfluenceChanged += Told;
        var (readValue, writeValue) = Values[value];
        readValue(s.Data);
        if (write.Length > 0)
        {
            writeValue(s.Data, int.Parse(write, CultureInfo.InvariantCulture));
        }

        if (behind.Length > 0)
        {
            s.Store.SetInt(value, int.Parse(behind, CultureInfo.InvariantCulture));
        }

        Assert.Equal(read, readValue(s.Data));
        var held = !s.Store.HasKey(value) ? "" : s.Store.GetString(value, "") is { Length: > 0 } t ? t : s.Store.GetInt(value, 0).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(stored, held);
        Assert.Equal(told, notifications);
    }
}
