/*
 * Drives a real Dropdown through a TestEngine with clicks and key presses, then checks its value,
 * its open list and where that list lies. Build sets up the shared screen for the action test,
 * while the two layout tests load their own screens. The list's object tree exists while it is
 * open, so OpenList is read after the click that opens it.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class DropdownTests
{
    /// <summary>
    /// The centre of the control that Build places: 100 + 300/2 and 100 + 60/2.
    /// </summary>
    private static readonly Vector2 Caption = new(250, 130);

    // A drop-down of Red, Green, Blue at (100,100), 300x60, over a button on a canvas drawn above the screen's.
    [Theory]
    [InlineData("click", 0, true)]
    [InlineData("click item1", 1, false)]
    [InlineData("click escape", 0, false)]
    [InlineData("click outside", 0, false, false)]
    [InlineData("click click", 0, false)]
    [InlineData("enter down down enter", 2, false)]
    [InlineData("enter down escape", 0, false)]
    [InlineData("up down", 1, false)]
    public void Clicks_and_keys_open_pick_and_close_the_list(string actions, int value, bool open, bool focused = true)
    {
        using var t = new TestEngine();
        var (dropdown, behindClicks) = Build(t);
        var changes = new List<int>();
        dropdown.onValueChanged.AddListener(changes.Add);
        // Focus comes first so that rows starting with a key reach the drop-down without a click.
        t.Ui.Focus(dropdown);

        foreach (var a in actions.Split(' '))
        {
            // Words are handled one at a time, with a frame for each key, so a later word sees the
            // list as the earlier one left it.
            switch (a)
            {
                case "click":
                    t.ClickAt(Caption);
                    break;
                case "item1":
                    // Rows are 48 high and start at the control's bottom, 160, so item 1 spans 208
                    // to 256 and the click at 230 lands in it.
                    Assert.Equal("100,208,300,48", UiScreen.Short(dropdown.OpenList!.FindChild("List/Viewport/Content/Item 1")!.Rect.WorldRect));
                    t.ClickAt(new Vector2(250, 230));
                    break;
                case "outside":
                    // Below the three rows but inside the "Behind" button, which ends at 460; the
                    // click must close the list without reaching that button.
                    t.ClickAt(new Vector2(250, 400));
                    break;
                default:
                    t.Ui.Enqueue(InputEvent.Press(a switch { "enter" => Key.Enter, "escape" => Key.Escape, "up" => Key.Up, _ => Key.Down }));
                    t.Frame();
                    break;
            }
        }

        Assert.Equal(value, dropdown.value);
        // Expects one report for a changed value and none for an unchanged one, so moving the
        // highlight in "enter down down enter" must not report 1 on the way to 2.
        Assert.Equal(value == 0 ? [] : [value], changes);
        Assert.Equal(open, dropdown.IsOpen);
        Assert.Equal(open, dropdown.SceneObject.FindChild("Dropdown List") is not null);
        Assert.Equal(new[] { "Red", "Green", "Blue" }[value], dropdown.CaptionLabel!.text);
        Assert.Equal(0, behindClicks());
        Assert.Equal(focused, ReferenceEquals(dropdown, t.Ui.Focused));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_list_lies_under_its_control_and_covers_the_screen_read_from_either_side(bool rightToLeft)
    {
        using var t = new TestEngine();
        Dropdown dropdown = null!;
        UiScreen.Load(t, canvas =>
        {
            var card = UiScreen.Box(canvas, "Card", 500, 100, 900, 600);
            dropdown = Dropdown.Create(card, "Choice", new Vector2(300, 60), ["Red", "Green", "Blue"]).At(560, 200);
        });
        t.Ui.RightToLeft = rightToLeft;
        t.Frame();

        t.ClickAt(dropdown.Rect.WorldRect.Center);
        var control = dropdown.Rect.WorldRect;
        var list = dropdown.OpenList!.FindChild("List")!.Rect.WorldRect;
        // The control is at 500 + 560 = 1060 read from the left; mirrored on the 1920 wide screen
        // it is at 1920 - 1060 - 300 = 560.
        Assert.Equal(rightToLeft ? 560 : 1060, control.X);
        Assert.Equal((control.X, control.Width, control.Bottom), (list.X, list.Width, list.Y));
        Assert.Equal("0,0,1920,1080", UiScreen.Short(dropdown.OpenList.Rect.WorldRect));
    }

    [Theory]
    [InlineData(100, 15, false)]
    [InlineData(900, 3, true)]
    public void A_long_list_scrolls_to_the_choice_and_opens_above_when_there_is_no_room_below(float y, int value, bool above)
    {
        using var t = new TestEngine();
        Dropdown dropdown = null!;
        UiScreen.Load(t, canvas =>
        {
            dropdown = Dropdown.Create(canvas, "Choice", new Vector2(300, 60), Enumerable.Range(0, 20).Select(i => "Option " + i)).At(100, y);
            dropdown.value = value;
        });

        t.ClickAt(new Vector2(250, y + 30));
        var panel = dropdown.OpenList!.FindChild("List")!.Rect.WorldRect;
        var item = dropdown.OpenList.FindChild("List/Viewport/Content/Item " + value)!.Rect.WorldRect;

        // Twenty options need 960 pixels but the panel shows eight rows, 384. Under y 100 that
        // ends at 544; under y 900 it would end at 1344, past the 1080 screen, so the list opens
        // upwards.
        Assert.Equal(8 * 48, panel.Height);
        Assert.Equal(above ? y : y + 60, above ? panel.Bottom : panel.Y);
        Assert.True(panel.ContainsRect(item), $"{item} is not inside {panel}");
        Assert.Equal(value, dropdown.HighlightedIndex);
    }

    /// <summary>
    /// The click count comes back as a function because the button raises the captured local later,
    /// after this method has returned.
    /// </summary>
    private static (Dropdown Dropdown, Func<int> BehindClicks) Build(TestEngine t)
    {
        Dropdown dropdown = null!;
        var clicks = 0;
        t.Load("Test", scene =>
        {
            var canvas = UiScreen.Canvas(scene, "Canvas");
            dropdown = Dropdown.Create(canvas, "Colour", new Vector2(300, 60), ["Red", "Green", "Blue"]).At(100, 100);
            var popup = UiScreen.Canvas(scene, "Popup", sortOrder: 100);
            UiScreen.Button(popup, "Behind", 100, 160, 300, 300, () => clicks++);
        });
        return (dropdown, () => clicks);
    }
}
