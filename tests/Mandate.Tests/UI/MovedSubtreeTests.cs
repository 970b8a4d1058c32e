/*
 * Compares the cheap layout of a moved subtree with a full layout of the same tree. Counters
 * placed inside and outside the moved panel show how far a pass reached, while the rects, scales
 * and mirroring show that the result is right. Counts are read after a settling frame, so that the
 * building of the screen is not mistaken for the change under test. The other tests cover an
 * offset that a layout group overrules, and hover that must follow a control's changing size.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

/// <summary>A scale or an offset that moves only its own subtree places that subtree again, not the whole tree.</summary>
public sealed class MovedSubtreeTests
{
    // Counts the layout passes that reach its object.
    private sealed class LayoutCounter : Behaviour, ILayoutController
    {
        /// <summary>
        /// Goes up in AfterRect alone, so one pass over the object counts once.
        /// </summary>
        public int Passes { get; private set; }

        void ILayoutController.BeforeRect()
        {
        }

        void ILayoutController.AfterRect() => Passes++;
    }

    [Theory]
    [InlineData("scale", false)]
    [InlineData("scale", true)]
    [InlineData("offset", false)]
    [InlineData("offset", true)]
    public void A_moved_subtree_lands_where_a_whole_layout_puts_it_and_the_rest_is_not_laid_out(string change, bool rightToLeft)
    {
        using var t = new TestEngine();
        t.Ui.RightToLeft = rightToLeft;
        SceneObject panel = null!;
        LayoutCounter inside = null!;
        LayoutCounter outside = null!;
        var rects = new List<RectTransform>();
        UiScreen.Load(t, canvas =>
        {
            panel = UiScreen.Box(canvas, "Panel", 200, 100, 800, 400);
            // An off-centre pivot makes a scale shift the panel's left and top edges too, so a
            // wrong origin would show in the rects.
            panel.Rect.Pivot = new Vector2(0.3f, 0.6f);
            var card = UiScreen.Box(panel, "Card", 40, 30, 300, 200);
            card.Rect.Scale = new Vector2(0.9f);
            var corner = UiScreen.Box(card, "Corner", 0, 0, 0, 0);
            corner.Rect.AnchorMin = new Vector2(0.5f, 0);
            corner.Rect.AnchorMax = Vector2.One;
            // The anchors span half the card's width and its full height, so the corner is 150 -
            // 10 = 140 by 200 - 20 = 180 before scaling.
            corner.Rect.SizeDelta = new Vector2(-10, -20);
            inside = corner.AddBehaviour<LayoutCounter>();
            var map = UiScreen.Box(panel, "Map", 400, 50, 300, 300);
            map.Rect.KeepsGeometry = true;
            var seat = UiScreen.Box(map, "Seat", 20, 40, 30, 30);
            rects.AddRange([panel.Rect, card.Rect, corner.Rect, map.Rect, seat.Rect]);
            outside = UiScreen.Box(canvas, "Elsewhere", 1200, 700, 100, 100).AddBehaviour<LayoutCounter>();
        });
        t.Frame();
        var (insideBefore, outsideBefore) = (inside.Passes, outside.Passes);

        if (change == "scale")
        {
            panel.Rect.Scale = new Vector2(1.25f, 0.8f);
        }
        else
        {
            panel.Rect.AnchoredPosition += new Vector2(-60, 35);
        }

        t.Frame();
        // ToList takes the values now; a lazy query would read the transforms after LayoutNow and
        // compare the full layout with itself.
        var moved = rects.Select(r => (UiScreen.Short(r.WorldRect), r.WorldScale, r.Mirrored)).ToList();
        Assert.Equal(insideBefore + 1, inside.Passes);
        Assert.Equal(outsideBefore, outside.Passes);

        // Forces the whole layout as the reference. The outside counter rising by one below proves
        // that this pass did reach the rest of the tree.
        t.Ui.LayoutNow();
        Assert.Equal(rects.Select(r => (UiScreen.Short(r.WorldRect), r.WorldScale, r.Mirrored)).ToList(), moved);
        Assert.Equal(outsideBefore + 1, outside.Passes);
    }

    [Fact]
    public void An_offset_under_a_layout_group_lays_the_group_out_and_a_steady_frame_lays_out_nothing()
    {
        using var t = new TestEngine();
        SceneObject item = null!;
        LayoutCounter outside = null!;
        UiScreen.Load(t, canvas =>
        {
            var row = UiScreen.Box(canvas, "Row", 100, 100, 600, 80);
            row.AddBehaviour<HorizontalLayoutGroup>();
            item = UiScreen.Box(row, "Item", 0, 0, 100, 80);
            UiScreen.Box(row, "Next", 0, 0, 100, 80);
            outside = UiScreen.Box(canvas, "Elsewhere", 1200, 700, 100, 100).AddBehaviour<LayoutCounter>();
        });
        t.Frame();
        var place = item.Rect.WorldRect;
        // The baseline for both checks: three idle frames must leave it unchanged, and the offset
        // must then add exactly one.
        var passes = outside.Passes;
        t.Frames(3);
        Assert.Equal(passes, outside.Passes);

        // The group places its items itself: the offset moves nothing, and the whole tree is laid as before.
        item.Rect.AnchoredPosition = new Vector2(300, 300);
        t.Frame();
        Assert.Equal(place, item.Rect.WorldRect);
        Assert.Equal(passes + 1, outside.Passes);
    }

    [Fact]
    public void A_control_that_grows_under_a_still_pointer_takes_the_hover_and_gives_it_up_as_it_shrinks()
    {
        using var t = new TestEngine();
        Button button = null!;
        UiScreen.Load(t, canvas => button = UiScreen.Button(canvas, "Play", 400, 400, 200, 100));
        button.Rect.Scale = new Vector2(0.5f);
        t.Frame();

        // Inside the button's full size, outside its half size.
        t.Ui.Enqueue(InputEvent.Move(new Vector2(550, 440)));
        t.Frame();
        Assert.Null(t.Ui.Hovered);

        // No pointer event follows the move above, so the hover has to be worked out again from
        // the new size alone.
        button.Rect.Scale = Vector2.One;
        t.Frame();
        Assert.Same(button, t.Ui.Hovered);

        button.Rect.Scale = new Vector2(0.5f);
        t.Frame();
        Assert.Null(t.Ui.Hovered);
    }
}
