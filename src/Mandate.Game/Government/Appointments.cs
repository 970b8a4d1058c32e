using System.Globalization;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.Government;

/// <summary>The term's appointments in the store, in the order they were made: who took which ministry.</summary>
/// <remarks>Keys "Cabinet.Count", "Cabinet.{i}.Member" and "Cabinet.{i}.Ministry", all of the term (a new term deletes them).</remarks>
public static class Appointments
{
    public const string Prefix = "Cabinet.";
    private const string CountKey = Prefix + "Count";

    /// <summary>Records one appointment after those already stored, in one batch.</summary>
    public static void Record(string member, string ministry)
    {
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            var i = store.GetInt(CountKey, 0);
            store.SetString(MemberKey(i), member);
            store.SetString(MinistryKey(i), ministry);
            store.SetInt(CountKey, i + 1);
        }
    }

    /// <summary>The stored appointments, first made first; a gap left by a damaged store is skipped.</summary>
    public static List<(string Member, string Ministry)> Stored()
    {
        var store = Engine.Current.Preferences;
        var count = store.GetInt(CountKey, 0);
        var list = new List<(string, string)>(Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            var member = store.GetString(MemberKey(i), "");
            if (member.Length > 0)
            {
                list.Add((member, store.GetString(MinistryKey(i), "")));
            }
        }

        return list;
    }

    private static string MemberKey(int i) => Prefix + i.ToString(CultureInfo.InvariantCulture) + ".Member";

    private static string MinistryKey(int i) => Prefix + i.ToString(CultureInfo.InvariantCulture) + ".Ministry";
}
