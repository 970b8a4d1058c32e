using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class SplashScreen
{
    private const string Note =
        "Mandate is a game about one year in the prime minister's chair. The country, its parties and every person in it are invented; "
        + "the dilemmas are not. Fuel, flour, floods, loans and leaked exam papers arrive on your desk as they do on any real one, "
        + "usually at the worst moment.\n\n"
        + "There is rarely a right answer. Every decision moves your popularity with the public and your influence in the assembly, "
        + "and if either falls to nothing, your term is over. Govern with care, and keep an eye on the newspapers.";

    private static SceneObject LanguagePanel(SceneObject canvas)
    {
        var (panel, card) = Step(canvas, "LanguageSelectionPanel", 960, 440, fadeIn: false);
        Ui.Caption(card, "Caption", "Step 1 · Language", Theme.InkMuted).At(0, 0, 600, 24, 48, 40);
        Ui.Text(card, "Title", "Choose your language", Theme.Title, FontWeight.Bold).At(0, 0, 860, 56, 48, 72);
        Ui.Text(card, "Hint", "You can change your mind at the next start.", Theme.Body, FontWeight.Regular, Theme.InkMuted).At(0, 0, 860, 36, 48, 136);
        LanguageButton(card, "EnglishButton", "English", "The whole game in English", Localization.English, 48);
        LanguageButton(card, "UrduButton", "Urdu", "English text until the Urdu edition is ready", Localization.Urdu, 496);
        return panel;
    }

    private static void LanguageButton(SceneObject card, string name, string title, string note, Localization language, float x)
    {
        var b = Ui.Button(card, name, "", ButtonStyle.Secondary).At(0, 0, 416, 168, x, 216);
        Ui.Text(b.SceneObject, "Label", title, Theme.Heading, FontWeight.Bold, Theme.OnDark).At(0, 0, 368, 44, 24, 32);
        Ui.Paragraph(b.SceneObject, "Note", note, Theme.Small, Theme.OnDarkMuted).At(0, 0, 368, 64, 24, 88);
        b.SceneObject.AddBehaviour<LangugaeSetButton>().Language = language;
    }

    private static SceneObject NotePanel(SceneObject canvas, SplashLoadingController splash)
    {
        var (panel, card) = Step(canvas, "DeveloperNote", 1120, 660);
        Ui.Caption(card, "Caption", "Step 2 · A note from the developers", Theme.InkMuted).At(0, 0, 700, 24, 56, 40);
        Ui.Text(card, "Title", "Before you take the oath", Theme.Title, FontWeight.Bold).At(0, 0, 1000, 56, 56, 72);
        Ui.Paragraph(card, "Text", Note, Theme.Body, Theme.Ink).At(0, 0, 1008, 360, 56, 148);
        Ui.Text(card, "Signature", "The Mandate team", Theme.Body, FontWeight.SemiBold, Theme.InkMuted).At(0, 1, 500, 36, 56, -58);

        // Back to the language: the note's only other way out.
        Ui.Button(card, "NoteBackButton", "Language", ButtonStyle.Ghost, () =>
        {
            panel.SetActive(false);
            splash.LanguageSelection();
        }, "back").At(1, 1, 220, Theme.ControlHeight, -292, -40);
        var next = Ui.Button(card, "ContinueButton", "Continue", ButtonStyle.Primary, splash.Continue).At(1, 1, 220, Theme.ControlHeight, -56, -40);
        panel.GetBehaviour<FocusTrap>()!.First = next;
        return panel;
    }
}
