/*
 * Assembles the drop-down's object tree detached from the scene and attaches it to the parent as
 * the last step, so the caption and options are already in place when the control joins the
 * parent.
 */
using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class Dropdown
{
    /// <summary>Builds a drop-down under a parent: a background image and a "Label" caption, with the given options.</summary>
    public static Dropdown Create(SceneObject parent, string name, Vector2 size, IEnumerable<string>? options = null, float padding = 16)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name);
        root.Rect.SizeDelta = size;
        root.AddBehaviour<Image>();
        var caption = ControlParts.Child(root, "Label").AddBehaviour<Label>();
        caption.Rect.Stretch(padding, 0, padding, 0);
        caption.Wrap = false;
        var dropdown = root.AddBehaviour<Dropdown>();
        dropdown.CaptionLabel = caption;
        if (options is not null)
        {
            // The caption label is assigned before this, so AddOptions can show option 0 on it
            // through RefreshShownValue.
            dropdown.AddOptions(options);
        }

        parent.Add(root);
        return dropdown;
    }
}
