using Mandate.Content.Style;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The settings' language row: the edition to show, applied as soon as it is chosen.</summary>
public static class SettingsLanguage
{
    // Each language is named in itself, in the order of the splash's language step.
    private static readonly string[] Names = ["English", "اردو"];

    /// <summary>Adds the row to the settings card at <paramref name="y"/> from its top.</summary>
    public static void Add(SceneObject card, float y)
    {
        // Tall enough for a Nastaliq line, centred where the other rows' titles are.
        Ui.Local(Ui.Text(card, "LanguageTitle", "", Theme.Body, FontWeight.SemiBold), "Settings.Language").At(0, 0, 400, 64, 40, y - 4);
        var choice = Ui.Choice(card, "LanguageChoice", Names);
        choice.At(1, 0, 320, 56, -40, y);
        choice.Tooltip = Texts.Get("Settings.Language.Tooltip");
        if (choice.CaptionLabel is { } caption)
        {
            // "اردو" in Nastaliq needs more than the box's height at the Latin size.
            caption.MinFontSize = Theme.Small;
        }

        choice.SetValueWithoutNotify(GameLanguage.IsUrdu ? 1 : 0);
        choice.onValueChanged.AddListener(static v => GameLanguage.Set(v == 1 ? Localization.Urdu : Localization.English));
    }
}
