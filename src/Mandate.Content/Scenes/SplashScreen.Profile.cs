/*
 * Builds the profile step, where the player enters a name, an age and a gender. Each row copies
 * its value into the SplashLoadingController as it changes; the two text rows then call a shared
 * Check, which has the controller judge the submit button and sets the hint to match. A refused
 * submission comes back through ProfileRefused and takes the hint's place. The panel is built
 * before the language is chosen, so placeholders, tooltips and gender options are read again each
 * time it is shown.
 */
using System.Globalization;
using Mandate.Content.Style;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class SplashScreen
{
    /// <summary>The longest name the profile takes, in characters as a reader counts them.</summary>
    public const int NameLimit = ProfileRules.NameLimit;

    /// <summary>The most digits of an age.</summary>
    public const int AgeLimit = 3;

    /// <summary>The gender choices in the current language; the first (0) is male, the others are not.</summary>
    public static IReadOnlyList<string> Genders => [Texts.Get("Splash.Profile.Male"), Texts.Get("Splash.Profile.Female"), Texts.Get("Splash.Profile.Other")];

    private static SceneObject ProfilePanel(SceneObject canvas, SplashLoadingController splash)
    {
        // The card is 1040 wide; with margins of 56 that leaves the 928 used for the full-width
        // rows.
        var (panel, card) = Step(canvas, "ProfilePanel", 1040, 640);
        Ui.LocalCaption(card, "Caption", "Splash.Profile.Caption", Theme.InkMuted).At(0, 0, 928, 40, 56, 26);
        Ui.Local(Ui.Text(card, "Title", "", Theme.Title, FontWeight.Bold), "Splash.Profile.Title").At(0, 0, 920, 56, 56, 72);
        Ui.Local(Ui.Text(card, "Hint", "", Theme.Body, FontWeight.Regular, Theme.InkMuted), "Splash.Profile.Hint").At(0, 0, 928, 36, 56, 136);

        // The fields gate the submit button; the hint goes once it is pressable. Tab meets the fields first.
        Label? hint = null;
        // Both stay null while the rows are built, so a row may pass Check on but must not call it
        // during the build.
        Button? submit = null;
        // The controller goes first because the hint reads the interactable flag it leaves.
        // Resetting the colour also ends the look of an earlier refusal at the next edit.
        void Check()
        {
            splash.SubmitButtonCheck();
            hint!.text = submit!.interactable ? "" : Texts.Get("Splash.Profile.SubmitHint");
            hint.Colour = Theme.InkMuted;
        }

        NameRow(panel, card, splash, Check);
        AgeRow(panel, card, splash, Check);
        GenderRow(panel, card, splash);
        hint = Ui.Text(card, "SubmitHint", Texts.Get("Splash.Profile.SubmitHint"), Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 1, 380, 56, 56, -44);
        // Steps back by swapping the layers; what was typed stays in the fields.
        Ui.LocalButton(Ui.Button(card, "ProfileBackButton", Texts.Get("Splash.Profile.Back"), ButtonStyle.Ghost, () =>
        {
            panel.SetActive(false);
            splash.DeveloperNote?.SetActive(true);
        }, "back").At(1, 1, 180, Theme.ControlHeight, -392, -40), "Splash.Profile.Back");
        // Takes the 320 left of the 56 margin; the back button's offset of 392 is that sum plus a
        // gap of 16.
        submit = Ui.Button(card, "SubmitProfileButton", Texts.Get("Splash.Profile.Submit"), ButtonStyle.Primary, splash.SubmitData, "chevron-right").At(1, 1, 320, Theme.ControlHeight, -56, -40);
        Ui.LocalButton(submit, "Splash.Profile.Submit");
        hint.Wrap = true;
        hint.MinFontSize = Theme.Small;
        hint.Colour = Theme.InkMuted;
        // Reads the hint again in the current language, but only while the button is disabled;
        // otherwise an empty hint or a refusal reason stays as it is.
        Ui.OnShow(panel, () =>
        {
            if (!submit.interactable)
            {
                hint.text = Texts.Get("Splash.Profile.SubmitHint");
            }
        });
        // The reason stays until an edit of the name or age runs Check, which replaces it and
        // restores the muted colour.
        splash.ProfileRefused.AddListener(reason =>
        {
            hint.text = reason;
            hint.Colour = Theme.FallText;
        });
        // Must be the same button that Check reads, or the hint would not follow the controller's
        // verdict.
        splash.SubmitProfileBtn = submit;
        return panel;
    }

    private static void NameRow(SceneObject panel, SceneObject card, SplashLoadingController splash, Action check)
    {
        FieldCaption(card, "NameCaption", "Splash.Profile.NameCaption").At(0, 0, 928, 40, 56, 190);
        var field = Ui.Field(card, "NameField", Texts.Get("Splash.Profile.NamePlaceholder"), NameLimit);
        field.ContentType = ContentType.Name;
        // NameLimit counts whole characters, and a letter with its combining marks is one; this
        // bounds the length of a single character.
        field.MaxElementLength = ProfileRules.MaxCharacterLength;
        field.At(0, 0, 928, Theme.ControlHeight, 56, 232);
        Ui.OnShow(panel, () =>
        {
            field.Tooltip = Texts.Get("Splash.Profile.NameTooltip");
            SetPlaceholder(field, "Splash.Profile.NamePlaceholder");
        });
        var count = Ui.Text(card, "NameCount", "0/" + Digits(NameLimit), Theme.Small, FontWeight.Medium, Theme.InkMuted, TextAlign.Right).At(0, 0, 120, 28, 864, 300);
        var message = Ui.Text(card, "NameMessage", "", Theme.Small, FontWeight.Medium, Theme.FallText).At(0, 0, 780, 28, 56, 300);
        message.MinFontSize = Theme.Small;
        // The message is chosen by the reason kept on the field, not by the event's argument; a
        // reason without its own case gets the general text.
        field.Rejected.AddListener(_ => message.text = field.LastRejectionReason switch
        {
            InputRejection.TooLong => Texts.Format("Splash.Profile.NameTooLong", Digits(NameLimit)),
            InputRejection.CannotDraw => Texts.Get("Splash.Profile.NameCannotDraw"),
            InputRejection.TooManyMarks => Texts.Get("Splash.Profile.NameTooManyMarks"),
            _ => Texts.Get("Splash.Profile.NameRefused"),
        });
        field.onValueChanged.AddListener(v =>
        {
            // A refusal is reported before the rest of the input lands: keep its message.
            if (field.LastRejection is null)
            {
                message.text = "";
            }

            // Counts text elements, not chars: an "e" followed by a combining accent has Length 2
            // but counts as 1.
            count.text = Digits(new StringInfo(v).LengthInTextElements) + "/" + Digits(NameLimit);
            // Stored before check() runs, because SubmitButtonCheck takes no argument and has to
            // judge what the controller already holds.
            splash.name = v;
            // Clearing the field still stores the empty name and runs the check; only NameAdded is
            // skipped.
            if (v.Length > 0)
            {
                splash.NameAdded();
            }

            check();
        });
    }

    /// <summary>
    /// Works like NameRow, with a plain digit limit and no counter. The age goes to the controller
    /// as the text typed; it is not parsed here.
    /// </summary>
    private static void AgeRow(SceneObject panel, SceneObject card, SplashLoadingController splash, Action check)
    {
        FieldCaption(card, "AgeCaption", "Splash.Profile.AgeCaption").At(0, 0, 200, 40, 56, 330);
        var field = Ui.Field(card, "AgeField", Texts.Get("Splash.Profile.AgePlaceholder"), AgeLimit);
        field.ContentType = ContentType.IntegerNumber;
        field.At(0, 0, 200, Theme.ControlHeight, 56, 372);
        Ui.OnShow(panel, () =>
        {
            field.Tooltip = Texts.Get("Splash.Profile.AgeTooltip");
            SetPlaceholder(field, "Splash.Profile.AgePlaceholder");
        });
        var message = Ui.Text(card, "AgeMessage", "", Theme.Small, FontWeight.Medium, Theme.FallText).At(0, 0, 420, 28, 56, 440);
        message.Wrap = false;
        message.MinFontSize = Theme.Small;
        field.Rejected.AddListener(_ => message.text = field.LastRejectionReason == InputRejection.TooLong
            ? Texts.Format("Splash.Profile.AgeTooLong", Digits(AgeLimit))
            : Texts.Get("Splash.Profile.AgeRefused"));
        field.onValueChanged.AddListener(v =>
        {
            if (field.LastRejection is null)
            {
                message.text = "";
            }

            splash.age = v;
            if (v.Length > 0)
            {
                splash.AgeAdded();
            }

            check();
        });
    }

    /// <summary>
    /// Takes no check callback: a change of gender does not re-examine the submit button.
    /// </summary>
    private static void GenderRow(SceneObject panel, SceneObject card, SplashLoadingController splash)
    {
        FieldCaption(card, "GenderCaption", "Splash.Profile.GenderCaption").At(0, 0, 464, 40, 520, 330);
        var choice = Ui.Choice(card, "GenderDropDown", Genders);
        choice.At(0, 0, 464, Theme.ControlHeight, 520, 372);
        // Passes on the index, not the text, so the order of Genders carries the meaning and must
        // be the same in each language.
        choice.onValueChanged.AddListener(v => splash.gender = v);

        // The choices in the language chosen a step before; the chosen one stays chosen.
        Ui.OnShow(panel, () =>
        {
            // Saved before the options are cleared and put back without notifying, so relabelling
            // does not run the listener above. The refresh is needed because the index is
            // unchanged while its text may differ.
            var chosen = choice.value;
            choice.ClearOptions();
            choice.AddOptions(Genders);
            choice.SetValueWithoutNotify(chosen);
            choice.RefreshShownValue();
        });
        splash.GenderDropDown = choice;
    }

    // A field's caption as wide as the field and sitting on it, so Urdu, aligned from the right, starts over the field's text.
    private static Label FieldCaption(SceneObject card, string name, string key)
    {
        var caption = Ui.Local(Ui.Text(card, name, "", Theme.Small, FontWeight.SemiBold, Theme.InkMuted), key);
        // The name's caption box runs from 190 to 230 and its field starts at 232, so bottom
        // alignment keeps the text close to the field.
        caption.VerticalAlign = VerticalAlign.Bottom;
        return caption;
    }

    /// <summary>
    /// Does nothing when the field has no placeholder or the placeholder carries no Label.
    /// </summary>
    private static void SetPlaceholder(InputField field, string key)
    {
        if (field.Placeholder?.SceneObject.GetBehaviour<Label>() is { } placeholder)
        {
            placeholder.text = Texts.Get(key);
        }
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
