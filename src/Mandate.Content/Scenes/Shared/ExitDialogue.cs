using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The exit dialogue: leave the game, or stay.</summary>
public static class ExitDialogue
{
    /// <summary>Builds the dialogue over its whole parent (hidden by the hub until it opens) with an exit controller on <paramref name="systems"/>.</summary>
    public static SceneObject Build(SceneObject parent, SceneObject systems, string body)
    {
        ArgumentNullException.ThrowIfNull(systems);
        var exit = systems.AddBehaviour<ExitController>();
        var card = Ui.Dialog(parent, "ExitDialogue", 760, 400);
        var dialogue = card.SceneObject.Parent!;
        Ui.Appear(dialogue);
        dialogue.AddBehaviour<HoldsClock>();
        var c = card.SceneObject;
        Ui.Icon(c, "Icon", "warning", Theme.AccentDark).At(0.5f, 0, 56, 56, 0, 36);
        Ui.Text(c, "Title", "Leave Mandate?", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 680, 56, 0, 104);
        Ui.Paragraph(c, "Body", body, Theme.Body, Theme.InkMuted, TextAlign.Center).At(0.5f, 0, 680, 80, 0, 172);
        Ui.Button(c, "StayButton", "Stay", ButtonStyle.Ghost, exit.No).At(0.5f, 1, 240, Theme.ControlHeight, -132, -40).Tooltip = "Stay (Esc)";
        Ui.Button(c, "LeaveButton", "Leave", ButtonStyle.Primary, exit.Yes).At(0.5f, 1, 240, Theme.ControlHeight, 132, -40);
        return dialogue;
    }
}
