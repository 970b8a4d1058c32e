using System.Globalization;
using Mandate.Content.Style;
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

    /// <summary>The gender choices; the first (0) is male, the others are not.</summary>
    public static IReadOnlyList<string> Genders { get; } = ["Male", "Female", "Other"];

    private static SceneObject ProfilePanel(SceneObject canvas, SplashLoadingController splash)
    {
        var (panel, card) = Step(canvas, "ProfilePanel", 1040, 640);
        Ui.Caption(card, "Caption", "Step 3 · Your profile", Theme.InkMuted).At(0, 0, 600, 24, 56, 40);
        Ui.Text(card, "Title", "Who is taking the oath?", Theme.Title, FontWeight.Bold).At(0, 0, 920, 56, 56, 72);
        Ui.Text(card, "Hint", "Your name goes on the oath of office; the age and gender are for the record.", Theme.Body, FontWeight.Regular, Theme.InkMuted)
            .At(0, 0, 928, 36, 56, 136);

        // The fields gate the submit button; the hint goes once it is pressable. Tab meets the fields first.
        Label? hint = null;
        Button? submit = null;
        void Check()
        {
            splash.SubmitButtonCheck();
            hint!.text = submit!.interactable ? "" : "Enter your name and age to go on.";
            hint.Colour = Theme.InkMuted;
        }

        NameRow(card, splash, Check);
        AgeRow(card, splash, Check);
        GenderRow(card, splash);
        hint = Ui.Text(card, "SubmitHint", "Enter your name and age to go on.", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 1, 380, 56, 56, -44);
        Ui.Button(card, "ProfileBackButton", "Note", ButtonStyle.Ghost, () =>
        {
            panel.SetActive(false);
            splash.DeveloperNote?.SetActive(true);
        }, "back").At(1, 1, 180, Theme.ControlHeight, -392, -40);
        submit = Ui.Button(card, "SubmitProfileButton", "Next: your party", ButtonStyle.Primary, splash.SubmitData, "chevron-right").At(1, 1, 320, Theme.ControlHeight, -56, -40);
        hint.Wrap = true;
        hint.MinFontSize = Theme.Small;
        hint.Colour = Theme.InkMuted;
        splash.ProfileRefused.AddListener(reason =>
        {
            hint.text = reason;
            hint.Colour = Theme.FallText;
        });
        splash.SubmitProfileBtn = submit;
        return panel;
    }

    private static void NameRow(SceneObject card, SplashLoadingController splash, Action check)
    {
        Ui.Text(card, "NameCaption", "Name", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 400, 28, 56, 200);
        var field = Ui.Field(card, "NameField", "Your name, as it goes on the oath", NameLimit);
        field.ContentType = ContentType.Name;
        field.MaxElementLength = ProfileRules.MaxCharacterLength;
        field.At(0, 0, 928, Theme.ControlHeight, 56, 232);
        field.Tooltip = "Letters, spaces, apostrophes, hyphens and full stops";
        var count = Ui.Text(card, "NameCount", "0/" + Digits(NameLimit), Theme.Small, FontWeight.Medium, Theme.InkMuted, TextAlign.Right).At(0, 0, 120, 28, 864, 300);
        var message = Ui.Text(card, "NameMessage", "", Theme.Small, FontWeight.Medium, Theme.FallText).At(0, 0, 780, 28, 56, 300);
        field.Rejected.AddListener(_ => message.text = field.LastRejectionReason switch
        {
            InputRejection.TooLong => "A name takes at most " + Digits(NameLimit) + " characters.",
            InputRejection.CannotDraw => "Mandate cannot draw these letters yet: please use Latin, Greek, Cyrillic or Urdu letters.",
            InputRejection.TooManyMarks => "A letter takes only a few accents or marks.",
            _ => "A name takes letters, spaces, apostrophes, hyphens and full stops.",
        });
        field.onValueChanged.AddListener(v =>
        {
            // A refusal is reported before the rest of the input lands: keep its message.
            if (field.LastRejection is null)
            {
                message.text = "";
            }

            count.text = Digits(new StringInfo(v).LengthInTextElements) + "/" + Digits(NameLimit);
            splash.name = v;
            if (v.Length > 0)
            {
                splash.NameAdded();
            }

            check();
        });
    }

    private static void AgeRow(SceneObject card, SplashLoadingController splash, Action check)
    {
        Ui.Text(card, "AgeCaption", "Age", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 200, 28, 56, 340);
        var field = Ui.Field(card, "AgeField", "Years", AgeLimit);
        field.ContentType = ContentType.IntegerNumber;
        field.At(0, 0, 200, Theme.ControlHeight, 56, 372);
        field.Tooltip = "Digits only";
        var message = Ui.Text(card, "AgeMessage", "", Theme.Small, FontWeight.Medium, Theme.FallText).At(0, 0, 420, 28, 56, 440);
        message.Wrap = false;
        message.MinFontSize = Theme.Small;
        field.Rejected.AddListener(_ => message.text = field.LastRejectionReason == InputRejection.TooLong
            ? "An age takes at most " + Digits(AgeLimit) + " digits."
            : "Digits only: type your age as a number, like 45.");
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

    private static void GenderRow(SceneObject card, SplashLoadingController splash)
    {
        Ui.Text(card, "GenderCaption", "Gender", Theme.Small, FontWeight.SemiBold, Theme.InkMuted).At(0, 0, 400, 28, 520, 340);
        var choice = Ui.Choice(card, "GenderDropDown", Genders);
        choice.At(0, 0, 464, Theme.ControlHeight, 520, 372);
        choice.onValueChanged.AddListener(v => splash.gender = v);
        splash.GenderDropDown = choice;
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
