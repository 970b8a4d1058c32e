/*
 * Gathers settled decisions, follow-ups and scandals as their events fire and shows them together
 * in one timed banner. Build creates the widgets on an existing hub, attaches the behaviour to the
 * canvas and hands it the labels it will write. From then on each event adds to a list and redraws
 * the banner, while Update hides it when its time is up. Update also polls the waiting count, the
 * month and the lost state, and rewrites the waiting and deadline lines when one of them changes.
 */
using Mandate.Content.Style;
using Mandate.Game.Events;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>
/// What a month change did on its own, on screen: a notice across the hub naming what the cabinet decided for the
/// player and the follow-ups that came, and a line on the hub's standing card saying how many decisions wait and when
/// the cabinet settles them.
/// </summary>
public sealed class MonthNotice : Behaviour
{
    /// <summary>Seconds of play the notice stays up unless closed.</summary>
    public const float ShownSeconds = 12f;

    public SceneObject? Banner;
    public Label? NoticeText;
    public Label? WaitingText;

    /// <summary>The question cards' lines saying when the cabinet decides for the player.</summary>
    public List<Label> DeadlineTexts { get; } = [];

    /// <summary>The popup card's deadline line, among <see cref="DeadlineTexts"/>.</summary>
    public Label? PopupDeadlineText { get; set; }

    /// <summary>
    /// These three lists hold what was heard since the notice was last put away. Only Hide empties
    /// them, so news arriving while the banner is up joins the lines already there.
    /// </summary>
    private readonly List<SettledDecision> _pending = [];
    private readonly List<ExpectedFollowUp> _arrived = [];
    private readonly List<Game.Government.ScandalBroke> _scandals = [];
    /// <summary>
    /// The moment, on the FrameTime.Time clock, when the banner goes away; each new event pushes it
    /// back.
    /// </summary>
    private double _hideAt;
    private int _shownWaiting = -1;
    /// <summary>
    /// Starting at -1 differs from the 0 used when there is no clock, so the first Update writes
    /// the labels either way.
    /// </summary>
    private int _shownMonth = -1;
    private bool _shownLost;

    /// <summary>Builds the notice over the hub and the waiting line on the standing card.</summary>
    public static void Build(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The hub must be built first: GameplayScreen.Hub creates HubArea, BasePanel and
        // StandingCard under these exact names, and a missing one fails here.
        var card = canvas.FindChild("HubArea")!.FindChild("BasePanel")!.FindChild("StandingCard")!;
        var waiting = Ui.Text(card, "WaitingDecisions", "", Theme.Small, FontWeight.SemiBold, Theme.AccentDark);
        waiting.VerticalAlign = VerticalAlign.Top;
        waiting.MinFontSize = Theme.Small;
        // Fits between the influence note and the rule of the standing card: it starts at 382 and
        // ends at 382 + 46 = 428, just above the rule at 432.
        waiting.At(0, 0, 496, 46, 32, 382);

        var banner = Ui.Panel(canvas, "MonthNotice", Theme.Secondary).At(0.5f, 0, 1400, 104, 0, 184);
        Ui.Icon(banner.SceneObject, "NoticeIcon", "warning", Theme.Accent).At(0, 0.5f, 40, 40, 28, 0);
        var text = Ui.Text(banner.SceneObject, "NoticeText", "", Theme.Small, FontWeight.SemiBold, Theme.OnDark);
        text.VerticalAlign = VerticalAlign.Middle;
        text.MinFontSize = Theme.Small;
        text.At(0, 0.5f, 1200, 92, 88, 0);
        var close = Ui.Button(banner.SceneObject, "NoticeClose", "", ButtonStyle.Ghost, null, "close").At(1, 0.5f, 56, 56, -20, 0);
        close.Tooltip = "Close this notice";

        // The behaviour sits on the canvas, not on the banner, so switching the banner off does
        // not stop it from hearing events and updating the deadline lines.
        var view = canvas.AddBehaviour<MonthNotice>();
        var area = canvas.FindChild("HubArea")!;
        // Each entry names a panel, the child that holds its card, and the offset of the deadline
        // line from the card's lower or upper right corner as the anchor sets it.
        foreach (var (panel, holder, x, y) in new[] { ("PopupPanel", "PopupCard", -48f, 40f), ("EconomyPromptPanel", "PromptBackdrop", -40f, 44f) })
        {
            var parent = area.FindChild(panel)?.FindChild(holder);
            // The economy prompt nests its card one level deeper, inside the backdrop, so the line
            // has to go to that inner card.
            parent = holder == "PromptBackdrop" ? parent?.FindChild("Card") : parent;
            // A card that has not been built gets no deadline line, and the rest of the notice
            // still works.
            if (parent is null)
            {
                continue;
            }

            var line = Ui.Text(parent, "DeadlineText", "", Theme.Small, FontWeight.SemiBold, Theme.AccentDark, TextAlign.Right);
            line.Wrap = false;
            line.MinFontSize = Theme.Small;
            line.At(1, 0, 640, 24, x, y);
            view.DeadlineTexts.Add(line);
            if (panel == "PopupPanel")
            {
                view.PopupDeadlineText = line;
            }
        }

        view.Banner = banner.SceneObject;
        view.NoticeText = text;
        view.WaitingText = waiting;
        close.onClick.AddListener(view.Hide);
        banner.SceneObject.SetActive(false);
    }

