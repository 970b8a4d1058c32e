/*
 * Fills one gallery card with two samples side by side: a panel faded as a group, and a striped
 * stage clipped by a mask and dimmed by an overlay with a hole in it. The parts of the stage
 * depend on how they are nested: stripes and overlay are children of the masked stage, and the
 * hole is a child of the overlay.
 */
using Mandate.Content.Style;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class GalleryScreen
{
    private static void GroupsCard(SceneObject body)
    {
        // Half opacity over a whole group: a card with a label and a button, faded as one.
        var faded = Ui.Panel(body, "HalfOpacity", Theme.Secondary, 16, 0).At(0, 0, 260, 220, 0, 0);
        var group = faded.SceneObject.AddBehaviour<CanvasGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        Ui.Text(faded.SceneObject, "Label", "Group at 50%", Theme.Body, FontWeight.SemiBold, Theme.OnDark, TextAlign.Center).At(0.5f, 0, 220, 40, 0, 32);
        Ui.Button(faded.SceneObject, "FadedButton", "Inside", ButtonStyle.Primary).At(0.5f, 1, 180, 56, 0, -32);

        // A stripe pattern dimmed by a cut-out image, with a rounded hole that a mask shapes.
        var stage = Ui.Fill(body, "CutOutStage", Theme.PanelSunken, 16).At(0, 0, 280, 220, 264, 0);
        var mask = stage.SceneObject.AddBehaviour<Mask>();
        mask.ShowMaskGraphic = true;
        for (var i = 0; i < 7; i++)
        {
            // The stripes overshoot the 280 by 220 stage on purpose: they run from x -10 to 294
            // and from y -20 to 240, and the stage's mask trims them to its rounded outline.
            Ui.Fill(stage.SceneObject, "Stripe" + i, i % 2 == 0 ? Theme.Accent : Theme.Rise).At(0, 0, 40, 260, (i * 44) - 10, -20);
        }

        var overlayObject = Ui.Node(stage.SceneObject, "CutOut");
        var overlay = overlayObject.AddBehaviour<CutOutImage>();
        overlay.Colour = Theme.Background.WithAlpha(0.8f);
        var hole = Ui.Node(overlayObject, "Hole");
        hole.Rect.Place(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(150, 110));
        var holeShape = hole.AddBehaviour<Image>();
        holeShape.CornerRadius = 28;
        holeShape.RaycastTarget = false;
        // The hole's image only lends its rounded shape to the mask and isn't painted itself.
        hole.AddBehaviour<Mask>().ShowMaskGraphic = false;
        Ui.Text(stage.SceneObject, "Caption", "Mask and cut-out", Theme.Small, FontWeight.SemiBold, Theme.OnDark, TextAlign.Center).At(0.5f, 1, 260, 28, 0, -10);
    }
}
