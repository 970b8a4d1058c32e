/*
 * Builds the card that puts a finance question to the player and hands its live controls to the
 * EconomyController. PromptCard lays out the picture, the question, two decision buttons and the
 * submit button; DecisionButton makes one button and returns the two labels the controller keeps.
 * A click reaches ButtonDefiner.PointerDown on the button that carries the index, while the submit
 * tooltip looks at the controller's SelectedBtn. The code here only builds: it neither applies a
 * decision nor enables the submit button.
 */
using Mandate.Content.Style;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayEconomy
{
    // A warm tint of the accent behind the chosen decision, light enough for the ink on it.
    private static readonly Colour ChosenFace = Colour.Hex("#FDF1DC");

    private static void PromptCard(SceneObject panel, EconomyController economy)
    {
        var card = Ui.Dialog(panel, "PromptBackdrop", 1280, 760).SceneObject;
        var frame = Ui.Fill(card, "PictureFrame", Theme.PanelSunken, 20).At(0, 0, 168, 168, 40, 40);
        economy.ImageContainer = Ui.Icon(frame.SceneObject, "PromptPicture", "economy/treasury", Colour.White).At(0.5f, 0.5f, 144, 144);
        Ui.Caption(card, "PromptCaption", "From the Finance Division", Theme.AccentDark).At(0, 0, 600, 24, 240, 44);
        var prompt = Ui.Paragraph(card, "PromptLine", "", Theme.Body, Theme.Ink);
        prompt.At(0, 0, 1000, 172, 240, 80);
        // The question may shrink from Body to Small to fit its box, which ends at 80 + 172 = 252,
        // just above the caption at 256.
        prompt.MinFontSize = Theme.Small;
        economy.PromptLineContainer = prompt;

        Ui.Caption(card, "ChooseCaption", "Choose one, then confirm it", Theme.InkMuted).At(0, 0, 600, 24, 40, 256);
        var decisions = Ui.Node(card, "Decisions");
        // Two buttons of 592 with a gap of 16 fill the width (608 + 592 = 1200), leaving 40 on
        // either side of the card.
        decisions.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1200, 320), new System.Numerics.Vector2(40, 292));
        economy.DecisionsGroup = decisions.AddBehaviour<CanvasGroup>();
        (economy.Decision_1_Container, economy.Decision_1_Effects) = DecisionButton(decisions, "EconomyDecision1", 0, 0);
        (economy.Decision_2_Container, economy.Decision_2_Effects) = DecisionButton(decisions, "EconomyDecision2", 1, 608);

        // Low on the card: the preview's "later: …" line runs under its chips, just above.
        Ui.Text(card, "PromptHint", "A confirmed decision cannot be taken back.", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 1, 640, 32, 40, -24);
        var submit = Ui.Button(card, "EconomySubmit", "Confirm decision", ButtonStyle.Primary, null, "check").At(1, 1, 340, Theme.ControlHeight, -40, -40);
        submit.interactable = false;
        var tip = submit.SceneObject.AddBehaviour<SubmitTooltip>();
        tip.Button = submit;
        // A delegate, so the tooltip sees the SelectedBtn of the moment and not the one at build
        // time.
        tip.Chosen = () => economy.SelectedBtn is not null;
        // Set by hand to match the disabled start, when no decision is chosen yet.
        submit.Tooltip = SubmitTooltip.ChooseFirst;
        economy.SubmitButton = submit;
    }

    /// <summary>
    /// The index goes to ButtonDefiner and picks the caption: 0 gives "First decision", any other
    /// value "Second decision". The place comes from x alone.
    /// </summary>
    private static (Label Text, Label Effects) DecisionButton(SceneObject parent, string name, int index, float x)
    {
        var button = Ui.Button(parent, name, "", ButtonStyle.Ghost).At(0, 0, 592, 320, x, 0);
        var face = button.SceneObject.GetBehaviour<Image>()!;
        face.Colour = Colour.White;
        var definer = button.SceneObject.AddBehaviour<ButtonDefiner>();
        definer.isEconomyPopUpButton = true;
        definer.index = index;
        // ButtonDefiner and SelectedDecisionFace both hold the idle and chosen colours of this one
        // face, so change them in both.
        definer.normalFace = Colour.White;
        definer.selectedFace = ChosenFace;
        button.onClick.AddListener(definer.PointerDown);
        var marker = button.SceneObject.AddBehaviour<SelectedDecisionFace>();
        marker.Face = face;
        marker.SelectedOutline = Theme.Accent;
        marker.IdleOutline = Theme.Line;
        marker.SelectedColour = ChosenFace;
        marker.IdleColour = Colour.White;

        Ui.Caption(button.SceneObject, "Option", index == 0 ? "First decision" : "Second decision", Theme.InkMuted).At(0, 0, 400, 24, 28, 24);
        var text = Ui.Paragraph(button.SceneObject, "DecisionText", "", Theme.Body, Theme.Ink);
        text.Weight = FontWeight.SemiBold;
        text.MinFontSize = Theme.Small;
        text.At(0, 0, 536, 104, 28, 60);
        Ui.Fill(button.SceneObject, "Rule", Theme.Line).At(0, 0, 536, 2, 28, 180);
        var effects = Ui.Paragraph(button.SceneObject, "DecisionEffects", "", Theme.Small, Theme.InkMuted);
        effects.MinFontSize = Theme.Small;
        effects.At(0, 0, 536, 108, 28, 196);
        return (text, effects);
    }
}
