/*
 * Builds the tutorial's two controls outside the dialogue box: the reminder chip at the bottom of
 * the canvas, and the skip button with its confirmation panel. Actions that belong to the managers
 * are attached while building. Whatever needs the DialogueBox waits for Bind on the returned view.
 * Everything that opens on demand starts hidden.
 */
using Mandate.Content.Style;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayTutorial
{
    /// <summary>The reminder of what Munshi asked, shown in place of the box while the player acts on the screen.</summary>
    private static ChipView WaitChip(SceneObject canvas, DialogueManagerController carryOn, TutorialManager manager)
    {
        // Centred on the bottom edge and raised 40 above it.
        var chip = Ui.Panel(canvas, "WaitChip").At(0.5f, 1, 1280, 96, 0, -40);
        var o = chip.SceneObject;
        Ui.Fill(o, "AccentBar", Theme.Accent, 4).At(0, 0.5f, 8, 64, 16, 0);
        var frame = Ui.Fill(o, "PortraitFrame", Theme.PanelSunken, 16).At(0, 0.5f, 64, 64, 36, 0);
        Ui.Icon(frame.SceneObject, "Portrait", "munshi", Colour.White).Inset(4, 4, 4, 4);
        // The left inset clears the portrait, which ends at 100; the right one clears a button of
        // 232 with its margin of 24, leaving another 24 between.
        var text = Ui.Text(o, "Instruction", "", Theme.Small, FontWeight.Medium, Theme.Ink).Inset(120, 12, 280, 12);
        // The minimum equals the text's set size, so a long instruction isn't shrunk below it.
        text.MinFontSize = Theme.Small;

        // The player may do what was asked or go on without it, so a missing action never strands the tutorial.
        var skipStep = Ui.Button(o, "SkipStepButton", "Skip this step", ButtonStyle.Ghost, carryOn.ButtonClicked).At(1, 0.5f, 232, 56, -24, 0);
        skipStep.Tooltip = "Go on without doing it";
        // Has the same place and size as SkipStepButton, so the two are alternatives: showing both
        // would lay one over the other.
        var ready = Ui.Button(o, "ReadyButton", "Continue", ButtonStyle.Primary, manager.HidingResponse, "chevron-right").At(1, 0.5f, 232, 56, -24, 0);
        o.SetActive(false);
        return new ChipView(o, text, skipStep, ready);
    }

    /// <summary>The skip control in the top bar, and the panel that asks before the tutorial ends.</summary>
    private static SkipView SkipControl(SceneObject canvas, DataController data, MunshiAdditionalPanels munshi)
    {
        var skip = Ui.Node(canvas, "SkipTutorial");
        // Has no action yet; SkipView.Bind adds the one that offers the skip.
        var pill = Ui.Button(skip, "SkipButton", "Skip tutorial", ButtonStyle.Secondary).At(1, 0, 220, 56, -128, 28);
        var pillFace = pill.SceneObject.GetBehaviour<Image>()!;
        pillFace.Outline = 2;
        pillFace.OutlineColour = Theme.OnDarkMuted.WithAlpha(0.6f);
        pill.Tooltip = "End the tutorial (Esc)";

        // A child of the skip node, so hiding that node also hides an open confirmation.
        var panel = Ui.Node(skip, "SkipPanel");
        var backdrop = Ui.Fill(panel, "Backdrop", Theme.Background.WithAlpha(0.72f));
        // Makes the backdrop catch clicks, so they don't reach the screen behind the question.
        backdrop.RaycastTarget = true;
        var card = Ui.Panel(panel, "SkipCard").At(0.5f, 0.5f, 760, 296);
        var c = card.SceneObject;
        Ui.Text(c, "Heading", "Skip the tutorial?", Theme.Heading, FontWeight.Bold).At(0, 0, 680, 44, 40, 36);
        var body = Ui.Text(c, "Body", "Munshi stops here, and no department will introduce itself again. The clock starts at once.", Theme.Body, FontWeight.Regular, Theme.InkMuted);
        body.VerticalAlign = VerticalAlign.Top;
        body.At(0, 0, 680, 80, 40, 96);
        // Only closes the question; the tutorial's state is left alone. Its offset of -264 is the
        // confirm button's margin and width plus a gap of 24.
        Ui.Button(c, "KeepGoingButton", "Keep going", ButtonStyle.Ghost, () => panel.SetActive(false)).At(1, 1, 200, Theme.ControlHeight, -264, -40);
        // EndTutorial is attached at creation, ahead of the listener below that hides the notes.
        var confirm = Ui.Button(c, "SkipConfirmButton", "Skip tutorial", ButtonStyle.Primary, munshi.EndTutorial).At(1, 1, 200, Theme.ControlHeight, -40, -40);

        // A skipped tutorial leaves no note of its first week behind.
        confirm.onClick.AddListener(() => canvas.FindChild("FirstWeekNotes")?.SetActive(false));

        // The confirmation also dismisses the whole skip control, with the clock running.
        skip.AddBehaviour<add_listner>().submit = confirm;
        munshi.skipTutorialPanel = panel;
        // The panel and its parent are switched off separately, so showing the skip control later
        // brings up the button without the question.
        panel.SetActive(false);
        skip.SetActive(false);
        // Publishes the control on the data controller's screen parts, so code that holds only the
        // controller can reach it.
        ScreenParts.On(data).skip_Tutorial = skip;
        return new SkipView(skip, pill, panel);
    }

    private sealed class ChipView(SceneObject chip, Label text, Button skipStep, Button ready)
    {
        /// <summary>
        /// Only hands over references; both chip buttons already have their actions from WaitChip.
        /// </summary>
        public void Bind(DialogueBox presenter)
        {
            presenter.WaitChip = chip;
            presenter.WaitChipText = text;
            presenter.CarryOnButton = skipStep;
            presenter.ReadyButton = ready;
        }
    }

    private sealed class SkipView(SceneObject skip, Button pill, SceneObject panel)
    {
        public void Bind(DialogueBox presenter)
        {
            // Adds a listener on each call, so bind a view only once.
            pill.onClick.AddListener(presenter.OfferSkip);
            presenter.SkipControl = skip;
            presenter.SkipPanel = panel;
        }
    }
}
