/*
 * Drives a test screen by element name through UiAutomation and checks what reaches the controls,
 * what is refused with which message, and what the dump reports. Each test calls Build, which lays
 * out one element for each situation (hidden, covered, clipped, faded and so on) and returns the
 * list its buttons write their clicks to. Actions only queue input, so a frame must run before
 * their effect can be checked. Names, positions and sizes in Build are shared by the tests, and
 * several expected values are worked out from them.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Platform.UI.Automation;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class UiAutomationTests
{
    [Theory]
    [InlineData("OK")]
    [InlineData("Panel/OK")]
    [InlineData("Canvas/Panel/OK")]
    [InlineData("OK/Label")]
    public void Click_by_name_or_path_presses_the_control_through_the_pointer(string target)
    {
        using var t = new TestEngine();
        var screen = Build(t);
        var ui = new UiAutomation(t.Engine);

        ui.Click(target);
        // Nothing is pressed yet: the click waits in the input queue until the frame below handles
        // it.
        Assert.Empty(screen.Clicks);
        t.Frame();

        Assert.Equal(["OK"], screen.Clicks);
        // The pointer goes to the middle of the target: OK lies at 100,100 and measures 200 by 60,
        // which gives 200,130. The label is stretched over the whole button, so 'OK/Label' gives
        // the same point.
        Assert.Equal(new Vector2(200, 130), t.Ui.Pointer);
    }

    [Fact]
    public void Of_several_objects_with_a_name_the_first_active_one_is_found()
    {
        using var t = new TestEngine();
        var screen = Build(t);
        var ui = new UiAutomation();

        ui.Click("Twin");
        t.Frame();
        // Both twins share a name and differ only in the tag they log. The first is inactive, so
        // the second is pressed.
        Assert.Equal(["Twin 2"], screen.Clicks);
        Assert.Equal("Canvas/Panel/OK", ui.Find("OK").Path);
        // An inactive object is still found when no active one has the name; only clicking it is
        // refused.
        Assert.Equal("Canvas/Hidden", ui.Find("Hidden").Path);
    }

    [Theory]
    [InlineData("Nope", "There is no element 'Nope' on the screen 'Test' or among the objects kept across screens.")]
    [InlineData("Hidden", "'Hidden' cannot be clicked: it is hidden (it or an object above it is inactive).")]
    [InlineData("Covered", "'Covered' cannot be clicked: it is covered by 'Modal'.")]
    [InlineData("Disabled", "'Disabled' cannot be clicked: it is disabled.")]
    [InlineData("Clipped", "'Clipped' cannot be clicked: it is hidden (it is clipped out of view by 'Window').")]
    [InlineData("Faded", "'Faded' cannot be clicked: it is hidden (the group on 'Fade' is faded out).")]
    public void Click_says_why_an_element_cannot_be_clicked_and_queues_nothing(string target, string message)
    {
        using var t = new TestEngine();
        var screen = Build(t);
        var ui = new UiAutomation(t.Engine);

        var e = Assert.ThrowsAny<InvalidOperationException>(() => ui.Click(target));
        Assert.Equal(message, e.Message);

        // Tried on an element found before, the click gives the same reason without throwing.
        if (target != "Nope")
        {
            Assert.False(ui.TryClick(ui.Find(target), out var whyNot));
            Assert.Equal(message, whyNot);
            Assert.Equal(message, ui.WhyNotClickable(ui.Find(target)));
        }

        // A frame is run so that a click queued in spite of the refusal would show up in the list.
        t.Frame();
        Assert.Empty(screen.Clicks);
    }

    [Fact]
    public void TryClick_presses_a_control_a_click_reaches()
    {
        using var t = new TestEngine();
        var screen = Build(t);
        var ui = new UiAutomation(t.Engine);

        Assert.True(ui.TryClick(ui.Find("OK"), out var whyNot));
        Assert.Null(whyNot);
        t.Frame();
        Assert.Equal(["OK"], screen.Clicks);
    }

    [Fact]
    public void Type_focuses_the_field_and_types_and_refuses_other_elements()
    {
        using var t = new TestEngine();
        Build(t);
        var ui = new UiAutomation(t.Engine);

        // Accents, quotes and right-to-left letters have to arrive in the field unchanged.
        ui.Type("Name", "Zoë \"Z\" خان");
        t.Frame();
        Assert.Equal("Zoë \"Z\" خان", ui.Find<InputField>("Name").text);

        ui.Key(Key.Tab);
        t.Frame();
        Assert.NotSame(ui.Find<InputField>("Name"), t.Ui.Focused);

        var e = Assert.ThrowsAny<InvalidOperationException>(() => ui.Type("OK", "x"));
        Assert.Equal("'OK' does not take typed text: it is a Button, not an input field.", e.Message);
        var f = Assert.ThrowsAny<InvalidOperationException>(() => ui.Find<Slider>("OK"));
        // The message gives both the name asked for and the full path of the object found, which
        // tells apart objects that share a name.
        Assert.Equal("'OK' (Canvas/Panel/OK) has no Slider.", f.Message);
    }

    [Fact]
    public void Drag_and_scroll_move_a_slider_handle_and_a_list()
    {
        using var t = new TestEngine();
        Build(t);
        var ui = new UiAutomation(t.Engine);

        // The drag, in canvas units, and both scrolls are queued together and handled by the
        // single frame below.
        ui.Drag("Slider/Handle Slide Area/Handle", new Vector2(180, 0));
        ui.Scroll("List", -2);
        ui.Scroll("Row 1", -1);
        t.Frame();

        // 180 units must be half of the handle's travel to give 50 of 100, so the handle moves
        // over 360 of the slider's 400 units.
        Assert.Equal(50, ui.Find<Slider>("Slider").value, 3);
        // Three notches down in all, at 64 units each, give 192. The notch over 'Row 1' counts as
        // well, because a scroll on a row goes to the list around it.
        Assert.Equal(3 * 64, ui.Find<ScrollView>("List").ScrollOffset.Y);
        var e = Assert.ThrowsAny<InvalidOperationException>(() => ui.Scroll("OK", 1));
        Assert.Equal("'OK' cannot be scrolled: neither it nor anything around it scrolls.", e.Message);
    }

    [Fact]
    public void The_dump_lists_drawn_elements_with_text_state_and_overflow()
    {
        using var t = new TestEngine();
        Build(t);
        var ui = new UiAutomation(t.Engine);
        // Sixty letters are meant to be more than the field shows at once; the overflow list below
        // must still not name the field.
        ui.Type("Name", new string('m', 60));
        t.Frame();

        // ToDictionary throws on a repeated path, so this also requires each listed path to be
        // unique. 'Twin' is no clash, as the inactive one is left out like 'Hidden'.
        var nodes = ui.DumpUi().ToDictionary(n => n.Path);
        var ok = nodes["Canvas/Panel/OK"];
        Assert.Equal(("Button", "OK", true, false, "200,130"), (ok.Kind, ok.Text, ok.Interactable, ok.Overflow, $"{ok.Rect.Center.X},{ok.Rect.Center.Y}"));
        Assert.Equal(false, nodes["Canvas/Disabled"].Interactable);
        Assert.DoesNotContain("Canvas/Hidden", nodes.Keys);
        Assert.DoesNotContain("Canvas/Fade/Faded", nodes.Keys);
        // Clipped elements stay in the dump marked as not visible, whereas inactive and faded ones
        // are missing from it.
        Assert.False(nodes["Canvas/Window/Clipped"].Visible);

        string[] overflowing = [.. nodes.Values.Where(n => n.Overflow).Select(n => n.Path)];
        // 'Long' has text wider than its box; 'Poking' has short text, but its box reaches 250 in
        // a card 200 wide. The comparison also fixes the order, which follows the order of
        // building.
        Assert.Equal(["Canvas/Long", "Canvas/Card/Poking"], overflowing);
        Assert.False(nodes["Canvas/List Box/List/Content/Row 19/Label"].Visible);
        Assert.Equal("ScrollView", nodes["Canvas/List Box/List"].Kind);

        using var json = JsonDocument.Parse(UiDump.ToJson(ui.DumpUi()));
        var okJson = json.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "Canvas/Panel/OK");
        Assert.Equal(100, okJson.GetProperty("rect").GetProperty("x").GetDouble());
        Assert.Equal("#FFFFFFFF", okJson.GetProperty("colour").GetString());
        Assert.True(okJson.GetProperty("interactable").GetBoolean());
        Assert.Equal(nodes.Count, json.RootElement.GetArrayLength());
    }

    private sealed record Screen(List<string> Clicks);

    /// <summary>
    /// Later siblings lie in front of earlier ones, so the order of the calls matters: 'Modal'
    /// covers 'Covered' only because it is added after it.
    /// </summary>
    private static Screen Build(TestEngine t)
    {
        var clicks = new List<string>();
        UiScreen.Load(t, canvas =>
        {
            var panel = UiScreen.Panel(canvas, "Panel", 0, 0, 800, 600).SceneObject;
            var ok = Button(panel, "OK", 100, 100);
            var label = new SceneObject("Label");
            ok.Add(label);
            label.Rect.Stretch();
            label.AddBehaviour<Label>().text = "OK";

            Button(canvas, "Hidden", 100, 200).SetActive(false);
            Button(canvas, "Covered", 100, 300);
            UiScreen.Panel(canvas, "Modal", 50, 280, 300, 100);
            Button(canvas, "Disabled", 100, 400).GetBehaviour<Button>()!.interactable = false;
            var window = UiScreen.Box(canvas, "Window", 500, 100, 200, 100);
            window.AddBehaviour<Mask>();
            // Positions count from the parent: this button starts 200 down in a window 100 high,
            // so the mask hides all of it.
            Button(window, "Clipped", 0, 200);
            var fade = UiScreen.Box(canvas, "Fade", 0, 700, 400, 100);
            fade.AddBehaviour<CanvasGroup>().Alpha = 0;
            Button(fade, "Faded", 0, 0);
            Button(canvas, "Twin", 400, 900, "Twin 1").SetActive(false);
            Button(canvas, "Twin", 400, 950, "Twin 2");

            InputField.Create(canvas, "Name", new Vector2(400, 60)).At(900, 100);
            Slider.Create(canvas, "Slider", new Vector2(400, 40)).At(900, 200).maxValue = 100;

            var listBox = UiScreen.Box(canvas, "List Box", 900, 300, 400, 300);
            var list = ScrollView.Create(listBox, "List");
            var column = list.Content!.SceneObject.AddBehaviour<VerticalLayoutGroup>();
            column.ControlChildWidth = true;
            column.FitHeight = true;
            // Twenty rows make the content much taller than the 300-unit box, which leaves room to
            // scroll 192 units and keeps row 19 out of view.
            for (var i = 0; i < 20; i++)
            {
                var row = Button(list.Content.SceneObject, "Row " + i.ToString(CultureInfo.InvariantCulture), 0, 0);
                var text = new SceneObject("Label");
                row.Add(text);
                text.Rect.Stretch();
                text.AddBehaviour<Label>().text = "Row";
            }

            var longLabel = UiScreen.Box(canvas, "Long", 1400, 100, 100, 30).AddBehaviour<Label>();
            longLabel.text = "This is far too long";
            // Without wrapping the text stays on one line and runs past the 100-unit width.
            longLabel.Wrap = false;
            var card = UiScreen.Panel(canvas, "Card", 1400, 200, 200, 100).SceneObject;
            card.AddBehaviour<Mask>();
            UiScreen.Box(card, "Poking", 150, 0, 100, 30).AddBehaviour<Label>().text = "Hi";
        });
        return new Screen(clicks);

        // Logs the tag when one is given and otherwise the name, so that objects with equal names
        // can be told apart in the list.
        SceneObject Button(SceneObject parent, string name, float x, float y, string? tag = null) =>
            UiScreen.Button(parent, name, x, y, 200, 60, () => clicks.Add(tag ?? name)).SceneObject;
    }
}
