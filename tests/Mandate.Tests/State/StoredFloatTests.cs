using System.Globalization;
using Mandate.Game.State;

namespace Mandate.Tests.State;

/// <summary>The state object's saved numbers: default, cache, write and notification, by family (a ledger figure, a volume).</summary>
public sealed class StoredFloatTests
{
    private static readonly Dictionary<string, (Func<DataController, float> Read, Action<DataController, float> Write)> Values = new()
    {
        ["TaxRevenue"] = (d => d.TaxRevenue, (d, v) => d.TaxRevenue = v),
        ["TotalRevenue"] = (d => d.TotalRevenue, (d, v) => d.TotalRevenue = v),
        ["sfx"] = (d => d.sfxVolume, (d, v) => d.sfxVolume = v),
    };

    // value, what the store holds first ("" for nothing; "text:" for a text), a write (NaN for none), what the store is
    // changed to behind the cache afterwards (NaN for nothing), the value read then, the store's value then, notifications
    public static TheoryData<string, string, float, float, float, string, int> Cases => new()
    {
        // The default, while the key is missing; nothing is written by a read.
        { "TaxRevenue", "", float.NaN, float.NaN, 39.5f, "", 0 },
        { "sfx", "", float.NaN, float.NaN, 1f, "", 0 },

        // A total's default follows its components while its key is missing.
        { "TotalRevenue", "TaxRevenue=40", float.NaN, float.NaN, 40f + 9.2f + 29.7f, "", 0 },

        // Read once: a change behind the cache is not seen...
        { "TaxRevenue", "TaxRevenue=45", float.NaN, 50f, 45f, "50", 0 },
        { "sfx", "sfx=0.25", float.NaN, 0.75f, 0.25f, "0.75", 0 },

        // ...unless the ledger's cache is below zero, which counts as unread; a volume's only at exactly -1.
        { "TaxRevenue", "TaxRevenue=-2", float.NaN, 50f, 50f, "50", 0 },
        { "sfx", "sfx=-0.5", float.NaN, 0.75f, -0.5f, "0.75", 0 },

        // A write goes to the cache and the store at once.
        { "TaxRevenue", "", 12f, float.NaN, 12f, "12", 0 },

        // A volume tells its listeners of a change, not of the value it already had.
        { "sfx", "", 0.5f, float.NaN, 0.5f, "0.5", 1 },
        { "sfx", "sfx=0.5", 0.5f, float.NaN, 0.5f, "0.5", 0 },
        { "sfx", "", -1f, float.NaN, 1f, "", 0 },

        // A value saved as text that is no number counts as 0.
        { "TaxRevenue", "text:TaxRevenue=lots", float.NaN, float.NaN, 0f, "lots", 0 },
        { "sfx", "text:sfx=loud", float.NaN, float.NaN, 0f, "loud", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_number_follows_its_family_rule(string value, string first, float write, float behind, float read, string stored, int told)
    {
        using var s = new StateScene();
        s.SeedRow(first, (key, text) => s.Store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture)));

        var notifications = new List<float>();
        DataController.sfxVolumeChanged += notifications.Add;
        var (readValue, writeValue) = Values[value];
        if (!float.IsNaN(write))
        {
            if (first.StartsWith(value, StringComparison.Ordinal))
            {
                // Read first, so the write meets a filled cache.
                readValue(s.Data);
            }

            writeValue(s.Data, write);
        }
        else
        {
            readValue(s.Data);
        }

        if (!float.IsNaN(behind))
        {
            s.Store.SetFloat(value, behind);
        }

        Assert.Equal(read, readValue(s.Data), 4);
        var held = !s.Store.HasKey(value) ? "" : s.Store.GetString(value, "") is { Length: > 0 } t ? t : s.Store.GetFloat(value, float.NaN).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(stored, held);
        Assert.Equal(told, notifications.Count);
    }
}
