/*
 * Fills three cards of the gallery: the input controls, a scrolling list and an endless tween.
 * Build calls each method once with the empty body of its card, and they add children to it at
 * fixed places. ControlsCard reads the stored volume, switch and name when it is built, and its
 * listeners write later changes back to the same preference keys. The other controls and cards
 * keep nothing.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Platform;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class GalleryScreen
{
    // The catalogue remembers what was set on it, so its controls also show the store at work.
    private const string NameKey = "Gallery.Name";
    private const string VolumeKey = "Gallery.Volume";
    /// <summary>
    /// Stored as an int, 1 for on and 0 for off. With nothing stored the switch starts on, and any
    /// value other than 1 reads as off.
    /// </summary>
    private const string SwitchKey = "Gallery.Switch";

    private static void ControlsCard(SceneObject body)
    {
        var store = Engine.Current.Preferences;
        var y = 0f;
        // Adds a caption with an empty row under it and moves the shared y on, so the order of the
        // calls is the order on the card. A row takes its height plus 28 for the caption and 20
        // for the gap: the first, 32 high, puts the next caption at y 80.
        SceneObject Row(string caption, float height)
        {
            Ui.Text(body, caption + "Caption", caption, Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 0, 544, 24, 0, y);
            var row = Ui.Node(body, caption + "Row");
            row.Rect.Place(Vector2.Zero, new Vector2(544, height), new Vector2(0, y + 28));
            y += height + 28 + 20;
            return row;
        }

        var sliderRow = Row("Slider", 32);
        var slider = Ui.Slider(sliderRow, "Volume", 0, 100, store.GetFloat(VolumeKey, 60));
        slider.wholeNumbers = true;
        slider.At(0, 0.5f, 420, 32);
        var readout = Ui.Text(sliderRow, "VolumeValue", "", Theme.Body, FontWeight.SemiBold, Theme.Ink, TextAlign.Right).At(1, 0.5f, 100, 32);
        // The listener is added only after this, so the starting value has to be written here or
        // the readout would stay empty until the slider moves.
        readout.text = slider.value.ToString("0", CultureInfo.InvariantCulture) + "%";
        slider.onValueChanged.AddListener(v =>
        {
            readout.text = v.ToString("0", CultureInfo.InvariantCulture) + "%";
            // Asks the engine for the preferences again when the event comes, instead of holding
            // on to the store read at build time.
            Engine.Current.Preferences.SetFloat(VolumeKey, v);
        });

        var disabledRow = Row("Slider, disabled", 32);
        var disabled = Ui.Slider(disabledRow, "VolumeDisabled", 0, 1, 0.3f);
        disabled.interactable = false;
        disabled.At(0, 0.5f, 420, 32);

        var toggleRow = Row("Toggle", 40);
        var toggle = Ui.Switch(toggleRow, "Switch", "Sound effects", store.GetInt(SwitchKey, 1) == 1);
        toggle.At(0, 0.5f, 300, 40);
        toggle.onValueChanged.AddListener(v => Engine.Current.Preferences.SetInt(SwitchKey, v ? 1 : 0));
        Ui.Switch(toggleRow, "SwitchOff", "Music", false).At(0, 0.5f, 220, 40, 320, 0);

        var fieldRow = Row("Input field (saved as you type, 24 characters)", Theme.ControlHeight);
        var field = Ui.Field(fieldRow, "NameField", "Your name", 24);
        field.At(0, 0, 544, Theme.ControlHeight);
        // The saved name goes in before the listener is added and without a change event, so
        // showing it doesn't write it back.
        field.SetTextWithoutNotify(store.GetString(NameKey, ""));
        field.onValueChanged.AddListener(v => Engine.Current.Preferences.SetString(NameKey, v));

        var ageRow = Row("Digits only", Theme.ControlHeight);
        var age = Ui.Field(ageRow, "AgeField", "Age", 3);
        age.ContentType = ContentType.IntegerNumber;
        age.At(0, 0, 200, Theme.ControlHeight);
        var refusal = Ui.Text(ageRow, "AgeMessage", "", Theme.Small, FontWeight.Medium, Theme.Fall).At(0, 0.5f, 320, 32, 224, 0);
        // A refused entry shows its reason beside the field, and the next change of the text
        // clears it.
        age.Rejected.AddListener(message => refusal.text = message);
        age.onValueChanged.AddListener(_ => refusal.text = "");

        var dropRow = Row("Drop-down", Theme.ControlHeight);
        Ui.Choice(dropRow, "PartyChoice", ["Green Crescent League", "People's Progressive Front", "National Justice Movement", "United Democratic Alliance"])
            .At(0, 0, 544, Theme.ControlHeight);
    }

    private static void ScrollCard(SceneObject body)
    {
        var frame = Ui.Fill(body, "ScrollFrame", Theme.PanelSunken, 12).Inset(0, 0, 0, 0);
        // The list must already have its content object here; the "!" only quiets the compiler,
        // and a null would fail on this line.
        var content = Ui.ScrollList(frame.SceneObject, "List").Content!.SceneObject;
        var column = content.AddBehaviour<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        column.FitHeight = true;
        // Fifty rows of 56 with gaps of 8 need 50 * 56 + 49 * 8 = 3192 units, while the card's
        // body has 436 - 72 = 364, so there is plenty to scroll.
        for (var i = 1; i <= 50; i++)
        {
            var item = new SceneObject("Item" + i.ToString("00", CultureInfo.InvariantCulture));
            content.Add(item);
            // The width can be 0 because the column sets its children's width; only the height of
            // 56 counts.
            item.Rect.SizeDelta = new Vector2(0, 56);
            var bg = item.AddBehaviour<Image>();
            bg.Colour = Colour.White;
            bg.CornerRadius = 10;
            var button = item.AddBehaviour<Button>();
            button.TargetGraphic = bg;
            button.Colours = ColourBlock.Default with { Hover = new Colour(0.95f, 0.97f, 1f), Pressed = new Colour(0.88f, 0.9f, 0.95f) };
            Ui.Text(item, "Number", i.ToString("00", CultureInfo.InvariantCulture), Theme.Small, FontWeight.Bold, Theme.AccentDark).At(0, 0.5f, 48, 32, 16, 0);
            Ui.Text(item, "Title", "Constituency report " + i.ToString(CultureInfo.InvariantCulture), Theme.Small, FontWeight.Medium).Inset(72, 0, 16, 0).Wrap = false;
        }

    }

    private static void TweenCard(SceneObject body)
    {
        var badge = Ui.Panel(body, "PulseBadge", Theme.Accent, 36, 12).At(0, 0.5f, 220, 72, 16, 0);
        Ui.Text(badge.SceneObject, "Label", "+5 Popularity", Theme.Body, FontWeight.Bold, Theme.Ink, TextAlign.Center);
        var pulse = badge.SceneObject.AddBehaviour<TweenComponent>();
        pulse.Kind = TweenKind.Scale;
        pulse.FromScale = Vector2.One;
        // At its widest the 220 unit badge gains 26.4 units, so keep a gap to the caption, which
        // starts 24 units past the badge's resting edge (16 + 220 = 236).
        pulse.ToScale = new Vector2(1.12f);
        pulse.Duration = 0.6f;
        pulse.Ease = Ease.InOutQuad;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        Ui.Text(body, "PulseCaption", "Endless back-and-forth scale, in-out quad, 0.6 s", Theme.Small, FontWeight.Regular, Theme.InkMuted)
            .At(0, 0.5f, 290, 72, 260, 0);
    }
}
