/*
 * Builds the splash's first two steps, the language choice and the developers' note. Both start
 * from Step, which supplies the layer, its card and a FocusTrap and leaves the layer switched off;
 * each method then sets the trap's First to the button that should take the keyboard. Most texts
 * are bound to keys, since the cards are built before a language is picked. The language buttons
 * carry their choice in a behaviour, while the note's buttons call the SplashLoadingController.
 */
using Mandate.Content.Style;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class SplashScreen
{
    private static SceneObject LanguagePanel(SceneObject canvas)
    {
        var (panel, card) = Step(canvas, "LanguageSelectionPanel", 960, 440, fadeIn: false);
        Ui.LocalCaption(card, "Caption", "Splash.Language.Caption", Theme.InkMuted).At(0, 0, 864, 40, 48, 26);
        Ui.Local(Ui.Text(card, "Title", "", Theme.Title, FontWeight.Bold), "Splash.Language.Title").At(0, 0, 860, 56, 48, 72);
        Ui.Local(Ui.Text(card, "Hint", "", Theme.Body, FontWeight.Regular, Theme.InkMuted), "Splash.Language.Hint").At(0, 0, 860, 36, 48, 136);

        // Each language is named in itself, whichever edition is showing.
        var english = LanguageButton(card, "EnglishButton", "English", "Splash.Language.EnglishNote", Localization.English, 48);
        // Two buttons of 416 with a gap of 32 fill the card between its margins of 48: 48 to 464
        // and 496 to 912.
        var urdu = LanguageButton(card, "UrduButton", "اردو", "Splash.Language.UrduNote", Localization.Urdu, 496);

        // The stored language comes first: Enter keeps it.
        panel.GetBehaviour<FocusTrap>()!.First = GameLanguage.IsUrdu ? urdu : english;
        return panel;
    }

    /// <summary>
    /// The button is made without text and gets its own two lines: the title, drawn as given, and a
    /// note bound to a key.
    /// </summary>
    private static Button LanguageButton(SceneObject card, string name, string title, string noteKey, Localization language, float x)
    {
        var b = Ui.Button(card, name, "", ButtonStyle.Secondary).At(0, 0, 416, 168, x, 216);
        // A name in Nastaliq needs its taller line; its box keeps the same middle as the Latin one's.
        var nameHeight = Platform.Text.BidiRuns.NeedsShaping(title) ? 80 : 44;
        // Both boxes are centred on 54: a height of 80 spans 14 to 94, a height of 44 spans 32 to
        // 76.
        Ui.Text(b.SceneObject, "Label", title, Theme.Heading, FontWeight.Bold, Theme.OnDark).At(0, 0, 368, nameHeight, 24, 54 - (nameHeight / 2f));
        Ui.Local(Ui.Paragraph(b.SceneObject, "Note", "", Theme.Small, Theme.OnDarkMuted), noteKey).At(0, 0, 368, 64, 24, 88);
        // No click listener is added here; this behaviour holds the language the button stands
        // for.
        b.SceneObject.AddBehaviour<LangugaeSetButton>().Language = language;
        return b;
    }

    private static SceneObject NotePanel(SceneObject canvas, SplashLoadingController splash)
    {
        var (panel, card) = Step(canvas, "DeveloperNote", 1120, 660);
        Ui.LocalCaption(card, "Caption", "Splash.Note.Caption", Theme.InkMuted).At(0, 0, 1008, 40, 56, 26);
        Ui.Local(Ui.Text(card, "Title", "", Theme.Title, FontWeight.Bold), "Splash.Note.Title").At(0, 0, 1000, 56, 56, 72);
        Ui.Local(Ui.Paragraph(card, "Text", "", Theme.Body, Theme.Ink), "Splash.Note.Text").At(0, 0, 1008, 360, 56, 148);
        Ui.Local(Ui.Text(card, "Signature", "", Theme.Body, FontWeight.SemiBold, Theme.InkMuted), "Splash.Note.Signature").At(0, 1, 500, 36, 56, -58);

        // Back to the language: the note's only other way out.
        var back = Ui.Button(card, "NoteBackButton", Texts.Get("Splash.Note.Back"), ButtonStyle.Ghost, () =>
        {
            // The note is hidden here before the controller is asked for the language step.
            panel.SetActive(false);
            splash.LanguageSelection();
        }, "back").At(1, 1, 220, Theme.ControlHeight, -292, -40);
        Ui.LocalButton(back, "Splash.Note.Back");
        var next = Ui.Button(card, "ContinueButton", Texts.Get("Splash.Note.Continue"), ButtonStyle.Primary, splash.Continue).At(1, 1, 220, Theme.ControlHeight, -56, -40);
        Ui.LocalButton(next, "Splash.Note.Continue");
        // Gives the keyboard to Continue first, although the back button is built before it.
        panel.GetBehaviour<FocusTrap>()!.First = next;
        return panel;
    }
}
