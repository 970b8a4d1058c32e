using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>An overlay image with holes: drawn only where the masks beneath it did not mark the stencil.</summary>
/// <remarks>
/// The platform's <see cref="CutOutImage"/> draws with the stencil comparison not-equal and lets the pointer through
/// its holes; this keeps that image on its object and hands it out. The holes are its children that carry a
/// <see cref="Mask"/>.
/// </remarks>
public sealed class CutOutMaskUI : Behaviour
{
    /// <summary>The stencil comparison the overlay draws with: not-equal.</summary>
    public const int StencilComp = 6;

    /// <summary>The image drawn outside the holes, on the same object.</summary>
    public CutOutImage image => GetBehaviour<CutOutImage>() ?? SceneObject.AddBehaviour<CutOutImage>();

    /// <summary>Builds an overlay filling its parent, in a colour, with no holes yet.</summary>
    public static CutOutMaskUI Create(SceneObject parent, string name, Colour colour)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(name);
        parent.Add(o);
        o.Rect.Stretch();
        o.AddBehaviour<CutOutImage>().Colour = colour;
        return o.AddBehaviour<CutOutMaskUI>();
    }

    /// <summary>Cuts a hole of a size at a point of the overlay (its centre anchored at the given anchor) and returns it.</summary>
    public SceneObject AddHole(string name, System.Numerics.Vector2 anchor, System.Numerics.Vector2 size, System.Numerics.Vector2 offset, float cornerRadius)
    {
        var hole = new SceneObject(name);
        SceneObject.Add(hole);
        hole.Rect.Place(anchor, size, offset);
        var shape = hole.AddBehaviour<Image>();
        shape.CornerRadius = cornerRadius;
        shape.RaycastTarget = false;
        hole.AddBehaviour<Mask>().ShowMaskGraphic = false;
        return hole;
    }
}
