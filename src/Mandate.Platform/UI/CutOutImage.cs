namespace Mandate.Platform.UI;

/// <summary>An image that draws only outside the stencil of its sibling masks: a dimmed overlay with a hole.</summary>
/// <remarks>The holes are the rects of the children that carry a <see cref="Mask"/>; pointer hits inside a hole pass through.</remarks>
public sealed class CutOutImage : Image
{
    internal bool IsInHole(System.Numerics.Vector2 canvasPoint)
    {
        foreach (var child in SceneObject.Children)
        {
            if (child.ActiveInHierarchy && child.GetBehaviour<Mask>() is not null && child.Rect.WorldRect.Contains(canvasPoint))
            {
                return true;
            }
        }

        return false;
    }
}
