using System.Numerics;
using Mandate.Desktop.Host;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Desktop;

/// <summary>The window's pointer as the engine gets it: every press and release, in order, where it happened.</summary>
public sealed class PointerInputTests
{
    // The window at half the reference size, letterboxed with a 10-pixel band at the top.
    private const float Scale = 0.5f;
    private static readonly Vector2 Offset = new(0, 10);

    [Fact]
    public void A_press_and_release_between_two_frames_make_one_click_where_they_happened()
    {
        using var t = new TestEngine();
        var clicks = new List<string>();
        UiScreen.Load(t, canvas =>
        {
            UiScreen.Button(canvas, "Left", 100, 100, onClick: () => clicks.Add("Left"));
            UiScreen.Button(canvas, "Right", 1000, 100, onClick: () => clicks.Add("Right"));
        });
        var pointer = new PointerInput(t.Ui) { ButtonsQueued = true };
        pointer.Poll(true, 0, 0, leftDown: false, wheel: 0, Scale, Offset);
        t.Frame();

        // A tap on Left and the pointer already gone on to Right by the next frame, the button up again.
        pointer.Push(down: true, 100, 70);
        pointer.Push(down: false, 100, 70);
        pointer.Poll(true, 550, 70, leftDown: false, wheel: 0, Scale, Offset);
        t.Frame();

        Assert.Equal(["Left"], clicks);
    }

    [Fact]
    public void Without_queued_events_the_button_state_still_clicks_and_an_inactive_window_clicks_nothing()
    {
        using var t = new TestEngine();
        var clicks = 0;
        UiScreen.Load(t, canvas => UiScreen.Button(canvas, "Only", 100, 100, onClick: () => clicks++));
        var pointer = new PointerInput(t.Ui);
        pointer.Poll(true, 100, 70, leftDown: false, wheel: 0, Scale, Offset);
        pointer.Poll(true, 100, 70, leftDown: true, wheel: 0, Scale, Offset);
        pointer.Poll(true, 100, 70, leftDown: false, wheel: 0, Scale, Offset);
        t.Frame();
        Assert.Equal(1, clicks);

        pointer.ButtonsQueued = true;
        pointer.Push(down: true, 100, 70);
        pointer.Push(down: false, 100, 70);
        pointer.Poll(false, 100, 70, leftDown: false, wheel: 0, Scale, Offset);
        t.Frame();
        Assert.Equal(1, clicks);
    }
}
