/*
 * Checks that the interface's right-to-left switch flips layout, pointer and keys together. The
 * first test builds its screen left to right, keeps the rects as the baseline, then sets the
 * switch and runs a frame before reading the same live transforms again. The second sets the
 * switch before the screen is built and drives a slider by a click and then a key, so its later
 * checks rest on the value the click left.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

/// <summary>An interface that reads from the right: rects mirrored in their parents, kept where an element keeps its geometry, sliders growing leftwards.</summary>
public sealed class MirroredLayoutTests
{
    [Fact]
    public void Rects_are_laid_in_their_parents_mirror_image_except_inside_an_element_that_keeps_its_geometry()
    {
        using var t = new TestEngine();
        RectTransform panel = null!, child = null!, map = null!, seat = null!, row = null!, first = null!, second = null!;
        UiScreen.Load(t, canvas =>
        {
            var p = UiScreen.Box(canvas, "Panel", 100, 100, 800, 400);
            panel = p.Rect;
            child = UiScreen.Box(p, "Child", 20, 10, 100, 50).Rect;
            var m = UiScreen.Box(p, "Map", 300, 100, 400, 200);
            // The map is itself mirrored in the panel; the flag holds for what lies inside it, so
            // the seat stays 10 from the map's left edge.
            m.Rect.KeepsGeometry = true;
            map = m.Rect;
            seat = UiScreen.Box(m, "Seat", 10, 10, 30, 30).Rect;
            var r = UiScreen.Box(p, "Row", 0, 300, 400, 60);
            r.AddBehaviour<HorizontalLayoutGroup>();
            var a = UiScreen.Box(r, "First", 0, 0, 100, 60);
            a.AddBehaviour<LayoutElement>().PreferredWidth = 100;
            first = a.Rect;
            var b = UiScreen.Box(r, "Second", 0, 0, 100, 60);
            b.AddBehaviour<LayoutElement>().PreferredWidth = 100;
            second = b.Rect;
            row = r.Rect;
        });
        // Kept as text before the switch, because the transforms report their new places
        // afterwards.
        var english = (UiScreen.Short(panel.WorldRect), UiScreen.Short(child.WorldRect), UiScreen.Short(map.WorldRect), UiScreen.Short(seat.WorldRect));
        var inset = first.WorldRect.X - row.WorldRect.X;
        Assert.True(first.WorldRect.X < second.WorldRect.X);

        t.Ui.RightToLeft = true;
        t.Frame();

        Assert.Equal(("100,100,800,400", "120,110,100,50", "400,200,400,200", "410,210,30,30"), english);
        // The canvas is 1920 wide: 1920 - 100 - 800 = 1020. Within the panel the child lands at
        // 1020 + (800 - 20 - 100) = 1700, and the map at 1020 + (800 - 300 - 400) = 1120.
        Assert.Equal("1020,100,800,400", UiScreen.Short(panel.WorldRect));
        Assert.Equal("1700,110,100,50", UiScreen.Short(child.WorldRect));
        Assert.Equal("1120,200,400,200", UiScreen.Short(map.WorldRect));
        Assert.Equal("1130,210,30,30", UiScreen.Short(seat.WorldRect));
        Assert.True(child.Mirrored && !seat.Mirrored);

        // A row laid by its group starts from the right: the first element is the rightmost.
        Assert.Equal(row.WorldRect.Right - inset, first.WorldRect.Right, 1);
        Assert.True(first.WorldRect.X > second.WorldRect.X);
    }

    [Theory]
    [InlineData(0.25f, 25)]
    [InlineData(0.75f, 75)]
    public void A_slider_read_from_the_right_grows_leftwards_under_the_pointer_and_the_arrow_keys(float fromRight, float expected)
    {
        using var t = new TestEngine();
        Slider slider = null!;
        t.Ui.RightToLeft = true;
        UiScreen.Load(t, canvas =>
        {
            slider = Slider.Create(canvas, "Slider", new Vector2(400, 40), Axis.Horizontal).At(100, 100);
            slider.maxValue = 100;
        });
        // The handle's parent is the stretch it slides along, so fractions are measured on it and
        // not on the slider's full 400.
        var track = slider.HandleRect!.SceneObject.Parent!.Rect.WorldRect;

        t.ClickAt(new Vector2(track.Right - (fromRight * track.Width), track.Center.Y));
        Assert.Equal(expected, slider.value, 0);

        // The bar fills from the right edge, and the key that points left adds.
        Assert.Equal(slider.SceneObject.FindChild("Fill Area")!.Rect.WorldRect.Right, slider.SceneObject.FindChild("Fill Area/Fill")!.Rect.WorldRect.Right, 1);
        // Read after the click, at 25 or 75, which leaves room below the maximum of 100 for the
        // key to add.
        var before = slider.value;
        t.Ui.Focus(slider);
        t.Ui.Enqueue(InputEvent.Press(Key.Left, KeyModifiers.None));
        t.Frame();
        Assert.True(slider.value > before);
    }
}