    /// <summary>Puts the notice away.</summary>
    public void Hide()
    {
        // Without clearing, the next event would bring back lines the player has already
        // dismissed.
        _pending.Clear();
        _arrived.Clear();
        _scandals.Clear();
        Banner?.SetActive(false);
    }

    protected override void OnEnable()
    {
        WhileEnabled(() => Unanswered.Settled += Heard, () => Unanswered.Settled -= Heard);
        WhileEnabled(() => FollowUps.Arrived += Came, () => FollowUps.Arrived -= Came);
        WhileEnabled(() => Game.Government.Scandals.Broke += Broke, () => Game.Government.Scandals.Broke -= Broke);
    }

    protected override void Update()
    {
        var now = FrameTime.Time;
        if (Banner is { ActiveSelf: true } && now >= _hideAt)
        {
            Hide();
        }

        var waiting = Unanswered.WaitingCount();
        var month = Game.Calendar.TimeController.instance?.currentMonth ?? 0;
        // Asks about the popup that is open now, so the deadline returns once a lost-game popup is
        // no longer the open one.
        var lost = Game.Events.PopUpController.instance is { } popups && popups.IsLost(popups.OpenPopup);
        if (waiting != _shownWaiting || month != _shownMonth || lost != _shownLost)
        {
            _shownWaiting = waiting;
            _shownMonth = month;
            _shownLost = lost;
            if (WaitingText is not null)
            {
                WaitingText.text = UnansweredText.Waiting(waiting, month);
            }

            foreach (var line in DeadlineTexts)
            {
                // A lost-game popup ends the term: there is nothing left for the cabinet to decide.
                line.text = lost && line == PopupDeadlineText ? "" : UnansweredText.Deadline(month);
            }
        }
    }

    private void Heard(SettledDecision settled)
    {
        _pending.Add(settled);
        ShowNotice();
    }

    private void Came(ExpectedFollowUp followUp)
    {
        _arrived.Add(followUp);
        ShowNotice();
    }

    private void Broke(Game.Government.ScandalBroke broke)
    {
        _scandals.Add(broke);
        ShowNotice();
    }

    /// <summary>
    /// Rebuilds the whole text from the lists instead of appending, in a fixed order: one entry for
    /// all decisions, one for all follow-ups, then one per scandal. The timer restarts each time:
    /// events at 100 and 108 seconds keep the banner up until 120.
    /// </summary>
    private void ShowNotice()
    {
        if (NoticeText is not null)
        {
            var lines = new List<string>(3);
            if (_pending.Count > 0)
            {
                lines.Add(UnansweredText.Notice(_pending));
            }

            if (_arrived.Count > 0)
            {
                lines.Add(UnansweredText.FollowUps(_arrived));
            }

            foreach (var scandal in _scandals)
            {
                lines.Add(Game.Government.Scandals.Notice(scandal));
            }

            NoticeText.text = string.Join("\n", lines);
        }

        Banner?.SetActive(true);
        _hideAt = FrameTime.Time + ShownSeconds;
    }
}
