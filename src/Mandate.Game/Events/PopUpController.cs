using System.Globalization;
using Mandate.Game.Audio;
using Mandate.Game.Flow;
using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>The popups: a decision of state at every month change, and the lost-game popups that lead to the game's end.</summary>
/// <remarks>
/// A popup drawn while another is open waits its turn, so every popup drawn is answered. The popups open or waiting
/// are kept with the term (<see cref="EventKeys.PopupQueue"/>) and shown again when the term is continued; the
/// shown marks are term values too, so every term starts with the full pool.
/// </remarks>
public sealed partial class PopUpController : Behaviour
{
    /// <summary>The hub's panel list entry of the popup panel.</summary>
    public const int PopupPanelEntry = (int)HubPanel.Popup;

    /// <summary>The positions of the lost-game popups in the popup list, found by their role on the first frame; -1 when the content has none.</summary>
    public int PopularityLostPosition { get; private set; } = -1;

    public int InfluenceLostPosition { get; private set; } = -1;

    public int ConfidenceLostPosition { get; private set; } = -1;

    /// <summary>The position of the popup that ends a term whose party has replaced its leader.</summary>
    public int PartyLostPosition { get; private set; } = -1;

    /// <summary>The value of a popup's own key once it is answered; 0 means shown.</summary>
    public const int AnsweredMark = 1;

    /// <summary>Seconds between a confirmed decision and the panel's closing.</summary>
    public const float CloseDelay = 2f;

    // How often a popup covered by another panel looks again whether it can close.
    private const float CoveredRetrySeconds = 0.25f;

    public Image? ImageContainer;
    public Label? PromptLineContainer;
    public Label? Decision_1_Container;
    public Label? Decision_2_Container;
    public PopUpObjects[] AllPopups = [];
    public List<PopUpObjects> AllPopups_Random = [];

    /// <summary>The decision button pressed last; written by the decision buttons.</summary>
    public Button? SelectedBtn;

    public Button? SubmitButton;
    public int random_Number;

    /// <summary>The two decision buttons, whose faces are cleared when a popup is shown.</summary>
    public ButtonDefiner?[] DecisionButtons = [];

    /// <summary>Show the effects of the confirmed decision while the panel closes.</summary>
    public Label? ResultPopularity;
    public Label? ResultInfluence;
    public EffectColours Colours = new();

    /// <summary>Says how many more popups wait behind this one.</summary>
    public Label? WaitingText;

    /// <summary>The card's heading: one for a decision of state, one for the end of the government.</summary>
    public Label? HeadingContainer;
    public string RegularHeading = "";
    public string LostHeading = "";

    private int CurrentPopupIndex;

    // -1 until a decision of the popup on screen is chosen.
    private int DecisionIndex = -1;
    private bool isGameOver;

    // The popup on screen first, then those waiting, by position in AllPopups.
    private readonly List<int> _queue = [];

    // The popup on screen has been answered and is only waiting for its panel to close; the store no longer holds it.
    private bool _answered;

    public static PopUpController? instance => Registered<PopUpController>.Instance;

    /// <summary>The popup on screen, by position; -1 when none is open.</summary>
    public int OpenPopup => _queue.Count > 0 ? _queue[0] : -1;

    /// <summary>The decision chosen on the open popup and not yet signed; -1 for none.</summary>
    public int ChosenDecision => OpenPopup < 0 ? -1 : DecisionIndex;

    /// <summary>How many popups wait behind the one on screen.</summary>
    public int Waiting => Math.Max(0, _queue.Count - 1);

