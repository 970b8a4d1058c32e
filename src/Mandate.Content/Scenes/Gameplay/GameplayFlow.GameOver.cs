/*
 * Builds the card that ends a lost game and fills it in when its panel opens. GameOverPanel lays
 * the card out once, hands the labels, the button and the hub's keys to a GameOverView on the same
 * panel, and leaves that panel inactive. Enabling the panel starts the rest: the view reads the
 * figures from DataController, picks the reason to show, switches the hub's keys off and focuses
 * the button. Disabling the panel gives the keys back. The button itself hands over to
 * GameOverController.OnClickGameOver.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    /// <summary>
    /// The reason texts stay in English here; the view passes the chosen one through Tr when the
    /// card opens, so a changed wording must also match its translation.
    /// </summary>
    private const string PopularityFell =
        "Your popularity reached 0%. The streets filled, your allies stopped taking your calls, and the president has dissolved the assembly.";

    private const string InfluenceFell =
        "Your influence reached 0i. The alliance crossed the floor, and a vote of no confidence carried the house by a wide margin.";

    private const string BothFell =
        "Popularity and influence both ran out. With neither the public nor the house behind you, the government could not stand.";

    private const string ConfidenceLost = "The government has lost the confidence it needs to govern, and the president has asked you to step aside.";

    private const string PartyLost = "Your own backbench turned on you. The party has chosen a new leader, and the majority you won now sits behind someone else.";

    private static void GameOverPanel(SceneObject? panel, GameOverController gameOver, HubKeys? keys)
    {
        // A hub without this panel gets no card and no view, and the rest of the flow is still
        // built.
        if (panel is null)
        {
            return;
        }

        // The panel sits in the hub's area under the bars; the end of the game darkens the bars too.
        var scrim = Ui.Scrim(panel, "Scrim");
        Ui.CoverCanvas(scrim.SceneObject);
        scrim.SceneObject.AddBehaviour<FocusTrap>();

        var card = Ui.Panel(scrim.SceneObject, "GameOverCard").At(0.5f, 0.5f, 1040, 680);
        var c = card.SceneObject;
        Ui.Badge(c, "Badge", "warning", Theme.Danger, Colour.White).At(0.5f, 0, 96, 96, 0, 48);
        var caption = Ui.Text(c, "Caption", "GAME OVER", Theme.Small, FontWeight.SemiBold, Theme.DangerText, TextAlign.Center).At(0.5f, 0, 400, 24, 0, 164);
        // Grown for Nastaliq upwards, clear of the heading just below.
        Ui.GrowsForUrdu(caption, up: 1);
        Ui.Text(c, "Heading", "The government has fallen", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 920, 56, 0, 196);
        // ConfidenceLost only fills the label until the view's OnEnable writes the real reason
        // over it.
        var reason = Ui.CardText(c, "Reason", ConfidenceLost, 900, 104, 268);

        var facts = Ui.Node(c, "Facts");
        facts.Rect.Place(new Vector2(0.5f, 0), new Vector2(720, 64), new Vector2(0, 388));
        Ui.Fact(facts, "PopularityFact", "Popularity", "user", out var popularity).At(0, 0, 352, 64);
        // Two facts of 352 in a row of 720 leave a gap of 16 between them.
        Ui.Fact(facts, "InfluenceFact", "Influence", "assembly", out var influence).At(1, 0, 352, 64);

        Ui.CardText(c, "Afresh",
            "Starting afresh clears everything this game has saved: your name and party, the calendar, the ledger and the levels won. "
            + "A new government is sworn in on 8 February 2024.",
            900, 64, 476, Theme.Small);
        var button = Ui.Button(c, "StartAfreshButton", "Start afresh", ButtonStyle.Primary, gameOver.OnClickGameOver, "play")
            .At(0.5f, 1, 320, Theme.ControlHeight, 0, -40);
        button.Tooltip = "Clear the saved game and start again from the beginning";

        var view = panel.AddBehaviour<GameOverView>();
        view.Card = c;
        view.Reason = reason;
        view.Popularity = popularity;
        view.Influence = influence;
        view.Button = button;
        view.Keys = keys;

        // The hub hides it at its start; until then it must not show, nor take the keys.
        panel.SetActive(false);
    }

    /// <summary>Fills the game-over card with the figures that ended the game when it opens, and keeps the hub's keys off it.</summary>
    private sealed class GameOverView : Behaviour
    {
        /// <summary>
        /// The builder must set these before the panel is enabled: OnEnable uses the card and the
        /// labels without a null check, and only Keys may be missing.
        /// </summary>
        public SceneObject? Card;
        public Label? Reason;
        public Label? Popularity;
        public Label? Influence;
        public Button? Button;
        public HubKeys? Keys;

        protected override void OnEnable()
        {
            var data = DataController.instance;
            // With no DataController both figures read as 0, which counts as having run out.
            var popularity = data?.Popularity ?? 0;
            var influence = data?.Influence ?? 0;
            // The arms are tried in order, so a loss by the party wins over whatever the figures
            // say. After that each figure counts as fallen at 0 or below: popularity 0 with
            // influence 40 gives (true, false) and PopularityFell, while 12 and 40 give (false,
            // false) and ConfidenceLost.
            Reason!.text = Mandate.Game.Language.Texts.Tr((popularity <= 0, influence <= 0) switch
            {
                _ when DataController.LostBy == Mandate.Game.History.TermGrade.LostByParty => PartyLost,
                (true, true) => BothFell,
                (true, false) => PopularityFell,
                (false, true) => InfluenceFell,
                _ => ConfidenceLost,
            });
            Popularity!.text = popularity.ToString(CultureInfo.InvariantCulture) + "%";
            Influence!.text = Mandate.Game.Economy.NumberText.Influence(influence);

            // Escape would close the panel and leave a fallen government at its desk; nothing of the tutorial is left to skip.
            if (Keys is not null)
            {
                Keys.Enabled = false;
            }

            ScreenParts.instance?.skip_Tutorial?.SetActive(false);

            Ui.CardIn(Card!);
            Engine.Current.Ui.Focus(Button);
        }

        protected override void OnDisable()
        {
            // The keys come back only while a scene is active, so a panel disabled with no active
            // scene leaves them as they are.
            if (Keys is not null && Engine.Current.Scenes.Active is not null)
            {
                Keys.Enabled = true;
            }
        }
    }
}
