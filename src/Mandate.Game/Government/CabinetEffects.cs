using System.Globalization;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Content;

namespace Mandate.Game.Government;

/// <summary>What the cabinet changes: a minister's efficiency takes points off the popularity cost of their ministry's popups.</summary>
/// <remarks>
/// Each ministry names its popups (<see cref="Ministry.Records"/>). With a minister appointed, a decision of one of
/// them that costs popularity costs <see cref="Cut"/> points less, never turning into a gain. Scores are the member's
/// personal scores for the term (<see cref="PersonalScores"/>).
/// </remarks>
public static class CabinetEffects
{
    /// <summary>Efficiency from which a minister takes two points off.</summary>
    public const int HighEfficiency = 38;

    /// <summary>Efficiency from which a minister takes one point off.</summary>
    public const int FairEfficiency = 22;

    private static readonly EngineLocal<Ministry[]?> Loaded = new();

    /// <summary>The points a minister of this efficiency takes off a popularity cost.</summary>
    public static int Cut(int efficiency) => efficiency >= HighEfficiency ? 2 : efficiency >= FairEfficiency ? 1 : 0;

    /// <summary>A popup decision's popularity change with the cabinet as it stands.</summary>
    public static int Popularity(string popup, int popularity)
    {
        if (popularity >= 0)
        {
            return popularity;
        }

        var cut = CutFor(popup);
        return Math.Min(0, popularity + cut);
    }

    /// <summary>The points the minister answering for this popup takes off now; 0 with no ministry or no minister.</summary>
    public static int CutFor(string popup)
    {
        var ministry = MinistryOf(popup);
        if (ministry is null)
        {
            return 0;
        }

        foreach (var (member, title) in Appointments.Stored())
        {
            if (title == ministry.Title)
            {
                return Cut(Efficiency(member));
            }
        }

        return 0;
    }

    /// <summary>The points this member would take off the costs of this ministry's questions; 0 for a ministry that answers for none.</summary>
    public static int Eases(string title, string member) => Find(title) is { Records.Length: > 0 } ? Cut(Efficiency(member)) : 0;

    /// <summary>The member's efficiency this term.</summary>
    public static int Efficiency(string member)
    {
        Span<int> scores = stackalloc int[4];
        PersonalScores.For(member, Engine.Current.Preferences.GetInt(Term.SeedKey, 0), scores);
        return scores[0];
    }

    /// <summary>The appointment step's line: what a minister of this ministry changes, before one is chosen.</summary>
    public static string AppointmentText(string title)
    {
        var ministry = Find(title);
        if (ministry is null || ministry.Records.Length == 0)
        {
            return Texts.Tr("This ministry answers for none of the month's questions: its minister changes no decision's cost.");
        }

        var count = ministry.Records.Length == 1 ? Texts.Tr("its one question") : Texts.TrFormat("its {0} questions", ministry.Records.Length);
        return Texts.TrFormat(
            "Its minister eases the popularity cost of {0}: efficiency {1} or more takes off 2 points, {2} or more 1.",
            count,
            HighEfficiency.ToString(CultureInfo.InvariantCulture),
            FairEfficiency.ToString(CultureInfo.InvariantCulture));
    }

    private static Ministry? MinistryOf(string popup)
    {
        foreach (var m in All())
        {
            if (Array.IndexOf(m.Records, popup) >= 0)
            {
                return m;
            }
        }

        return null;
    }

    private static Ministry? Find(string title)
    {
        foreach (var m in All())
        {
            if (m.Title == title)
            {
                return m;
            }
        }

        return null;
    }

    private static Ministry[] All() => Loaded.Value ??= Resources.LoadAll<Ministry>("Ministries/");
}