    /// <summary>The draw of the month's popup from the pool: its position in the full list, <see cref="None"/> for none.</summary>
    /// <remarks>Each month draws from its own season: the popups of the pool that name the month (or no month) and belong to the term's level.</remarks>
    public int CurrentPopup()
    {
        var month = CalendarMonthOf(DataController.instance?.currentMonth ?? 0);
        var level = Term.Level;
        var candidates = 0;
        foreach (var p in AllPopups_Random)
        {
            if (p.DrawnIn(month, level))
            {
                candidates++;
            }
        }

        random_Number = None;
        if (candidates == 0)
        {
            return None;
        }

        var pick = Engine.Current.Random.Range(0, candidates);
        foreach (var p in AllPopups_Random)
        {
            if (p.DrawnIn(month, level) && pick-- == 0)
            {
                random_Number = Array.IndexOf(AllPopups, p);
                break;
            }
        }

        return random_Number;
    }

    /// <summary>What <see cref="CurrentPopup"/> returns when the month brings no popup.</summary>
    public const int None = -1;

    /// <summary>The calendar month (1 for January … 12 for December) of a month position of the term, which opens in February.</summary>
    public static int CalendarMonthOf(int monthPosition) => ((monthPosition + 1) % 12 + 12) % 12 + 1;

    /// <summary>True for the position of a popup that ends a lost game.</summary>
    public bool IsLost(int position) => position >= 0 && (position == PopularityLostPosition || position == InfluenceLostPosition || position == ConfidenceLostPosition || position == PartyLostPosition);

    /// <summary>Draws and shows the month's popup; run by the month change.</summary>
    public void InitiatePopUp()
    {
        // What was left unanswered is decided first, the follow-ups due come, then the month's ledger counts; the month that ends the term asks nothing new.
        Unanswered.SettleAll();
        FollowUps.ApplyDue();
        Economy.EconomyController.ApplyLedgerRule();
        var month = DataController.instance?.currentMonth ?? 0;
        if (month >= Calendar.TimeController.TermEndPosition)
        {
            return;
        }

        // The coalition's partners vote at set months; a vote lost ends the term, and the month asks nothing more.
        if (Government.ConfidenceVote.DueAt(month) && DataController.LostBy == 0)
        {
            var party = Government.ConfidenceVote.PlayerParty;
            var influence = DataController.instance?.Influence ?? 0;
            var seats = Government.ConfidenceVote.SeatsKept(party, Term.Level, influence);
            Engine.Current.Log.Line("Confidence vote: " + seats.ToString(CultureInfo.InvariantCulture) + " seats with the government at " + influence.ToString(CultureInfo.InvariantCulture) + "i.");
            if (seats < Government.ConfidenceVote.Majority)
            {
                DataController.instance?.LoseConfidence();
                return;
            }
        }

        // The majority party's backbench meets at the same months; a revolt costs influence, a lost leader the term.
        if (Government.Backbench.DueAt(month) && DataController.LostBy == 0)
        {
            if (!Government.Backbench.Meet())
            {
                DataController.instance?.LoseParty();
                return;
            }

            if (DataController.LostBy != 0)
            {
                return;
            }
        }

        var drawn = CurrentPopup();
        if (drawn != None)
        {
            // Drawn is shown: a popup that has to wait behind an open one is published and marked now all the same.
            var p = AllPopups[drawn];
            Enqueue(drawn);
            MediaController.instance?.PublishNews(p.ConnectedNewsToApply);
            AllPopups_Random.Remove(p);
            Engine.Current.Preferences.SetInt(p.ID.ToString(), 0);
        }

        // A weak minister's scandal comes last, so its story leads the front page for the month.
        Government.Scandals.Strike();
    }

    /// <summary>Shows the influence-lost popup.</summary>
    public void InfluenceLost() => EnqueueLost(InfluenceLostPosition);

    /// <summary>Shows the popup of a lost confidence vote, or of a leader the party replaced.</summary>
    public void ConfidenceLost() => EnqueueLost(DataController.LostBy == History.TermGrade.LostByParty ? PartyLostPosition : ConfidenceLostPosition);

    /// <summary>Shows the popularity-lost popup.</summary>
    public void PopularityLost() => EnqueueLost(PopularityLostPosition);

