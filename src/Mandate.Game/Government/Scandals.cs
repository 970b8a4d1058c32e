using System.Globalization;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Content;
using Mandate.Platform.Storage;

namespace Mandate.Game.Government;

/// <summary>What a weak minister costs: a minister ranked under <see cref="RankingUnder"/> may bring a scandal at a month change.</summary>
/// <remarks>
/// At each month change of a term under way, each ministry held by such a minister, in the order of appointment, has a
/// <see cref="ChancePercent"/> in a hundred chance of a scandal; the first that breaks is the month's only one. It
/// costs <see cref="PopularityCost"/> popularity (dearer on harder levels), journalled as "Scandal at …", and puts a
/// story of "Scandals/" on the front page, where the player answers it like any other.
/// </remarks>
public static class Scandals
{
    /// <summary>Members ranked under this bring the risk.</summary>
    public const int RankingUnder = 30;

    /// <summary>The chance in a hundred, each month, that a ministry held by such a member has its scandal.</summary>
    public const int ChancePercent = 20;

    /// <summary>The popularity a scandal costs when it breaks, before the level's difficulty.</summary>
    public const int PopularityCost = 2;

    /// <summary>The resource folder of the stories.</summary>
    public const string Folder = "Scandals/";

    /// <summary>What the journal's decision of a scandal begins with; the ministry's title follows.</summary>
    public const string CausePrefix = "Scandal at ";

    private const string MembersFolder = "Members/";

    /// <summary>Raised when a scandal breaks, after its cost and its story.</summary>
    public static event Action<ScandalBroke>? Broke
    {
        add => BrokeList.Value += value;
        remove => BrokeList.Value -= value;
    }

    private static readonly EngineLocal<Action<ScandalBroke>?> BrokeList = new();

    /// <summary>True for a member whose ranking brings the risk.</summary>
    public static bool Risky(int ranking) => ranking is > 0 and < RankingUnder;

    /// <summary>The member's ranking in their record; 0 for a name no record has.</summary>
    public static int RankingOf(string member)
    {
        foreach (var m in Resources.LoadAll<NationalAssemblyMembers>(MembersFolder))
        {
            if (m.Name == member)
            {
                return m.ranking;
            }
        }

        return 0;
    }

    /// <summary>The ministers who bring the risk now, first appointed first.</summary>
    public static List<(string Member, string Ministry)> AtRisk()
    {
        var list = new List<(string, string)>();
        foreach (var (member, ministry) in Appointments.Stored())
        {
            if (ministry.Length > 0 && Risky(RankingOf(member)))
            {
                list.Add((member, ministry));
            }
        }

        return list;
    }

    /// <summary>Draws the month's scandal and, if one breaks, applies it; the month change runs it once a month.</summary>
    /// <returns>The scandal that broke, or null.</returns>
    public static ScandalBroke? Strike()
    {
        var data = DataController.instance;
        var media = MediaController.instance;
        if (data is null || media is null || DataController.LostBy != 0)
        {
            return null;
        }

        var random = Engine.Current.Random;
        foreach (var (member, ministry) in AtRisk())
        {
            if (random.Range(0, 100) >= ChancePercent)
            {
                continue;
            }

            var stories = Resources.LoadAll<ScandalStory>(Folder);
            var story = stories[random.Range(0, stories.Length)];
            var cost = LevelPlan.Cost(-PopularityCost);
            using (Engine.Current.Preferences.Batch())
            {
                using (Journal.Cause("Scandal " + story.ID, CausePrefix + ministry))
                {
                    data.AddPopularity(cost);
                }

                if (media.Find(story.ID) is { } index)
                {
                    media.PublishNews(index);
                }
            }

            var broke = new ScandalBroke(member, ministry, story.Headline, cost);
            BrokeList.Value?.Invoke(broke);
            return broke;
        }

        return null;
    }

    /// <summary>The appointment step's line on the risk, read before a member is chosen.</summary>
    public static string RiskText() => Texts.TrFormat(
        "Ranked under {0} (marked \u201Crisk\u201D): a chance in {1} each month of a scandal that costs {2} popularity.",
        RankingUnder.ToString(CultureInfo.InvariantCulture),
        (100 / ChancePercent).ToString(CultureInfo.InvariantCulture),
        PopularityCost.ToString(CultureInfo.InvariantCulture));

    /// <summary>The notice's line on a scandal that broke.</summary>
    public static string Notice(ScandalBroke broke) => Texts.TrFormat(
        "Scandal at {0}: \u201C{1}\u201D. Your minister {2} costs you popularity {3}; the story is on the front page.",
        Texts.Tr(broke.Ministry),
        Texts.Tr(broke.Headline),
        Texts.Tr(broke.Member),
        Economy.EffectsText.Signed(broke.Popularity));
}

/// <summary>A scandal that broke: the minister, their ministry, the story's headline and the popularity it cost.</summary>
public readonly record struct ScandalBroke(string Member, string Ministry, string Headline, int Popularity);
