using System.Numerics;

namespace Mandate.Platform.UI;

/// <summary>Something under the pointer that takes wheel turns and drags of empty space (a scroll view).</summary>
public interface IScrollHandler
{
    /// <summary>Wheel notches, positive away from the user (scroll up).</summary>
    void OnScroll(float notches);

    void OnScrollDrag(Vector2 canvasDelta);
}