    /// <summary>Records the chosen decision, 0 or 1; the submit button can be pressed from now on.</summary>
    public void SubmitResponse(int index)
    {
        if (OpenPopup < 0)
        {
            return;
        }

        DecisionIndex = index;
        SetSubmit(true);
    }

    /// <summary>Applies the chosen decision and closes the panel two seconds later.</summary>
    public void ConfirmSubmitResponse()
    {
        // Without a choice of this popup there is nothing to apply; the button is not pressable then anyway.
        if (OpenPopup < 0 || DecisionIndex < 0 || IsInvoking(nameof(RemovePanelFromStack)))
        {
            return;
        }

        var popup = AllPopups[CurrentPopupIndex];
        var d = popup.decisions[DecisionIndex];
        var store = Engine.Current.Preferences;

        // The answer, its effects, its rows and the popup's leaving the stored queue land together: a quit or a kill
        // while the panel closes can neither bring the popup back nor lose what it did.
        using (store.Batch())
        {
            Apply(popup, d, d.decision);
            _answered = true;
            store.SetInt(popup.ID.ToString(), AnsweredMark);
            SaveQueue();
        }

        Play(static s => s.signature_Paper);
        SetSubmit(false);
        EffectText.Show(ResultPopularity, Popularity(popup, d), "% popularity", Colours);
        EffectText.Show(ResultInfluence, Influence(d), "i influence", Colours);

        Invoke(nameof(RemovePanelFromStack), CloseDelay);
    }

    /// <summary>A decision's popularity change as the cabinet stands now: the minister of the popup's ministry eases a cost.</summary>
    public static int Popularity(PopUpObjects popup, Decision d) => LevelPlan.Cost(Government.CabinetEffects.Popularity(popup.ID.ToString(), d.PublicPopularity));

    /// <summary>A decision's influence change on the term's level.</summary>
    public static int Influence(Decision d) => LevelPlan.Cost(d.Influence);

