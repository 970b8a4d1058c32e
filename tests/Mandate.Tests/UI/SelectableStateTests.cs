/*
 * Follows a button's visible state and its click count through pointer input. Events go in one per
 * frame, so the state after each can be read before the next arrives. A state shows one condition
 * at a time, so the checks also fix which wins when several hold.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class SelectableStateTests
{
    /// <summary>
    /// Inside the button placed at (100,100); Off lies well outside it.
    /// </summary>
    private static readonly Vector2 On = new(150, 130);
    private static readonly Vector2 Off = new(600, 600);

    [Fact]
    public void Hover_press_and_release_follow_the_pointer_and_a_release_elsewhere_is_no_click()
    {
        using var t = new TestEngine();
        var clicks = 0;
        Button button = null!;
        UiScreen.Load(t, canvas => button = UiScreen.Button(canvas, "OK", 100, 100, onClick: () => clicks++));

        Pointer(t, InputEvent.Move(On));
        Assert.Equal(SelectionState.Hover, button.State);
        Pointer(t, InputEvent.Down(On));
        Assert.Equal(SelectionState.Pressed, button.State);
        Pointer(t, InputEvent.Move(Off));
        // The press gave the button focus, which shows once the pointer has left, even though the
        // pointer is still down.
        Assert.Equal(SelectionState.Focused, button.State);
        Pointer(t, InputEvent.Up(Off));
        Assert.Equal(0, clicks);

        t.ClickAt(On);
        Assert.Equal(1, clicks);
        // Hover is shown over the focus that the click leaves behind.
        Assert.Equal(SelectionState.Hover, button.State);
    }

    [Fact]
    public void A_control_switched_off_shows_disabled_takes_no_hover_and_no_click()
    {
        using var t = new TestEngine();
        var clicks = 0;
        Button button = null!;
        UiScreen.Load(t, canvas => button = UiScreen.Button(canvas, "OK", 100, 100, onClick: () => clicks++));

        // Switched off before the pointer arrives, so there is no earlier hover to clear.
        button.interactable = false;
        t.ClickAt(On);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.False(button.IsHovered);
        Assert.Null(t.Ui.Hovered);
        Assert.Equal(0, clicks);
    }

    private static void Pointer(TestEngine t, InputEvent e)
    {
        t.Ui.Enqueue(e);
        t.Frame();
    }
}
