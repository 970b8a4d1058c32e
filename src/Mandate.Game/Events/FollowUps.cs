using System.Globalization;
using System.Text;
using Mandate.Game.Economy;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.Events;

/// <summary>Decisions that pay back later: the follow-ups on their way are term state, and each comes at its month change.</summary>
/// <remarks>
/// A decision with a <see cref="FollowUp"/> schedules it in the batch that applies the decision; the list is kept
/// under <see cref="DueKey"/> as "due|kind|record|decision" entries joined by ';', so a continued term brings them
/// still and a fresh one has none. At a month change those due are applied under the cause "Follow-up of …".
/// </remarks>
public static class FollowUps
{
    /// <summary>The follow-ups on their way, as kept with the term.</summary>
    public const string DueKey = "FollowUpsDue";

    /// <summary>What the journal's decision of a follow-up begins with.</summary>
    public const string CausePrefix = "Follow-up of ";

    /// <summary>Raised for each follow-up that came, after its effects.</summary>
    public static event Action<ExpectedFollowUp>? Arrived
    {
        add => ArrivedList.Value += value;
        remove => ArrivedList.Value -= value;
    }

    private static readonly EngineLocal<Action<ExpectedFollowUp>?> ArrivedList = new();

    /// <summary>Schedules a decision's follow-up, if it has one; called inside the decision's batch.</summary>
    /// <param name="kind">"Popup", "Prompt" or "Policy".</param>
    /// <param name="record">The record's identifier ("PUP0006").</param>
    /// <param name="decision">The decision's position in its record (0 for a policy).</param>
    public static void Schedule(string kind, string record, int decision, FollowUp? followUp)
    {
        if (followUp is null)
        {
            return;
        }

        var due = (DataController.instance?.currentMonth ?? 0) + Math.Clamp(followUp.Months, 1, 3);
        var store = Engine.Current.Preferences;
        var text = store.GetString(DueKey, "");
        var entry = string.Join('|', due.ToString(CultureInfo.InvariantCulture), kind, record, decision.ToString(CultureInfo.InvariantCulture));
        store.SetString(DueKey, text.Length == 0 ? entry : text + ";" + entry);
    }

