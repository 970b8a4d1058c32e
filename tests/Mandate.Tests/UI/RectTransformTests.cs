/*
 * Places a child under a parent by anchors, pivot, size, offset and scale, and compares the
 * resulting canvas rect with one worked out by hand. The same child then has its corner converted
 * to canvas space and back, which ties the two conversions to the drawn rect.
 */
using System.Numerics;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class RectTransformTests
{
    // The parent sits at (100,100), 400x200, pivot at its top-left, scaled by parentScale.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 1, 1, "250,175,100,50")]
    [InlineData(0, 0, 0, 0, 0, 0, 100, 50, 10, 20, 1, 1, "110,120,100,50")]
    [InlineData(1, 1, 1, 1, 1, 1, 100, 50, -10, -10, 1, 1, "390,240,100,50")]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -20, -40, 0, 0, 1, 1, "110,120,380,160")]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 30, 0, 0, 1, 1, "100,270,400,30")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 2, 1, "200,150,200,100")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 1, 2, "400,250,200,100")]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 0.5f, 2, "450,275,100,50")]
    public void Anchors_pivot_size_offset_and_scale_give_the_drawn_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float width, float height,
        float x, float y, float scale, float parentScale, string expected)
    {
        using var t = new TestEngine();
        RectTransform child = null!;
        UiScreen.Load(t, canvas =>
        {
            var parent = UiScreen.Box(canvas, "Parent", 100, 100, 400, 200);
            // The parent grows from its top-left, so at scale 2 it covers 800x400 from (100,100)
            // with its centre at (500,300). A centred 100x50 child doubles too and starts at
            // (400,250).
            parent.Rect.Scale = new Vector2(parentScale);
            child = UiScreen.Box(parent, "Child", 0, 0, 0, 0).Rect;
            child.AnchorMin = new Vector2(minX, minY);
            child.AnchorMax = new Vector2(maxX, maxY);
            child.Pivot = new Vector2(pivotX, pivotY);
            // Size is added to the span of the anchors: stretched over 400x200, a size of
            // (-20,-40) gives 380x160.
            child.SizeDelta = new Vector2(width, height);
            child.AnchoredPosition = new Vector2(x, y);
            child.Scale = new Vector2(scale);
        });

        Assert.Equal(expected, UiScreen.Short(child.WorldRect));
        // The local corner depends on the pivot, so it is taken from LocalRect and not assumed to
        // be zero.
        var corner = child.LocalToCanvas(child.LocalRect.Position);
        Assert.Equal(child.WorldRect.Position, corner);
        Assert.Equal(child.LocalRect.Position, child.CanvasToLocal(corner));
    }
}
