/*
 * Checks keyboard use of a screen: the Tab order, activation by Enter and Space, and arrow keys on
 * a slider or a drop-down. Build makes one canvas mixing reachable controls with ones a pointer
 * could not use, and the tests work on that same layout. Keys go through Press, which queues the
 * event and runs the frame that handles it, so assertions can follow directly.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class FocusTests
{
    [Theory]
    [InlineData(KeyModifiers.None, "A F T S D A")]
    [InlineData(KeyModifiers.Shift, "D S T F A D")]
    public void Tab_visits_the_controls_a_pointer_could_reach_in_drawing_order(KeyModifiers modifiers, string expected)
    {
        using var t = new TestEngine();
        Build(t);
        var visited = new List<string>();
        // Five controls are reachable, so the sixth press shows the wrap: from D back to A, or
        // with Shift from A back to D.
        for (var i = 0; i < 6; i++)
        {
            Press(t, Key.Tab, modifiers);
            visited.Add(t.Ui.Focused?.SceneObject.Name ?? "none");
        }

        Assert.Equal(expected, string.Join(' ', visited));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_activate_the_focused_button_or_toggle(Key key)
    {
        using var t = new TestEngine();
        var (clicks, toggle) = Build(t);

        // With nothing focused yet, the first Tab lands on A, the button that counts clicks.
        Press(t, Key.Tab);
        Press(t, key);
        Assert.Equal(1, clicks());

        t.Ui.Focus(toggle);
        Press(t, key);
        Assert.True(toggle.isOn);
        // The second press shows that the key flips the toggle rather than just switching it on.
        Press(t, key);
        Assert.False(toggle.isOn);
    }

    [Theory]
    [InlineData("slider", Key.Left, 5, 4)]
    [InlineData("slider", Key.Down, 5, 4)]
    [InlineData("slider", Key.Right, 5, 6)]
    [InlineData("slider", Key.Up, 5, 6)]
    [InlineData("slider", Key.Right, 10, 10)]
    [InlineData("fine slider", Key.Right, 0.5f, 0.55f)]
    [InlineData("fine slider", Key.Left, 0.02f, 0)]
    [InlineData("dropdown", Key.Up, 1, 0)]
    [InlineData("dropdown", Key.Down, 1, 2)]
    [InlineData("dropdown", Key.Down, 2, 2)]
    public void Arrow_keys_step_the_focused_slider_or_dropdown(string control, Key key, float start, float expected)
    {
        using var t = new TestEngine();
        Build(t);
        var slider = t.Scenes.Active!.Roots[0].FindChild("S")!.GetBehaviour<Slider>()!;
        var dropdown = t.Scenes.Active.Roots[0].FindChild("D")!.GetBehaviour<Dropdown>()!;
        // The range changes before the start value is set, so 0.5 is not held to whole numbers.
        // The step goes from 1 on the 0 to 10 slider to 0.05 on the 0 to 1 one, and 0.02 less a
        // step stops at 0.
        if (control == "fine slider")
        {
            slider.wholeNumbers = false;
            slider.maxValue = 1;
        }

        Selectable target = control == "dropdown" ? dropdown : slider;
        if (target is Slider s)
        {
            s.value = start;
        }
        else
        {
            dropdown.value = (int)start;
        }

        t.Ui.Focus(target);
        Press(t, key);
        Assert.Equal(expected, target is Slider ? slider.value : dropdown.value, 4);
        // Arrows change a closed drop-down's value in place; they do not open its list.
        Assert.False(dropdown.IsOpen);
    }

    private static (Func<int> Clicks, Toggle Toggle) Build(TestEngine t)
    {
        var clicks = 0;
        Toggle toggle = null!;
        UiScreen.Load(t, canvas =>
        {
            UiScreen.Button(canvas, "A", 100, 100, onClick: () => clicks++);
            // Inactive, so Tab must pass over it.
            UiScreen.Button(canvas, "Hidden", 100, 200).SceneObject.SetActive(false);
            UiScreen.Button(canvas, "Covered", 100, 300);
            // Added after "Covered" and spanning x 50 to 350 and y 280 to 380, so it is drawn over
            // that button and keeps the pointer from it.
            UiScreen.Panel(canvas, "Cover", 50, 280, 300, 100);
            UiScreen.Button(canvas, "Disabled", 100, 400).interactable = false;
            var window = UiScreen.Box(canvas, "Window", 500, 100, 200, 100);
            window.AddBehaviour<Mask>();
            // Starts 200 down in a window 100 high, so the mask hides it completely.
            UiScreen.Button(window, "Clipped", 0, 200);
            UiScreen.Button(canvas, "F", 100, 500);
            var tbox = UiScreen.Box(canvas, "T", 100, 600, 200, 60);
            tbox.AddBehaviour<Image>();
            toggle = tbox.AddBehaviour<Toggle>();
            var slider = Slider.Create(canvas, "S", new Vector2(300, 40)).At(100, 700);
            slider.wholeNumbers = true;
            slider.maxValue = 10;
            Dropdown.Create(canvas, "D", new Vector2(300, 60), ["a", "b", "c"]).At(100, 800);
        });
        return (() => clicks, toggle);
    }

    private static void Press(TestEngine t, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        t.Ui.Enqueue(InputEvent.Press(key, modifiers));
        t.Frame();
    }
}
