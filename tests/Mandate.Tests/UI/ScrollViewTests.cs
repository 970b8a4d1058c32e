/*
 * Exercises a scroll view and its linked scrollbar through the wheel, dragging, the bar and
 * changes of content. Build makes the same list for each test and returns the view, the bar, the
 * items and a log of clicked names that the buttons keep filling. Offsets are in canvas units and
 * grow downwards, while the bar and the normalized position run from 0 at the top to 1 at the
 * bottom. Input and changes to the items are followed by a frame before the results are read.
 */
using System.Globalization;
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class ScrollViewTests
{
    // A 400x500 viewport at (100,100) over 50 items 50 high: the content is 2500 high and scrolls by up to 2000.
    [Theory]
    [InlineData("-1", 64)]
    [InlineData("1", 0)]
    [InlineData("-1 -1 1", 64)]
    [InlineData("-40", 2000)]
    [InlineData("-40 5", 1680)]
    public void The_wheel_scrolls_by_a_step_within_the_content(string notches, float expected)
    {
        using var t = new TestEngine();
        var list = Build(t);
        foreach (var n in notches.Split(' '))
        {
            // A notch moves 64 and negative notches scroll down. Forty would give 2560 and stop at
            // 2000, so five back up give 2000 - 320 = 1680, with no overshoot remembered.
            t.Ui.Enqueue(InputEvent.Scroll(new Vector2(300, 300), float.Parse(n, CultureInfo.InvariantCulture)));
            t.Frame();
        }

        Assert.Equal(expected, list.View.ScrollOffset.Y);
        Assert.Equal(100 - expected, list.Items[0].Rect.WorldRect.Y);
        Assert.Equal(expected / 2000, list.Bar.value, 4);
        // The bar's size is the visible share of the content, 500 / 2500.
        Assert.Equal(0.2f, list.Bar.size, 4);
    }

    // Pressing on empty space (the left padding) or on an item and moving past the threshold scrolls; no item is clicked.
    [Theory]
    [InlineData(120)]
    [InlineData(300)]
    public void Dragging_past_the_threshold_scrolls_instead_of_clicking(float x)
    {
        using var t = new TestEngine();
        var list = Build(t);
        var start = new Vector2(x, 400);
        t.Ui.Enqueue(InputEvent.Down(start));
        for (var i = 1; i <= 10; i++)
        {
            t.Ui.Enqueue(InputEvent.Move(start - new Vector2(0, 30 * i)));
        }

        t.Ui.Enqueue(InputEvent.Up(start - new Vector2(0, 300)));
        t.Frame();

        // The full 300 of travel counts; the distance spent reaching the threshold is not lost.
        Assert.Equal(300, list.View.ScrollOffset.Y);
        Assert.Empty(list.Clicks);

        // A press that hardly moves is still a click.
        t.Ui.Enqueue(InputEvent.Down(new Vector2(300, 125)));
        t.Ui.Enqueue(InputEvent.Move(new Vector2(303, 128)));
        t.Ui.Enqueue(InputEvent.Up(new Vector2(303, 128)));
        t.Frame();
        // With the list scrolled by 300, y 125 is 325 into the content, and 325 / 50 falls in item
        // 6.
        Assert.Equal(["Item 6"], list.Clicks);
    }

    [Fact]
    public void The_position_is_clamped_when_the_content_shrinks()
    {
        using var t = new TestEngine();
        var list = Build(t, startAtBottom: true);
        Assert.Equal(2000, list.View.ScrollOffset.Y);
        Assert.Equal(1, list.View.normalizedPosition.Y);
        Assert.Equal(600, list.Items[49].Rect.WorldRect.Bottom);

        // Five items of 50 remain, 250 in a 500 viewport, so there is nothing left to scroll and
        // the old offset of 2000 must fall to 0.
        for (var i = 0; i < 45; i++)
        {
            list.Items[i].SetActive(false);
        }

        t.Frame();
        Assert.Equal(0, list.View.ScrollOffset.Y);
        Assert.Equal(0, list.View.ScrollRange.Y);
        Assert.Equal(1, list.Bar.size);
        Assert.Equal(100, list.Items[45].Rect.WorldRect.Y);
    }

    [Fact]
    public void A_linked_scrollbar_scrolls_the_view_and_clicks_land_on_the_item_shown()
    {
        using var t = new TestEngine();
        var list = Build(t);
        var positions = new List<Vector2>();
        list.View.onValueChanged.AddListener(positions.Add);

        list.Bar.value = 0.5f;
        t.Frame();
        Assert.Equal(1000, list.View.ScrollOffset.Y);
        // One entry shows that the link between bar and view does not echo the change back as a
        // second report.
        Assert.Equal([new Vector2(0, 0.5f)], positions);

        t.ClickAt(new Vector2(300, 125));
        Assert.Equal(["Item 20"], list.Clicks);
    }

    private sealed record ScrollList(ScrollView View, Scrollbar Bar, List<SceneObject> Items, List<string> Clicks);

    private static ScrollList Build(TestEngine t, bool startAtBottom = false)
    {
        ScrollView view = null!;
        Scrollbar bar = null!;
        var items = new List<SceneObject>();
        var clicks = new List<string>();
        UiScreen.Load(t, canvas =>
        {
            var box = UiScreen.Box(canvas, "Box", 100, 100, 400, 500);
            view = ScrollView.Create(box, "Viewport");
            var column = view.Content!.SceneObject.AddBehaviour<VerticalLayoutGroup>();
            // Items are created with no width, so the column has to stretch them or the clicks at
            // x 300 would hit nothing.
            column.ControlChildWidth = true;
            column.ForceExpandWidth = true;
            column.FitHeight = true;
            column.Padding = new Padding(50, 0, 0, 0);
            for (var i = 0; i < 50; i++)
            {
                // Declared inside the loop so that each callback keeps its own name; capturing i
                // would give every callback the final 50.
                var name = "Item " + i.ToString(CultureInfo.InvariantCulture);
                items.Add(UiScreen.Button(view.Content.SceneObject, name, 0, 0, 0, 50, () => clicks.Add(name)).SceneObject);
            }

            bar = Scrollbar.Create(canvas, "Bar", new Vector2(20, 500)).At(510, 100);
            view.VerticalScrollbar = bar;
            if (startAtBottom)
            {
                // Set while the screen is still being built, yet it must hold once the content has
                // its height.
                view.normalizedPosition = Vector2.One;
            }
        });
        return new ScrollList(view, bar, items, clicks);
    }
}
