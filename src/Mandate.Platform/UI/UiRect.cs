/*
 * Holds position and size and derives the far edges from them, so hit testing, mask clipping and
 * tooltip placement share one edge arithmetic.
 */
using System.Numerics;

namespace Mandate.Platform.UI;

/// <summary>An axis-aligned rectangle on the reference canvas, y pointing down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Left and top edges count, right and bottom don't: with X 0 and Width 10, 0 is inside and 10
    /// is not, so touching rectangles never both claim a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < Right && p.Y < Bottom;

    public UiRect Intersect(UiRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        // Disjoint rectangles clamp to zero size instead of going negative: spans 0 to 10 and 20
        // to 30 give x 20, width 0, which VisibleRect reads as clipped away.
        return new UiRect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public UiRect Union(UiRect other)
    {
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        // A zero-size rectangle still stretches the result to its position.
        return new UiRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    /// <summary>Whether the other rectangle lies inside this one, allowing a rounding slack.</summary>
    public bool ContainsRect(UiRect other, float slack = 0.5f) =>
        other.X >= X - slack && other.Y >= Y - slack && other.Right <= Right + slack && other.Bottom <= Bottom + slack;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X:0.#}, {Y:0.#}, {Width:0.#}x{Height:0.#})");
}
