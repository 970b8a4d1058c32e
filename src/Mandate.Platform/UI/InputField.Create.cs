/*
 * Builds the field's objects detached, hands both labels to the InputField and attaches the
 * finished tree to the parent last.
 */
using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class InputField
{
    /// <summary>Builds a field under a parent: a background image and a clipped "Text Area" with "Placeholder" and "Text" labels.</summary>
    public static InputField Create(SceneObject parent, string name, Vector2 size, string placeholder = "", float padding = 16)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name);
        root.Rect.SizeDelta = size;
        root.AddBehaviour<Image>();
        var area = ControlParts.Child(root, "Text Area");
        area.Rect.Stretch(padding, 0, padding, 0);
        // The mask clips the text that slides out of the box when the caret moves past its edge.
        area.AddBehaviour<Mask>().ShowMaskGraphic = false;
        var hint = ControlParts.Child(area, "Placeholder").AddBehaviour<Label>();
        hint.text = placeholder;
        hint.Wrap = false;
        // The label must sit directly under the text area, because the field measures the visible
        // width from the label's parent.
        var label = ControlParts.Child(area, "Text").AddBehaviour<Label>();
        var field = root.AddBehaviour<InputField>();
        field.Placeholder = hint;
        field.TextComponent = label;
        parent.Add(root);
        return field;
    }
}
