using Mandate.Content.Style;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The question asked before a fresh term replaces one under way: keep it, or start afresh.</summary>
public static class NewTermDialogue
{
    public const string Question = "Start a new term? The current term's progress is lost.";

    /// <summary>Builds the dialogue over its whole parent, hidden; returns its layer, which the caller shows (or pushes on its hub's stack).</summary>
    public static SceneObject Build(SceneObject parent, Action keep, Action startAfresh)
    {
        var card = Ui.Dialog(parent, "NewTermDialogue", 800, 380);
        var layer = card.SceneObject.Parent!;
        Ui.Appear(layer);
        layer.AddBehaviour<HoldsClock>();
        var c = card.SceneObject;
        Ui.Icon(c, "Icon", "warning", Theme.AccentDark).At(0.5f, 0, 56, 56, 0, 36);
        Ui.Text(c, "Title", "A term is under way", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 720, 56, 0, 104);
        Ui.Paragraph(c, "Body", Question, Theme.Body, Theme.InkMuted, TextAlign.Center).At(0.5f, 0, 700, 80, 0, 176);
        var keepButton = Ui.Button(c, "KeepTermButton", "Keep my term", ButtonStyle.Ghost, keep).At(0.5f, 1, 280, Theme.ControlHeight, -152, -40);
        keepButton.Tooltip = "Back, with the term as it is (Esc)";
        Ui.Button(c, "StartNewTermButton", "Start afresh", ButtonStyle.Primary, startAfresh, "play").At(0.5f, 1, 280, Theme.ControlHeight, 152, -40);
        layer.AddBehaviour<FocusKeep>().Keep = keepButton;
        layer.SetActive(false);
        return layer;
    }

    // The safe answer takes the keyboard, so Enter on a dialogue that came up unexpectedly loses nothing.
    private sealed class FocusKeep : Behaviour
    {
        public Button? Keep;

        protected override void OnEnable() => Engine.Current.Ui.Focus(Keep);
    }
}
