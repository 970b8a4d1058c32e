using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.State;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>What the hub shows the moment a standing figure reaches zero, before the lost-game popup comes.</summary>
/// <remarks>
/// The hub darkens under a card that names the figure that fell and drains its meter to zero; a moment later the
/// verdict line comes in. The time controls go, because nothing runs the clock again after a loss. The display sits
/// below the popup, prompt and game-over panels, so the lost-game popup and the game-over panel come over it.
/// </remarks>
public static class LostGameDisplay
{
    private const float DrainSeconds = 1.2f;

    /// <summary>Builds the display over the hub's area, just below its popup panel, and hands its parts to the state object.</summary>
    public static void Build(SceneObject hubArea, SceneObject timeControls, DataController data)
    {
        ArgumentNullException.ThrowIfNull(hubArea);
        ArgumentNullException.ThrowIfNull(data);
        var display = Ui.Node(hubArea, "LostGame");
        var shade = Ui.Fill(display, "Shade", Theme.Background.WithAlpha(0.88f));
        shade.RaycastTarget = true;
        Ui.Appear(display);

        var card = Ui.Panel(display, "LostGameCard").At(0.5f, 0.5f, 960, 520).SceneObject;
        var badge = Ui.Badge(card, "Badge", "arrow-down", Theme.Danger, Theme.OnDark).At(0.5f, 0, 96, 96, 0, 40);
        var caption = Ui.Text(card, "Caption", "TERM LOST", Theme.Small, FontWeight.SemiBold, Theme.DangerText, TextAlign.Center).At(0.5f, 0, 400, 24, 0, 152);
        // Grown for Nastaliq upwards, clear of the heading just below.
        Ui.GrowsForUrdu(caption, up: 1);
        var heading = Ui.Text(card, "Heading", "", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 880, 56, 0, 184);
        heading.Wrap = false;
        heading.MinFontSize = Theme.Heading;
        var body = Ui.CardText(card, "Body", "", 840, 72, 252);

        var meterRow = Ui.Node(card, "Meter");
        meterRow.Rect.Place(new Vector2(0.5f, 0), new Vector2(720, 48), new Vector2(0, 340));
        var figure = Ui.Text(meterRow, "Figure", "", Theme.Heading, FontWeight.Bold, Theme.DangerText, TextAlign.Right).At(1, 0.5f, 120, 44);
        figure.Wrap = false;
        var meter = Ui.Meter(meterRow, "Bar", 0, 1, Theme.Danger).At(0, 0.5f, 580, 12);
        meter.SceneObject.FindChild("Background")!.GetBehaviour<Image>()!.Colour = Theme.PanelSunken;

        // The verdict: shown a moment after the fall, once the meter is empty.
        var verdict = Ui.Fill(card, "Verdict", Theme.Danger, Theme.ControlRadius).At(0.5f, 1, 880, 72, 0, -32).SceneObject;
        var dot = Ui.Fill(verdict, "Pulse", Theme.OnDark, 8).At(0, 0.5f, 16, 16, 28, 0);
        var verdictText = Ui.Text(verdict, "Text", "", Theme.Body, FontWeight.SemiBold, Theme.OnDark).At(0, 0.5f, 800, 56, 60, 0);
        verdictText.Wrap = false;
        verdictText.MinFontSize = Theme.Small;
        Ui.Appear(verdict);
        verdict.SetActive(false);

        var view = display.AddBehaviour<LostGameView>();
        view.Card = card;
        view.Badge = badge.SceneObject;
        view.Heading = heading;
        view.Body = body;
        view.Figure = figure;
        view.Meter = meter;
        view.Verdict = verdictText;
        view.Dot = dot.SceneObject;
        display.SetActive(false);

        // Below the popup panel and everything after it in the hub's list.
        var popup = hubArea.FindChild("PopupPanel");
        if (popup is not null)
        {
            display.SetSiblingIndex(popup.SiblingIndex);
        }

        var parts = ScreenParts.On(data);
        parts.gameover_anim = display;
        parts.bg = timeControls;
        parts.fire = verdict;
    }

    /// <summary>Names the figure that fell and drains its meter when the display comes up.</summary>
    private sealed class LostGameView : Behaviour
    {
        public SceneObject? Card;
        public SceneObject? Badge;
        public Label? Heading;
        public Label? Body;
        public Label? Figure;
        public Slider? Meter;
        public Label? Verdict;
        public SceneObject? Dot;

        protected override void OnEnable()
        {
            if (DataController.LostBy == 3)
            {
                ShowLostVote(
                    "The alliance has lost the vote",
                    "The partners counted their seats against the majority line and walked out. Without them the government is short of the 172 it needs.",
                    "The motion of no confidence carries.");
                return;
            }

            if (DataController.LostBy == Mandate.Game.History.TermGrade.LostByParty)
            {
                ShowLostVote(
                    "The party has replaced its leader",
                    "Your backbench met without you and counted hands. Fewer than half the party's members still stand behind you.",
                    "The party chooses a new leader.");
                return;
            }

            var byInfluence = DataController.LostBy == 2;
            Heading!.text = Mandate.Game.Language.Texts.Tr(byInfluence ? "Influence has run out" : "Popularity has fallen to zero");
            Body!.text = Mandate.Game.Language.Texts.Tr(byInfluence
                ? "The alliance has stopped answering your calls. Without the house behind you, no bill passes and no minister stays."
                : "The streets have turned on the government. Every paper leads with it, and your own benches have stopped defending you.");
            Verdict!.text = Mandate.Game.Language.Texts.Tr(byInfluence
                ? "The allies walk out. A vote of no confidence is tabled."
                : "The crowds will not go home. The party asks you to step aside.");
            var max = byInfluence ? 200f : 100f;
            var unit = byInfluence ? (Mandate.Game.Language.GameLanguage.IsUrdu ? " " + Mandate.Game.Economy.NumberText.InfluenceUnit : "i") : "%";
            Meter!.value = 0.25f;
            Tween.Value(0.25f, 0, DrainSeconds, v =>
            {
                Meter.value = v;
                Figure!.text = ((int)MathF.Round(v * max)).ToString(CultureInfo.InvariantCulture) + unit;
            }).SetEase(Ease.OutCubic).SetTarget(SceneObject);
            Ui.CardIn(Card!);
            Tween.Scale(Badge!.Rect, Vector2.One, new Vector2(1.08f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(SceneObject);
            Tween.Scale(Dot!.Rect, Vector2.One, new Vector2(1.6f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(SceneObject);
        }

        // A vote (or the party) lost with influence still above zero: the meter shows what was left, not a figure run dry.
        private void ShowLostVote(string heading, string body, string verdict)
        {
            var influence = DataController.instance?.Influence ?? 0;
            Heading!.text = Mandate.Game.Language.Texts.Tr(heading);
            Body!.text = Mandate.Game.Language.Texts.Tr(body);
            Verdict!.text = Mandate.Game.Language.Texts.Tr(verdict);
            var unit = Mandate.Game.Language.GameLanguage.IsUrdu ? " " + Mandate.Game.Economy.NumberText.InfluenceUnit : "i";
            Meter!.value = Math.Clamp(influence / 200f, 0, 1);
            Figure!.text = influence.ToString(CultureInfo.InvariantCulture) + unit;
            Ui.CardIn(Card!);
            Tween.Scale(Badge!.Rect, Vector2.One, new Vector2(1.08f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(SceneObject);
            Tween.Scale(Dot!.Rect, Vector2.One, new Vector2(1.6f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(SceneObject);
        }
    }
}
