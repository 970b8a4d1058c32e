using System.Collections;
using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>The media screen: the current news item, its reactions and the planted stories.</summary>
/// <remarks>
/// What a term has seen and answered is kept in the store (<see cref="EventKeys"/>): the published items with their
/// dates, the reactions chosen and the planted story on show, read back on the first frame.
/// </remarks>
public sealed partial class MediaController : Behaviour, IFollowsLanguage
{
    /// <summary>How many published items the store keeps, the current one included.</summary>
    public const int KeptNews = 8;

    public Label? HeadlineTextContainer;
    public Label? DateTextContainer;
    public Image? headlineImage;
    public Label? Reaction1TextContainer;
    public Label? Reaction2TextContainer;
    public Label? Reaction3TextContainer;

    /// <summary>Supplied by content; not read.</summary>
    public SceneObject?[] Response = [];

    public NewsObjects[] allNewsInGame = [];

    /// <summary>The story on the front page, or null before the first one is published.</summary>
    public NewsObjects? FrontPage => _published.Count > 0 && (int)_currentNewsIndex < allNewsInGame.Length ? allNewsInGame[(int)_currentNewsIndex] : null;

    /// <summary>Supplied by content; not read.</summary>
    public Toggle?[] responseCheck = [];

    public SceneObject? ReactionConfirmPanel;
    public Label? ReactionValue;
    public Label? PlugNewsHeader;
    public Label? PlugNewsDescription;
    public Label? PlugNewsSource;
    public SceneObject? PlugNewsMenu;
    public SceneObject? PlugNewsParent;
    public PlugNewsObjects[] allPlugNewsInGame = [];

    /// <summary>Builds one stunt entry under the parent it is given; the entry carries a <see cref="PlugNewsDataShare"/>.</summary>
    public Func<SceneObject, SceneObject>? PlugNewsStuntPrefab;

    public Button?[] responce_buttons = [];

    /// <summary>The face of the chosen reaction's button.</summary>
    public Colour green = Colour.Hex("#1F7A5C");

    /// <summary>The face of the other reaction buttons.</summary>
    public Colour white = Colour.Hex("#22304A");

    /// <summary>The current item's source and story.</summary>
    public Label? SourceTextContainer;
    public Label? StoryTextContainer;

    /// <summary>The chosen reaction's figures with their signs and arrows.</summary>
    public Label? EffectPopularity;
    public Label? EffectInfluence;
    public Label? EffectEconomy;
    public EffectColours Colours = new();

    /// <summary>Shown while the current item has been answered.</summary>
    public SceneObject? ReactedNotice;

    /// <summary>Rows of the earlier items, newest first: headline and date.</summary>
    public Label?[] EarlierHeadlines = [];
    public Label?[] EarlierDates = [];

    /// <summary>Shown while there is no earlier item.</summary>
    public SceneObject? NoEarlierNews;

    private NewsIndex _currentNewsIndex = NewsIndex.MD0001;

    // Published items, newest first: the key and the date it was published.
    private readonly List<(int News, string Date)> _published = [];

    /// <summary>The item on the front page; changes only through <see cref="PublishNews"/>.</summary>
    public NewsIndex currentNewsIndex => _currentNewsIndex;

    public static MediaController? instance => Registered<MediaController>.Instance;

    /// <summary>The published items, newest first, with their dates of publication.</summary>
    public IReadOnlyList<(int News, string Date)> Published => _published;

    /// <summary>Makes the item current and shows it.</summary>
    public void PublishNews(NewsIndex index)
    {
        _currentNewsIndex = index;
        var n = allNewsInGame[(int)index];
        SetText(HeadlineTextContainer, n.Headline);
        if (headlineImage is not null)
        {
            headlineImage.Sprite = n.headLineImage;
        }

        SetText(Reaction1TextContainer, ReactionText(n, 0));
        SetText(Reaction2TextContainer, ReactionText(n, 1));
        SetText(Reaction3TextContainer, ReactionText(n, 2));
        var date = TimeController.instance?.FullDayRepresentation ?? "";
        SetText(DateTextContainer, date);

        Remember((int)index, date);
        ShowStory(n);
    }

    /// <summary>The front page's index of the item of this key ("SCN01"); null when there is none.</summary>
    public NewsIndex? Find(string key)
    {
        for (var k = 0; k < allNewsInGame.Length; k++)
        {
            if (allNewsInGame[k].Name == key)
            {
                return (NewsIndex)k;
            }
        }

        return null;
    }

    /// <summary>Applies reaction <paramref name="value"/> of the current item, once per item.</summary>
    public void ApplyReaction(int value)
    {
        var n = allNewsInGame[(int)_currentNewsIndex];
        if (n.isReacted)
        {
            return;
        }

        React(n, value);
    }

    /// <summary>Closes the reaction confirmation panel; confirming applies the first reaction, once per item.</summary>
    public void CloseResponse(bool isTrue)
    {
        var n = allNewsInGame[(int)_currentNewsIndex];

        // Confirming again must not apply the first reaction over and over.
        if (isTrue && !n.isReacted)
        {
            React(n, 0);
        }

        ReactionConfirmPanel?.SetActive(false);
    }

