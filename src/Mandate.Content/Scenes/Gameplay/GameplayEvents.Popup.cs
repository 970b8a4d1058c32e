/*
 * Builds the popup card on which the player reads a question, picks one of two decisions and signs
 * it. PopupCard creates the parts and stores them in the PopUpController; a decision's click goes
 * to its ButtonDefiner, and the submit button calls ConfirmSubmitResponse. CardEntrance replays
 * the card's entrance whenever the panel is enabled. The Effect helper also serves the media desk
 * and the policy panel, so a change to it shows on all three screens.
 */
using Mandate.Content.Style;
using Mandate.Game.Events;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayEvents
{
    private const float PopupWidth = 1360;
    private const float PopupHeight = 820;

    // The popup card over the hub: the picture, the question, two decisions and the button that signs one.
    private static void PopupCard(SceneObject panel, PopUpController popups, EffectColours colours)
    {
        var card = Ui.Panel(panel, "PopupCard").At(0.5f, 0.5f, PopupWidth, PopupHeight);
        var c = card.SceneObject;
        panel.AddBehaviour<FocusTrap>();
        Ui.Caption(c, "Caption", "A decision of state", Theme.AccentDark).At(0, 0, 600, 24, 48, 40);
        var heading = Ui.Text(c, "Heading", "", Theme.Heading, FontWeight.Bold).At(0, 0, 1200, 44, 48, 72);
        heading.Wrap = false;
        popups.HeadingContainer = heading;
        // Both headings are handed over as text and the label is left empty, so the choice between
        // them lies with the controller.
        popups.RegularHeading = "The cabinet room waits for your decision";
        popups.LostHeading = "The government cannot go on: how will it end?";

        var picture = Ui.Fill(c, "PictureFrame", Theme.PanelSunken, Theme.ControlRadius).At(0, 0, 320, 320, 48, 140);
        popups.ImageContainer = Ui.Icon(picture.SceneObject, "Picture", "events/parliament", Colour.White).At(0.5f, 0.5f, 288, 288);

        var prompt = Ui.Paragraph(c, "Prompt", "", Theme.Body, Theme.Ink);
        prompt.MinFontSize = Theme.Small;
        prompt.At(0, 0, 920, 320, 400, 140);
        popups.PromptLineContainer = prompt;

        Ui.Caption(c, "ChooseCaption", "Choose one", Theme.InkMuted).At(0, 0, 600, 24, 48, 492);
        var decisions = new ButtonDefiner[2];
        for (var i = 0; i < 2; i++)
        {
            // The buttons start at 48 and 692 with 24 between them; the second ends at 1312, which
            // leaves the same margin of 48 on the right of the 1360 wide card.
            var b = Ui.Button(c, "Decision" + (i + 1) + "Button", "", ButtonStyle.Secondary).At(0, 0, 620, 128, 48 + (i * 644), 524);
            var text = Ui.Text(b.SceneObject, "DecisionText", "", Theme.Body, FontWeight.SemiBold, Theme.OnDark, TextAlign.Center);
            text.MinFontSize = Theme.Small;
            text.Inset(24, 12, 24, 12);
            var definer = b.SceneObject.AddBehaviour<ButtonDefiner>();
            definer.isPopUpButton = true;
            // The index ties the button to its decision: 0 goes with Decision_1_Container and 1
            // with Decision_2_Container, as assigned below.
            definer.index = i;
            definer.selectedFace = Theme.AccentDark;
            definer.normalFace = Theme.Secondary;
            b.onClick.AddListener(definer.PointerDown);
            decisions[i] = definer;
            if (i == 0)
            {
                popups.Decision_1_Container = text;
            }
            else
            {
                popups.Decision_2_Container = text;
            }
        }

        popups.DecisionButtons = decisions;
        popups.ResultPopularity = Effect(c, "ResultPopularity", 48, 684);
        popups.ResultInfluence = Effect(c, "ResultInfluence", 400, 684);
        popups.Colours = colours;
        var waiting = Ui.Text(c, "WaitingText", "", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 560, 32, 48, 736);
        waiting.Wrap = false;
        popups.WaitingText = waiting;

        var submit = Ui.Button(c, "SubmitButton", "Sign the decision", ButtonStyle.Primary, popups.ConfirmSubmitResponse, "check")
            .At(1, 1, 400, Theme.ControlHeight, -48, -40);
        var tip = submit.SceneObject.AddBehaviour<SubmitTooltip>();
        tip.Button = submit;
        // A function and not a value, so each call reads the selection as it is then; at this
        // point nothing has been chosen, which is why the tooltip starts with the hint to choose
        // first.
        tip.Chosen = () => popups.SelectedBtn is not null;
        submit.Tooltip = SubmitTooltip.ChooseFirst;
        popups.SubmitButton = submit;

        // The entrance goes on the panel, not on the card, because the panel is what opens and
        // closes.
        panel.AddBehaviour<CardEntrance>().Card = c;
    }

    /// <summary>
    /// Makes an empty one-line label of 340 by 36 at the given offset; callers place their labels
    /// at least 340 apart so that they do not overlap.
    /// </summary>
    private static Label Effect(SceneObject parent, string name, float x, float y)
    {
        var label = Ui.Text(parent, name, "", Theme.Body, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 340, 36, x, y);
        label.Wrap = false;
        return label;
    }

    /// <summary>Brings a card in each time its panel opens.</summary>
    private sealed class CardEntrance : Behaviour
    {
        public SceneObject? Card;

        protected override void OnEnable()
        {
            // AddBehaviour returns before Card is assigned, so an enable during that call finds
            // null and is passed over.
            if (Card is not null)
            {
                Ui.CardIn(Card);
            }
        }
    }
}
