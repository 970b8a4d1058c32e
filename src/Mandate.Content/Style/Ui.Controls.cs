/*
 * Builds ready-styled input controls and returns them for the caller to place and wire up. Switch
 * is assembled from plain images and a label, while the others let the platform create the control
 * and then restyle its parts from Theme. Those parts are looked up by child path and mostly
 * assumed to exist, so a renamed child fails with a null reference when the control is built or
 * its list is styled. ScrollList builds on ScrollBar, Field shares StyleFieldText between its two
 * labels, and Choice hands StyleDropdownList to the drop-down as a callback.
 */
using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

public static partial class Ui
{
    /// <summary>A switch: a rounded track that turns accent when on, with a white knob and a label beside it.</summary>
    public static Toggle Switch(SceneObject parent, string name, string text, bool on = false)
    {
        var o = Node(parent, name);
        var hit = o.AddBehaviour<Image>();
        // This image spans the switch's whole rect, label included, at an alpha just above zero,
        // so it adds a surface without being seen.
        hit.Colour = Colour.Transparent.WithAlpha(0.001f);
        var track = Fill(o, "Track", Theme.Line, 18);
        track.At(0, 0.5f, 64, 36);
        var onFill = Fill(track.SceneObject, "Checkmark", Theme.Accent, 18);
        var knob = Fill(track.SceneObject, "Knob", Colour.White, 14);
        knob.Shadow = 4;
        var label = Text(o, "Label", text, Theme.Body, FontWeight.Medium);
        label.Wrap = false;
        // The inset of 80 clears the 64 wide track and leaves a gap of 16.
        label.Inset(80, 0, 0, 0);

        var toggle = o.AddBehaviour<Toggle>();
        toggle.TargetGraphic = track;
        // The accent fill acts as the toggle's checkmark, which leaves showing and hiding it to
        // the toggle; the code here moves only the knob.
        toggle.Checkmark = onFill;
        toggle.isOn = on;

        // The knob slides to its side in 150 ms.
        void Place(float t) => knob.At(0, 0.5f, 28, 28, 4 + (28 * t), 0);
        // Place maps 0 to x = 4 and 1 to x = 32, so the 28 wide knob keeps a margin of 4 at either
        // end of the track. The listener is added after this, so the starting state appears at
        // once instead of sliding in.
        Place(on ? 1 : 0);
        toggle.onValueChanged.AddListener(v =>
        {
            // Inverts Place to read the progress from the knob itself, so a flip in mid-slide
            // starts from where the knob stands: x = 18 gives 0.5.
            var from = (knob.Rect.AnchoredPosition.X - 4) / 28;
            Tween.Value(from, v ? 1 : 0, 0.15f, Place).SetEase(Ease.OutQuad).SetTarget(knob.SceneObject);
        });
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track, an accent fill and a round white handle with a soft shadow.</summary>
    public static Slider Slider(SceneObject parent, string name, float min = 0, float max = 1, float value = 0.5f)
    {
        // The full name is needed because inside this class plain Slider means this method, not
        // the platform type.
        var slider = Mandate.Platform.UI.Slider.Create(parent, name, new Vector2(400, 32));
        var o = slider.SceneObject;
        var background = o.FindChild("Background")!.GetBehaviour<Image>()!;
        background.Colour = Theme.PanelSunken;
        background.CornerRadius = 8;
        // Insets of 10 above and below leave a track 12 high in the 32 high control; the fill area
        // below uses the same insets to line up with it.
        background.Rect.Stretch(0, 10, 0, 10);
        var fill = o.FindChild("Fill Area/Fill")!.GetBehaviour<Image>()!;
        fill.Colour = Theme.Accent;
        fill.CornerRadius = 6;
        o.FindChild("Fill Area")!.Rect.Stretch(0, 10, 16, 10);
        var handle = o.FindChild("Handle Slide Area/Handle")!.GetBehaviour<Image>()!;
        handle.Colour = Colour.White;
        handle.CornerRadius = 16;
        handle.Shadow = 8;
        handle.Outline = 2;
        handle.OutlineColour = Theme.Line;
        // The limits go in before the value, so the value is never set against the control's
        // initial range. The default of 0.5 is the middle of 0 to 1 only; callers with other
        // limits should pass their own value.
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = value;
        return slider;
    }

    /// <summary>A vertical scroll view over its whole frame with a slim scroll bar at the frame's right edge; returns the view.</summary>
    public static ScrollView ScrollList(SceneObject frame, string name)
    {
        var view = ScrollView.Create(frame, name);
        // The 28 on the right is the bar's margin of 8, its width of 12 and a gap of 8.
        view.Rect.Stretch(8, 8, 28, 8);
        var bar = ScrollBar(frame, name + "Scrollbar");
        bar.Rect.AnchorMin = new Vector2(1, 0);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(1, 0.5f);
        // The anchors span the frame's height, so the -16 is relative: a 400 high frame gets a 384
        // high bar, 8 short at each end. This replaces the fixed height of 200 that ScrollBar
        // gives.
        bar.Rect.SizeDelta = new Vector2(12, -16);
        bar.Rect.AnchoredPosition = new Vector2(-8, 0);
        view.VerticalScrollbar = bar;
        return view;
    }

    /// <summary>A slim vertical scroll bar with a rounded handle.</summary>
    public static Scrollbar ScrollBar(SceneObject parent, string name)
    {
        var bar = Scrollbar.Create(parent, name, new Vector2(12, 200));
        var track = bar.SceneObject.GetBehaviour<Image>()!;
        track.Colour = Theme.PanelSunken;
        track.CornerRadius = 6;
        var handle = bar.HandleRect!.SceneObject.GetBehaviour<Image>()!;
        handle.Colour = Theme.InkMuted;
        handle.CornerRadius = 6;
        return bar;
    }

    /// <summary>A text field: white, outlined, with a muted placeholder.</summary>
    public static InputField Field(SceneObject parent, string name, string placeholder, int characterLimit = 0)
    {
        var field = InputField.Create(parent, name, new Vector2(400, Theme.ControlHeight), placeholder, 20);
        var bg = field.SceneObject.GetBehaviour<Image>()!;
        bg.Colour = Colour.White;
        bg.CornerRadius = Theme.ControlRadius;
        bg.Outline = 2;
        bg.OutlineColour = Theme.Line;
        // Only the hover and focused colours are replaced; the other states keep what the field
        // was created with.
        field.Colours = field.Colours with { Hover = new Colour(0.98f, 0.98f, 1f), Focused = Colour.White };
        StyleFieldText(field.TextComponent, Theme.Ink);
        StyleFieldText(field.Placeholder as Label, Theme.InkMuted);
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>
    /// Accepts null because Field casts the placeholder with "as", which gives null when it is
    /// missing or not a Label.
    /// </summary>
    private static void StyleFieldText(Label? label, Colour colour)
    {
        if (label is null)
        {
            return;
        }

        label.FontSize = Theme.Body;
        label.Colour = colour;
        label.Wrap = false;
    }

    /// <summary>A drop-down: a white field with its choice and a chevron, opening a light list of options.</summary>
    public static Dropdown Choice(SceneObject parent, string name, IEnumerable<string> options)
    {
        var dropdown = Dropdown.Create(parent, name, new Vector2(400, Theme.ControlHeight), options, 20);
        var bg = dropdown.SceneObject.GetBehaviour<Image>()!;
        bg.Colour = Colour.White;
        bg.CornerRadius = Theme.ControlRadius;
        bg.Outline = 2;
        bg.OutlineColour = Theme.Line;
        if (dropdown.CaptionLabel is { } caption)
        {
            caption.FontSize = Theme.Body;
            caption.Colour = Theme.Ink;
            // The right inset of 56 keeps long choices off the chevron, which takes up 44 from
            // that edge: 20 of margin and 24 of width.
            caption.Rect.Stretch(20, 0, 56, 0);
        }

        Icon(dropdown.SceneObject, "Chevron", "chevron-down", Theme.InkMuted).At(1, 0.5f, 24, 24, -20, 0);
        dropdown.StyleList = StyleDropdownList;
        return dropdown;
    }

    /// <summary>
    /// Runs when the drop-down calls it with the list's root, and expects the items to be under
    /// Content already. Each child there needs an Image, a Button and a Label child, as none is
    /// skipped.
    /// </summary>
    private static void StyleDropdownList(SceneObject root)
    {
        var panel = root.FindChild("List")!.GetBehaviour<Image>()!;
        panel.Colour = Colour.White;
        panel.CornerRadius = 10;
        panel.Shadow = 18;
        var content = root.FindChild("List/Viewport/Content")!;
        foreach (var item in content.Children)
        {
            var image = item.GetBehaviour<Image>()!;
            image.Colour = Colour.White;
            var label = item.FindChild("Label")!.GetBehaviour<Label>()!;
            label.FontSize = Theme.Body - 2;
            label.Colour = Theme.Ink;
            // Starts from the default block, so colours set earlier on the item's button are
            // dropped.
            item.GetBehaviour<Button>()!.Colours = ColourBlock.Default with { Hover = new Colour(0.93f, 0.95f, 1f), Pressed = new Colour(0.86f, 0.89f, 0.95f) };
        }
    }
}
