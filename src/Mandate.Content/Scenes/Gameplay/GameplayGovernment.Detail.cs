/*
 * Builds the hidden dialog that presents one member, and the one-line label that the government
 * panels share. MemberDetail creates the widgets empty and hands them to a MemberDetailView on the
 * backdrop, which has the InteractionButton as its link to the chosen entry. The backdrop is
 * returned, so a caller shows or hides the dialog as a whole.
 */
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Government;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayGovernment
{
    /// <summary>
    /// The order here is the order of ScoreTexts and ScoreMeters in the view. Each word also names
    /// its row's objects and is the text passed to Tr, so renaming one touches all three uses.
    /// </summary>
    private static readonly string[] ScoreNames = ["Efficiency", "Diplomacy", "Vote", "People"];

    // A member's interaction panel over the department card, hidden until an entry opens it; its own button closes it.
    private static SceneObject MemberDetail(SceneObject card, string name, InteractionButton interaction)
    {
        var dialog = Ui.Dialog(card, name, 1000, 520);
        var backdrop = dialog.SceneObject.Parent!;
        var d = dialog.SceneObject;
        var view = backdrop.AddBehaviour<MemberDetailView>();
        view.Interaction = interaction;
        view.Portrait = Ui.Icon(d, "Portrait", "user", Colour.White).At(0, 0, 240, 240, 40, 48);
        var title = Ui.Text(d, "MemberName", "", Theme.Title, FontWeight.Bold).At(0, 0, 560, 56, 312, 40);
        title.Wrap = false;
        title.MinFontSize = Theme.Heading - 4;
        view.NameText = title;
        view.Emblem = Ui.Icon(d, "Emblem", "emblems/independents", Colour.White).At(0, 0, 28, 28, 312, 108);
        view.PartyText = Line(d, "MemberParty", Theme.Body - 2, FontWeight.Medium, Theme.InkMuted, 352, 102, 600);
        view.RoleText = Line(d, "MemberRole", Theme.Body - 2, FontWeight.SemiBold, Theme.AccentDark, 312, 146, 640);
        view.Figures = Line(d, "MemberFigures", Theme.Small, FontWeight.Medium, Theme.Ink, 312, 190, 640);
        var texts = new Label[ScoreNames.Length];
        var meters = new Slider[ScoreNames.Length];
        for (var i = 0; i < ScoreNames.Length; i++)
        {
            var y = 248 + (i * 52);
            Line(d, ScoreNames[i] + "Name", Theme.Small, FontWeight.Medium, Theme.InkMuted, 312, y, 150).text = Mandate.Game.Language.Texts.Tr(ScoreNames[i]);
            // The offset of 14 puts the 10-high bar near the middle of the 40-high line. Rows
            // start at 248, 300, 352 and 404, so the last ends at 444, above the note at 460.
            meters[i] = Ui.Meter(d, ScoreNames[i] + "Meter", 0, PersonalScores.Max, Theme.Rise).At(0, 0, 380, 10, 470, y + 14);
            texts[i] = Line(d, ScoreNames[i] + "Value", Theme.Small, FontWeight.Bold, Theme.Ink, 870, y, 80);
        }

        view.ScoreTexts = texts;
        view.ScoreMeters = meters;
        // The 48 is written into the sentence while the meters take their top from
        // PersonalScores.Max, so a new scale needs both.
        Ui.Paragraph(d, "ScoresNote", "Personal scores are the whips' private marks, out of 48, for this term.", Theme.Small, Theme.InkMuted).At(0, 0, 640, 28, 312, 460);
        var close = Ui.Button(d, "CloseButton", "", ButtonStyle.Ghost, () => backdrop.SetActive(false), "close").At(1, 0, 56, 56, -20, 20);
        close.Tooltip = "Close (Esc)";
        backdrop.AddBehaviour<EscapeCloses>();
        backdrop.SetActive(false);
        return backdrop;
    }

    /// <summary>
    /// The text may shrink by up to 4 to fit its width, but not below Theme.Small: a label of
    /// Theme.Small + 2 can lose 2, and one of Theme.Small keeps its size.
    /// </summary>
    private static Label Line(SceneObject parent, string name, float size, FontWeight weight, Colour colour, float x, float y, float w)
    {
        var label = Ui.Text(parent, name, "", size, weight, colour).At(0, 0, w, 40, x, y);
        label.Wrap = false;
        label.MinFontSize = Math.Max(Theme.Small, size - 4);
        return label;
    }
}
