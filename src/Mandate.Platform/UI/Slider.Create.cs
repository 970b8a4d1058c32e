using System.Numerics;
using Mandate.Platform.Objects;

namespace Mandate.Platform.UI;

public sealed partial class Slider
{
    /// <summary>Builds a slider under a parent: a track image, a fill and a handle, plain shapes the content's style recolours.</summary>
    /// <remarks>Children: "Background", "Fill Area/Fill", "Handle Slide Area/Handle". The handle is as wide as the slider is high.</remarks>
    public static Slider Create(SceneObject parent, string name, Vector2 size, Axis direction = Axis.Horizontal)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name);
        root.Rect.SizeDelta = size;
        var background = ControlParts.Child(root, "Background");
        background.AddBehaviour<Image>();

        var thickness = direction == Axis.Horizontal ? size.Y : size.X;
        var fillArea = ControlParts.Child(root, "Fill Area");
        var fill = ControlParts.Child(fillArea, "Fill");
        fill.AddBehaviour<Image>().RaycastTarget = false;
        fill.Rect.SizeDelta = Vector2.Zero;

        // Inset by half a handle so the handle stays on the track at both ends.
        var slideArea = ControlParts.Child(root, "Handle Slide Area");
        if (direction == Axis.Horizontal)
        {
            slideArea.Rect.Stretch(thickness / 2, 0, thickness / 2, 0);
        }
        else
        {
            slideArea.Rect.Stretch(0, thickness / 2, 0, thickness / 2);
        }

        var handle = ControlParts.Child(slideArea, "Handle");
        handle.AddBehaviour<Image>();
        handle.Rect.SizeDelta = direction == Axis.Horizontal ? new Vector2(thickness, 0) : new Vector2(0, thickness);

        var slider = root.AddBehaviour<Slider>();
        slider._direction = direction;
        slider.TargetGraphic = handle.GetBehaviour<Graphic>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        parent.Add(root);
        return slider;
    }
}
