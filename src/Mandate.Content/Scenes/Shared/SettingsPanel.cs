using System.Globalization;
using Mandate.Content.Style;
using Mandate.Game.History;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The settings panel: the music and the sound-effects volume, stored as the bars move, and the button that closes it.</summary>
public static class SettingsPanel
{
    /// <summary>Builds the panel (hidden by the hub until it opens) and binds it to a settings controller on <paramref name="systems"/>.</summary>
    public static SceneObject Build(SceneObject area, SceneObject systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        var settings = systems.AddBehaviour<SettingsController>();
        var panel = Ui.Node(area, "SettingsPanel");
        // The card is taller than the game screen's area under its top bar: it is centred on the whole window instead.
        Ui.CoverCanvas(panel);
        Ui.Appear(panel);
        panel.AddBehaviour<FocusTrap>();
        panel.AddBehaviour<HoldsClock>();
        var card = Ui.Panel(panel, "SettingsCard").At(0.5f, 0.5f, 880, 960);
        var body = card.SceneObject;
        Ui.Icon(body, "TitleIcon", "settings", Theme.AccentDark).At(0, 0, 40, 40, 40, 36);
        Ui.Text(body, "Title", "Settings", Theme.Title, FontWeight.Bold).At(0, 0, 600, 56, 96, 28);
        var close = Ui.Button(body, "CloseButton", "", ButtonStyle.Ghost, settings.Save, "close").At(1, 0, 56, 56, -32, 28);
        close.Tooltip = "Close (Esc)";
        Ui.Fill(body, "Rule", Theme.Line).At(0, 0, 800, 2, 40, 108);
        var version = Ui.Text(body, "Version", Mandate.Game.Language.Texts.TrFormat("Version {0}", ProductVersion.Number), Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right).At(1, 0, 220, 32, -104, 40);

        settings.MusicSliderVol = Volume(body, "Music", "Music", "The tunes of the menu and of the cabinet room.", 140, settings.MusicVol);
        settings.MasterSliderVol = Volume(body, "Effects", "Sound effects", "Clicks, stamps, crowds and the alarms of a falling figure.", 272, settings.MasterVol);

        // Off by default: a term does not run on in a window the player is not looking at.
        var background = Ui.Switch(body, "BackgroundClock", "Keep the clock running in the background", DataController.keepClockRunningInBackground);
        background.At(0, 0, 800, 48, 40, 404);
        background.Tooltip = "When off, the clock holds while Mandate's window is not in front";
        background.onValueChanged.AddListener(v => DataController.keepClockRunningInBackground = v);

        // What a chosen decision's card says before it is confirmed: which way the figures go, by how much, or nothing.
        Ui.Text(body, "PreviewTitle", "Decision previews", Theme.Body, FontWeight.SemiBold).At(0, 0, 400, 36, 40, 480);
        var previews = Ui.Choice(body, "DecisionPreviews", [Mandate.Game.Language.Texts.Tr("Directions"), Mandate.Game.Language.Texts.Tr("Exact amounts"), Mandate.Game.Language.Texts.Tr("Off")]);
        previews.At(1, 0, 320, 56, -40, 470);
        previews.Tooltip = "What a chosen decision shows before you confirm it";
        previews.SetValueWithoutNotify((int)DecisionPreview.Mode);
        previews.onValueChanged.AddListener(static v => DecisionPreview.Mode = (PreviewMode)v);

        // The panel's composed texts follow a language chosen on it.
        Ui.OnShow(body, () =>
        {
            version.text = Mandate.Game.Language.Texts.TrFormat("Version {0}", ProductVersion.Number);
            var chosen = previews.value;
            previews.ClearOptions();
            previews.AddOptions([Mandate.Game.Language.Texts.Tr("Directions"), Mandate.Game.Language.Texts.Tr("Exact amounts"), Mandate.Game.Language.Texts.Tr("Off")]);
            previews.SetValueWithoutNotify(chosen);
            previews.RefreshShownValue();
        });

        Ui.Text(body, "KeysTitle", "Keys", Theme.Body, FontWeight.SemiBold).At(0, 0, 400, 36, 40, 560);
        var keys = Ui.Button(body, "KeysButton", "See and change", ButtonStyle.Secondary, static () => KeysListView.instance?.Open()).At(1, 0, 320, 56, -40, 550);
        keys.Tooltip = "The list of every key, where you can choose your own (F1 or ?)";

        // Pulses, letter-by-letter lines and long fades can trouble some players; off by default.
        var motion = Ui.Switch(body, "ReducedMotion", "Reduce motion: no pulsing, lines shown at once", DataController.reducedMotion);
        motion.At(0, 0, 800, 48, 40, 630);
        motion.Tooltip = "Stops the endless pulses and shortens the fades";
        motion.onValueChanged.AddListener(static v => DataController.reducedMotion = v);

        SettingsLanguage.Add(body, 700);
        SettingsScale.Add(body, 780);

        Ui.Text(body, "Saved", "Changes are saved as you make them.", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 1, 500, 32, 40, -52);
        Ui.Button(body, "SaveButton", "Done", ButtonStyle.Primary, settings.Save).At(1, 1, 200, Theme.ControlHeight, -40, -36);
        return panel;
    }

    private static Slider Volume(SceneObject card, string name, string title, string note, float y, Action store)
    {
        Ui.Text(card, name + "Title", title, Theme.Body, FontWeight.SemiBold).At(0, 0, 500, 36, 40, y);
        Ui.Text(card, name + "Note", note, Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 640, 28, 40, y + 36);
        var slider = Ui.Slider(card, name + "Volume", 0, 1, 1);
        slider.At(0, 0, 640, 32, 40, y + 76);
        slider.Tooltip = title + " volume (Left and Right keys)";
        var readout = Ui.Text(card, name + "Value", "100%", Theme.Body, FontWeight.Bold, Theme.Ink, TextAlign.Right).At(1, 0, 120, 36, -40, y + 74);
        readout.Wrap = false;
        slider.onValueChanged.AddListener(v =>
        {
            readout.text = MathF.Round(v * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
            store();
        });
        return slider;
    }
}