    /// <summary>How many popups wait for an answer the cabinet would give at the month change: not one signed, not a lost-game popup.</summary>
    public int WaitingToSettle
    {
        get
        {
            var count = 0;
            for (var i = HeadSigned ? 1 : 0; i < _queue.Count; i++)
            {
                if (!IsLost(_queue[i]))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Settles every popup still waiting for an answer with its dearer decision, as if it were signed; the month change runs it.</summary>
    /// <returns>How many were settled.</returns>
    public int SettleWaiting()
    {
        var first = HeadSigned ? 1 : 0;
        var head = _queue.Count > first ? _queue[0] : -1;
        var settled = new List<SettledDecision>();
        var store = Engine.Current.Preferences;
        using (store.Batch())
        {
            for (var i = first; i < _queue.Count && !Unanswered.GameLost;)
            {
                var position = _queue[i];
                if (IsLost(position))
                {
                    i++;
                    continue;
                }

                var popup = AllPopups[position];
                var d = popup.decisions[Unanswered.Dearer([Unanswered.Standing(Popularity(popup, popup.decisions[0]), Influence(popup.decisions[0]), popup.decisions[0].FollowUp), Unanswered.Standing(Popularity(popup, popup.decisions[1]), Influence(popup.decisions[1]), popup.decisions[1].FollowUp)])];
                var popularity = Popularity(popup, d);
                Apply(popup, d, Unanswered.CausePrefix + d.decision);
                store.SetInt(popup.ID.ToString(), AnsweredMark);
                _queue.RemoveAt(i);
                settled.Add(new SettledDecision("Popup", popup.Prompt, d.decision, popularity, Influence(d)));
            }

            if (settled.Count > 0)
            {
                SaveQueue();
            }
        }

        if (settled.Count == 0)
        {
            return 0;
        }

        // The popup on screen was answered for the player: the next one takes its place, or the panel closes.
        if (first == 0 && (_queue.Count == 0 || _queue[0] != head))
        {
            DecisionIndex = -1;
            if (_queue.Count > 0)
            {
                Show(_queue[0], push: false);
            }
            else
            {
                HubPanels.Close(PopupPanelEntry);
            }
        }
        else
        {
            ShowWaiting();
        }

        foreach (var s in settled)
        {
            Unanswered.Raise(s);
        }

        return settled.Count;
    }

    /// <summary>Closes the popup panel; after a lost-game popup the game-over panel opens, otherwise the next waiting popup.</summary>
    /// <remarks>A panel opened over the popup in the meantime (an economy prompt) is answered first: the popup closes once it is on top again.</remarks>
    public void RemovePanelFromStack()
    {
        var hub = MainMenuController.instance;
        var panel = hub is not null && PopupPanelEntry < hub.panels.Count ? hub.panels[PopupPanelEntry] : null;
        if (hub is not null && panel is not null && hub.panelsStack.Contains(panel) && !ReferenceEquals(hub.panelsStack.Peek(), panel))
        {
            Invoke(nameof(RemovePanelFromStack), CoveredRetrySeconds);
            return;
        }

        DecisionIndex = -1;
        SetSubmit(true);
        if (hub is not null && panel is not null && ReferenceEquals(hub.panelsStack.Peek(), panel))
        {
            hub.RemoveLastPanelFormStack();
        }
        if (_queue.Count > 0)
        {
            _queue.RemoveAt(0);
        }

        _answered = false;

        if (isGameOver)
        {
            // The government has fallen: nothing that was waiting is asked any more.
            _queue.Clear();
            SaveQueue();
            GameOverController.instance?.display();
            return;
        }

        SaveQueue();
        if (_queue.Count > 0)
        {
            Show(_queue[0]);
        }
    }

    protected override void Awake() => Registered<PopUpController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.OnMonthChangedEvent += InitiatePopUp, () => DataController.OnMonthChangedEvent -= InitiatePopUp);
        WhileEnabled(() => DataController.OnInfluenceLostEvent += InfluenceLost, () => DataController.OnInfluenceLostEvent -= InfluenceLost);
        WhileEnabled(() => DataController.OnPopularityLostEvent += PopularityLost, () => DataController.OnPopularityLostEvent -= PopularityLost);
        WhileEnabled(() => DataController.OnConfidenceLostEvent += ConfidenceLost, () => DataController.OnConfidenceLostEvent -= ConfidenceLost);
        WhileEnabled(() => Term.TermStarted += Refill, () => Term.TermStarted -= Refill);
    }

    protected override void Start()
    {
        AllPopups = Resources.LoadAll<PopUpObjects>("Popups/");
        PopularityLostPosition = Array.FindIndex(AllPopups, static p => p.Role == PopupRole.PopularityLost);
        InfluenceLostPosition = Array.FindIndex(AllPopups, static p => p.Role == PopupRole.InfluenceLost);
        ConfidenceLostPosition = Array.FindIndex(AllPopups, static p => p.Role == PopupRole.ConfidenceLost);
        PartyLostPosition = Array.FindIndex(AllPopups, static p => p.Role == PopupRole.PartyLost);
        FillPool();
        SetSubmit(false);
        TaskCompletion.Restore();
        RestoreQueue();
    }

    private void FillPool()
    {
        AllPopups_Random.Clear();
        var store = Engine.Current.Preferences;
        var level = Term.Level;
        foreach (var p in AllPopups)
        {
            // The term's level has its own popups besides the first level's; harder levels' stay out.
            if (p.Role == PopupRole.Ordinary && level + 1 >= p.FromLevel && !store.HasKey(p.ID.ToString()))
            {
                AllPopups_Random.Add(p);
            }
        }
    }

    // A fresh term while the screen lives: its store has no shown marks, so the pool is whole again.
    private void Refill()
    {
        FillPool();
        _queue.Clear();
        _answered = false;
        isGameOver = false;
    }

    private void EnqueueLost(int position)
    {
        // One lost-game popup is enough to end the game; content without the record ends it at once.
        if (isGameOver || _queue.Exists(IsLost))
        {
            return;
        }

        if (position < 0)
        {
            Engine.Current.Log.Warning("The popups hold no record for this lost game; the game ends without one.");
            isGameOver = true;
            _queue.Clear();
            SaveQueue();
            GameOverController.instance?.display();
            return;
        }

        // A lost game resumed after its popup was answered (a kill while the panel closed) is not asked again.
        if (Engine.Current.Preferences.GetInt(AllPopups[position].ID.ToString(), 0) == AnsweredMark)
        {
            isGameOver = true;
            _queue.Clear();
            SaveQueue();
            GameOverController.instance?.display();
            return;
        }

        Enqueue(position);
    }

    private void Enqueue(int position)
    {
        _queue.Add(position);
        SaveQueue();
        if (_queue.Count == 1)
        {
            Show(position);
        }
        else
        {
            ShowWaiting();
        }
    }

    private void Show(int position, bool push = true)
    {
        var p = AllPopups[position];
        CurrentPopupIndex = position;
        _answered = false;
        if (push)
        {
            MainMenuController.instance?.AddPanelToStackAndLoad(PopupPanelEntry);
        }

        if (position == PopularityLostPosition)
        {
            Play(static s => s.crowd);
        }
        else if (position == InfluenceLostPosition || position == ConfidenceLostPosition || position == PartyLostPosition)
        {
            Play(static s => s.police_siren);
        }
        else
        {
            Play(static s => s.wosh);
        }

        if (ImageContainer is not null)
        {
            ImageContainer.Sprite = p.Image;
        }

        SetText(HeadingContainer, IsLost(position) ? LostHeading : RegularHeading);
        SetText(PromptLineContainer, p.Prompt);
        SetText(Decision_1_Container, p.decisions[0].decision);
        SetText(Decision_2_Container, p.decisions[1].decision);
        SetText(ResultPopularity, "");
        SetText(ResultInfluence, "");
        ShowWaiting();
        if (IsLost(position))
        {
            isGameOver = true;
        }

        // A new question: nothing is chosen yet, and submit waits for a choice.
        DecisionIndex = -1;
        SelectedBtn = null;
        SetSubmit(false);
        foreach (var b in DecisionButtons)
        {
            b?.Clear();
        }
    }

    // The popup on screen is signed and its panel about to close: it is answered already.
    private bool HeadSigned => _queue.Count > 0 && _answered;

    // A decision's effects under its journal cause; a figure a decision leaves alone is not touched, since adding
    // nothing to a figure at zero would lose the game again.
    private static void Apply(PopUpObjects popup, Decision d, string journalDecision)
    {
        using var cause = Journal.Cause("Popup " + popup.ID, journalDecision);
        var data = DataController.instance;
        var popularity = Popularity(popup, d);
        if (popularity != 0)
        {
            data?.AddPopularity(popularity);
        }

        var influence = Influence(d);
        if (influence != 0)
        {
            data?.AddInfluence(influence);
        }

        TaskCompletion.Complete(d.CompletesTask);
        FollowUps.Schedule("Popup", popup.ID.ToString(), popup.decisions.IndexOf(d), d.FollowUp);
    }

    private void ShowWaiting() => SetText(WaitingText, Waiting switch
    {
        0 => "",
        1 => "One more decision waits after this one.",
        _ => Texts.TrFormat("{0} more decisions wait after this one.", Waiting),
    });

    private void SetSubmit(bool interactable)
    {
        if (SubmitButton is not null)
        {
            SubmitButton.interactable = interactable && DecisionIndex >= 0;
        }
    }

    private static void Play(Func<MenuSoundController, AudioClip?> pick)
    {
        var sounds = MenuSoundController.instance;
        if (sounds is not null && pick(sounds) is { } clip)
        {
            sounds.Sfx_audiosource?.PlayOneShot(clip);
        }
    }

    // Texts from the records and the game's own are shown in the player's language; a number passes through.
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = Texts.Tr(text);
        }
    }
}
