namespace Mandate.Platform.UI;

/// <summary>An image that draws only outside the stencil of its sibling masks: a dimmed overlay with a hole.</summary>
/// <remarks>The holes are the rects of the children that carry a <see cref="Mask"/>; pointer hits inside a hole pass through.</remarks>
public sealed class CutOutImage : Image
{
    /// <summary>Whether a child of a cut-out image is one of its holes.</summary>
    public static bool IsHole(Objects.SceneObject child) => child.ActiveInHierarchy && child.GetBehaviour<Mask>() is { Enabled: true };

    internal bool IsInHole(System.Numerics.Vector2 canvasPoint)
    {
        foreach (var child in SceneObject.Children)
        {
            if (IsHole(child) && child.Rect.WorldRect.Contains(canvasPoint))
            {
                return true;
            }
        }

        return false;
    }
}
