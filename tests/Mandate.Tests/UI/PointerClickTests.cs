/*
 * Plays pointer events against a screen whose callbacks and click handlers write to one shared
 * log, then compares the log with the expected text. The order of entries matters as much as their
 * presence, since a button's own callback must come before the handler on its object. Every test
 * runs a frame after loading and before the first pointer event.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

/// <summary>Click handlers: on any object that the pointer presses and releases, and on a control after its own clicks.</summary>
public sealed class PointerClickTests
{
    // Press at the first point, release at the second; a handler on the plain box and one on the button's object.
    [Theory]
    [InlineData(100, 100, 100, 100, true, "box")]
    [InlineData(100, 100, 400, 100, true, "")]
    [InlineData(400, 100, 400, 100, true, "button click, button handler")]
    [InlineData(400, 100, 400, 100, false, "")]
    [InlineData(400, 100, 100, 100, true, "")]
    public void A_click_reaches_the_handlers_of_the_object_pressed_and_released_over(float downX, float downY, float upX, float upY, bool interactable, string heard)
    {
        using var t = new TestEngine();
        var log = new List<string>();
        UiScreen.Load(t, canvas =>
        {
            UiScreen.Panel(canvas, "Box", 0, 0, 200, 200).SceneObject.AddBehaviour(new Handler(log, "box"));
            var button = UiScreen.Button(canvas, "Button", 300, 0, 200, 200, () => log.Add("button click"));
            button.interactable = interactable;
            button.SceneObject.AddBehaviour(new Handler(log, "button handler"));
        });
        t.Frame();

        // The whole gesture is queued for a single frame, so press and release must be matched
        // event by event, not by where the pointer ends the frame.
        t.Ui.Enqueue(InputEvent.Move(new Vector2(downX, downY)));
        t.Ui.Enqueue(InputEvent.Down(new Vector2(downX, downY)));
        t.Ui.Enqueue(InputEvent.Move(new Vector2(upX, upY)));
        t.Ui.Enqueue(InputEvent.Up(new Vector2(upX, upY)));
        t.Frame();

        Assert.Equal(heard, string.Join(", ", log));
    }

    [Fact]
    public void A_click_that_hides_its_own_object_is_still_heard()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        UiScreen.Load(t, canvas =>
        {
            Button button = null!;
            // The lambda captures the variable, which therefore needs a value before this
            // assignment. The callback runs first and deactivates the object, so the handler must
            // still be called on an object already hidden.
            button = UiScreen.Button(canvas, "Button", 0, 0, onClick: () => button.SceneObject.SetActive(false));
            button.SceneObject.AddBehaviour(new Handler(log, "handler"));
        });
        t.Frame();
        t.ClickAt(new Vector2(50, 30));
        Assert.Equal(["handler"], log);
    }

    /// <summary>
    /// Writes to the list it is given, so several handlers and callbacks share one order.
    /// </summary>
    private sealed class Handler(List<string> log, string name) : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick() => log.Add(name);
    }
}