    /// <summary>The follow-ups on their way, soonest first; entries that name no follow-up are left out with a warning.</summary>
    public static List<ExpectedFollowUp> Expected()
    {
        var list = new List<ExpectedFollowUp>();
        var text = Engine.Current.Preferences.GetString(DueKey, "");
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Resolve(entry) is { } expected)
            {
                list.Add(expected);
            }
            else
            {
                Engine.Current.Log.Warning("The stored value '" + DueKey + "' holds '" + entry + "', which names no follow-up; it is left out.");
            }
        }

        list.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        return list;
    }

    /// <summary>Applies the follow-ups due by the stored month, in one batch; the month change runs it.</summary>
    public static void ApplyDue()
    {
        var store = Engine.Current.Preferences;
        var text = store.GetString(DueKey, "");
        var data = DataController.instance;
        if (text.Length == 0 || data is null || DataController.LostBy != 0)
        {
            return;
        }

        var month = data.currentMonth;
        var kept = new StringBuilder();
        var arrived = new List<ExpectedFollowUp>();
        using (store.Batch())
        {
            foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var expected = Resolve(entry);
                if (expected is not { } e || e.Due > month || DataController.LostBy != 0)
                {
                    if (expected is not null)
                    {
                        kept.Append(kept.Length == 0 ? "" : ";").Append(entry);
                    }

                    continue;
                }

                Apply(data, e);
                arrived.Add(e);
            }

            if (kept.Length == 0)
            {
                store.DeleteKey(DueKey);
            }
            else
            {
                store.SetString(DueKey, kept.ToString());
            }
        }

        foreach (var e in arrived)
        {
            ArrivedList.Value?.Invoke(e);
        }
    }

    /// <summary>"later: popularity +3, revenue +0.8 bn in May" for a decision's preview; empty for none.</summary>
    public static string Later(FollowUp? followUp, int month)
    {
        if (followUp is null)
        {
            return "";
        }

        var due = CultureInfo.InvariantCulture.Calendar.AddMonths(Calendar.TimeController.FirstDay, month + Math.Clamp(followUp.Months, 1, 3));
        return Language.Texts.TrFormat("later: {0} in {1}", Effects(followUp), MonthName(due.Month));
    }

    /// <summary>What a follow-up moves, in a line: "popularity +3, revenue +0.8 bn".</summary>
    public static string Effects(FollowUp followUp)
    {
        ArgumentNullException.ThrowIfNull(followUp);
        var parts = new List<string>(4);
        if (followUp.PublicPopularity != 0)
        {
            parts.Add(Language.Texts.Tr("popularity ") + EffectsText.Signed(followUp.PublicPopularity));
        }

        if (followUp.Influence != 0)
        {
            parts.Add(Language.Texts.Tr("influence ") + EffectsText.Signed(followUp.Influence));
        }

        if (followUp.Revenue != 0)
        {
            parts.Add(Language.Texts.Tr("revenue ") + EffectsText.Signed(followUp.Revenue) + Language.Texts.Tr(" bn"));
        }

        if (followUp.Reserves != 0)
        {
            parts.Add(Language.Texts.Tr("reserves ") + EffectsText.Signed(followUp.Reserves) + Language.Texts.Tr(" bn"));
        }

        return parts.Count == 0 ? Language.Texts.Tr("no change") : string.Join(Language.Texts.Tr(", "), parts);
    }

    /// <summary>A month's name in the current language.</summary>
    public static string MonthName(int month) => Language.GameLanguage.IsUrdu
        ? Language.LocalDates.UrduMonth(month)
        : CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(Math.Clamp(month, 1, 12));

    private static void Apply(DataController data, ExpectedFollowUp e)
    {
        using var cause = Journal.Cause(e.Source, CausePrefix + e.Decision);
        var f = e.FollowUp;
        if (f.PublicPopularity != 0)
        {
            data.AddPopularity(f.PublicPopularity);
        }

        if (f.Influence != 0)
        {
            data.AddInfluence(f.Influence);
        }

        if (f.Revenue != 0)
        {
            data.AddTotalRevenue(f.Revenue);
        }

        if (f.Reserves != 0)
        {
            data.AddTotalForeignReserves(f.Reserves);
        }
    }

    // "4|Popup|PUP0006|1": the record is found among the loaded ones of its kind.
    private static ExpectedFollowUp? Resolve(string entry)
    {
        var parts = entry.Split('|');
        if (parts.Length != 4
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var due)
            || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var decision))
        {
            return null;
        }

        var (text, followUp) = Find(parts[1], parts[2], decision);
        return followUp is null ? null : new ExpectedFollowUp(due, parts[1] + " " + parts[2], text, followUp);
    }

    private static (string Decision, FollowUp? FollowUp) Find(string kind, string record, int decision)
    {
        switch (kind)
        {
            case "Popup":
                foreach (var p in PopUpController.instance?.AllPopups ?? [])
                {
                    if (p.ID.ToString() == record && decision >= 0 && decision < p.decisions.Count)
                    {
                        return (p.decisions[decision].decision, p.decisions[decision].FollowUp);
                    }
                }

                break;
            case "Prompt":
                foreach (var p in EconomyController.instance?.AllEconomyPrompts ?? [])
                {
                    if (p.EconomyIndex.ToString() == record && decision >= 0 && decision < p.decisions.Length)
                    {
                        return (p.decisions[decision].decision, p.decisions[decision].FollowUp);
                    }
                }

                break;
            case "Policy":
                foreach (var p in PolicyMakingController.instance?.policyObjects ?? [])
                {
                    if (p.ID.ToString() == record)
                    {
                        return (p.PolicyName, p.FollowUp);
                    }
                }

                break;
        }

        return ("", null);
    }
}
