/*
 * Checks how sliders and scrollbars turn pointer, key and wheel input into a value, and how the
 * handle and fill are placed from that value. Slider tests share Build, which gives a range of 0
 * to 100 on either axis; the scrollbar test makes its own bar and runs its actions one per frame.
 * Expected positions are worked out from the length the handle can travel, not from the control's
 * full length.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class SliderTests
{
    // A 0..100 slider at (100,100), value 50, whose handle slides from 120 to 480 along its axis.
    [Theory]
    [InlineData(Axis.Horizontal, false, 210, 25)]
    [InlineData(Axis.Horizontal, true, 213, 26)]
    [InlineData(Axis.Horizontal, false, 105, 0)]
    [InlineData(Axis.Horizontal, false, 495, 100)]
    [InlineData(Axis.Vertical, false, 390, 25)]
    [InlineData(Axis.Vertical, false, 120, 100)]
    public void Pressing_the_track_sets_the_value_from_the_pointer_and_the_handle_follows(Axis direction, bool whole, float along, float expected)
    {
        using var t = new TestEngine();
        var slider = Build(t, direction);
        slider.wholeNumbers = whole;
        // Starts from the middle so that a click at either end has to change the value.
        slider.value = 50;
        var p = direction == Axis.Horizontal ? new Vector2(along, 120) : new Vector2(120, along);

        t.ClickAt(p);
        // On the horizontal axis (210 - 120) / 360 gives 25, and 213 gives 25.83, rounded to 26
        // with whole numbers. Points beyond the handle's travel, such as 105 or 495, stop at the
        // ends.
        Assert.Equal(expected, slider.value, 3);

        var handle = slider.HandleRect!.WorldRect.Center;
        // A vertical slider rises upwards, so its positions count back from 480. The handle
        // follows the stored value, not the pointer: a whole 26 puts it at 213.6 after a click at
        // 213.
        var expectedAlong = direction == Axis.Horizontal ? 120 + (360 * expected / 100) : 480 - (360 * expected / 100);
        Assert.Equal(expectedAlong, direction == Axis.Horizontal ? handle.X : handle.Y, 2);
        // The vertical fill hangs from the bottom, so its upper edge is AnchorMin.Y, 0.75 at a
        // value of 25.
        Assert.Equal(expected / 100, direction == Axis.Horizontal ? slider.FillRect!.AnchorMax.X : 1 - slider.FillRect!.AnchorMin.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_value_and_each_change_is_reported_once()
    {
        using var t = new TestEngine();
        var slider = Build(t, Axis.Horizontal);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        t.Ui.Enqueue(InputEvent.Down(new Vector2(210, 120)));
        t.Ui.Enqueue(InputEvent.Move(new Vector2(390, 140)));
        // Moves off the slider across its axis: the drag goes on, but the value stays 75 and no
        // third report is made.
        t.Ui.Enqueue(InputEvent.Move(new Vector2(390, 300)));
        t.Ui.Enqueue(InputEvent.Up(new Vector2(390, 300)));
        t.Frame();

        Assert.Equal([25f, 75f], values);
    }

    [Fact]
    public void The_value_stays_in_range_and_can_be_set_silently()
    {
        using var t = new TestEngine();
        var slider = Build(t, Axis.Horizontal);
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        slider.SetValueWithoutNotify(80);
        slider.value = 500;
        slider.maxValue = 50;
        slider.value = float.NaN;

        // The silent 80 is missing, 500 is cut to 100, lowering the maximum pulls the value to 50
        // and reports it, and NaN becomes 0.
        Assert.Equal([100f, 50f, 0f], values);
        Assert.Equal(0, slider.normalizedValue);
    }

    // A vertical 20x400 scrollbar at (100,100) whose handle is a quarter of the track.
    [Theory]
    [InlineData("drag-handle", 0.5f)]
    [InlineData("press-track", 1f)]
    [InlineData("down", 0.1f)]
    [InlineData("down up up", 0f)]
    [InlineData("wheel-down", 0.1f)]
    public void A_scrollbar_moves_by_handle_drag_track_press_keys_and_wheel(string actions, float expected)
    {
        using var t = new TestEngine();
        Scrollbar bar = null!;
        UiScreen.Load(t, canvas =>
        {
            bar = Scrollbar.Create(canvas, "Bar", new Vector2(20, 400)).At(100, 100);
            bar.size = 0.25f;
        });

        foreach (var action in actions.Split(' '))
        {
            switch (action)
            {
                case "drag-handle":
                    t.Ui.Enqueue(InputEvent.Down(new Vector2(110, 150)));
                    // The handle is 100 long and has 300 to travel, so dragging it by 150 gives
                    // 0.5.
                    t.Ui.Enqueue(InputEvent.Move(new Vector2(110, 300)));
                    t.Ui.Enqueue(InputEvent.Up(new Vector2(110, 300)));
                    break;
                case "press-track":
                    // The handle ends up spanning 400 to 500, centred on the press and at the end
                    // of its travel.
                    t.Ui.Enqueue(InputEvent.Down(new Vector2(110, 450)));
                    t.Ui.Enqueue(InputEvent.Up(new Vector2(110, 450)));
                    break;
                case "wheel-down":
                    t.Ui.Enqueue(InputEvent.Scroll(new Vector2(110, 300), -1));
                    break;
                default:
                    // Keys go to the focused control, so the bar is focused first. A step is 0.1,
                    // and the second "up" in "down up up" finds the bar at 0 and leaves it there.
                    t.Ui.Focus(bar);
                    t.Ui.Enqueue(InputEvent.Press(action == "down" ? Key.Down : Key.Up));
                    break;
            }

            t.Frame();
        }

        Assert.Equal(expected, bar.value, 3);
        Assert.Equal(100 + (300 * expected), bar.HandleRect!.WorldRect.Y, 2);
        Assert.Equal(100, bar.HandleRect.WorldRect.Height, 2);
    }

    private static Slider Build(TestEngine t, Axis direction)
    {
        Slider slider = null!;
        UiScreen.Load(t, canvas =>
        {
            // The long side follows the axis, so both directions have the same travel from 120 to
            // 480.
            var size = direction == Axis.Horizontal ? new Vector2(400, 40) : new Vector2(40, 400);
            slider = Slider.Create(canvas, "Slider", size, direction).At(100, 100);
            slider.maxValue = 100;
        });
        return slider;
    }
}