    // The reaction's effects, its rows and the reacted mark land in the store together, so it is never applied twice.
    private void React(NewsObjects n, int value)
    {
        var r = n.reactions[value];
        ShowChosen(value, r);
        using (Engine.Current.Preferences.Batch())
        {
            using var cause = Journal.Cause("News " + n.Name, r.Reaction);
            var data = DataController.instance;
            data?.AddPopularity(r.PublicPopularity);
            data?.AddInfluence(r.Influence);
            MarkReacted((int)_currentNewsIndex, value);
        }
    }

    public void PlugNews() => PlugNewsMenu?.SetActive(true);

    public void ClosePlugNewsSection() => PlugNewsMenu?.SetActive(false);

    /// <summary>Plants the story at <paramref name="index"/>: it costs its influence and adds its popularity; one story a month.</summary>
    public void SelectStuntNews(int index)
    {
        if (!CanPlant)
        {
            return;
        }

        var s = allPlugNewsInGame[index];
        ShowPlanted(s);
        PlugNewsMenu?.SetActive(false);
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            store.SetInt(EventKeys.PlantedStory, index);
            store.SetInt(EventKeys.PlantedMonth, DataController.instance?.currentMonth ?? 0);
            using var cause = Journal.Cause("Story " + s.ID, s.Headline);
            var data = DataController.instance;
            data?.AddPopularity(s.PublicPopularity);
            data?.AddInfluence(-s.Influence);
        }

        RefreshPlanting();
    }

    /// <summary>True when no story was planted yet this month.</summary>
    public static bool CanPlant =>
        Engine.Current.Preferences.GetInt(EventKeys.PlantedMonth, -1) != (DataController.instance?.currentMonth ?? 0);

    /// <summary>What the planted-story box says of the next planting.</summary>
    public static string PlantingText()
    {
        if (CanPlant)
        {
            return "One story a month: this month's is still yours to plant.";
        }

        var next = CultureInfo.InvariantCulture.Calendar.AddMonths(
            new DateTime(Calendar.TimeController.FirstDay.Year, Calendar.TimeController.FirstDay.Month, 1, 0, 0, 0, DateTimeKind.Unspecified),
            (DataController.instance?.currentMonth ?? 0) + 1);
        var from = GameLanguage.IsUrdu
            ? next.Day.ToString(CultureInfo.InvariantCulture) + " " + LocalDates.UrduMonth(next.Month)
            : next.ToString("d MMMM", CultureInfo.InvariantCulture);
        return Texts.TrFormat("One story a month: the next may be planted from {0}.", from);
    }

    /// <summary>The button that opens the stories and the line under it; set by the screen.</summary>
    public Button? PlantButton;

    public Label? PlantingLine;

    // The month last seen, so the box is written again only when the month moves.
    private int _plantingMonth = -1;

    protected override void Update()
    {
        var month = Calendar.TimeController.instance?.currentMonth ?? 0;
        if (month != _plantingMonth)
        {
            _plantingMonth = month;
            RefreshPlanting();
        }
    }

    private void RefreshPlanting()
    {
        if (PlantButton is not null)
        {
            PlantButton.interactable = CanPlant;
        }

        if (PlantingLine is not null)
        {
            PlantingLine.text = Texts.Tr(PlantingText());
        }
    }

    protected override void Awake()
    {
        Registered<MediaController>.Set(this);
        // The scandals' stories follow the news records, so the front page shows and answers them the same way.
        var news = Resources.LoadAll<NewsObjects>("MediaNews/");
        var scandals = Resources.LoadAll<Government.ScandalStory>(Government.Scandals.Folder);
        allNewsInGame = [.. news.Select(static n => n.Copy()), .. scandals.Select((s, k) => s.ToNews(news.Length + k))];
        allPlugNewsInGame = Resources.LoadAll<PlugNewsObjects>("PlugNews/");
        if (PlugNewsStuntPrefab is null || PlugNewsParent is null)
        {
            return;
        }

        for (var j = 0; j < allPlugNewsInGame.Length; j++)
        {
            var entry = PlugNewsStuntPrefab(PlugNewsParent);
            var share = entry.GetBehaviourInChildren<PlugNewsDataShare>(includeInactive: true);
            if (share is null)
            {
                continue;
            }

            share.index = (PlugNewsIndex)j;
            SetText(share.StuntName, allPlugNewsInGame[j].Headline);
            SetText(share.influencePoint, allPlugNewsInGame[j].Influence.ToString(CultureInfo.InvariantCulture));
            SetText(share.Effects, EffectText.Standing(allPlugNewsInGame[j].PublicPopularity, -allPlugNewsInGame[j].Influence));
        }
    }

    protected override void OnEnable() => WhileEnabled(() => Term.TermStarted += Forget, () => Term.TermStarted -= Forget);

    // A continued term comes back as it was left; only a fresh one opens with the first story, a second in.
    protected override void Start()
    {
        Restore();
        if (_published.Count == 0)
        {
            StartCoroutine(FirstStory());
        }
    }

    private IEnumerator FirstStory()
    {
        yield return Wait.Seconds(1);
        PublishNews(NewsIndex.MD0001);
    }

    private static string ReactionText(NewsObjects n, int i) => i < n.reactions.Count ? n.reactions[i].Reaction : "";

    // Texts from the records and the game's own are shown in the player's language; a number passes through.
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = Texts.Tr(text);
        }
    }
}
