using System.Numerics;
using Mandate.Desktop.Host;
using Mandate.Desktop.Rendering;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Mandate.Tests.Screens;
using Xunit;

namespace Mandate.Tests.UI;

/// <summary>
/// The interface scale: the canvas fitted to the window and magnified, the view panning over it (after the focus,
/// the wheel, a drag, Alt and the arrows), input through the same transform, and the setting kept.
/// </summary>
public sealed class UiScaleTests
{
    [Theory]
    // window, scale: the part of the canvas shown, and where the canvas's corner lands in the window
    [InlineData(1920, 1080, 1.0f, "0,0,1920,1080", 0, 0)]
    [InlineData(1280, 720, 2.0f, "480,270,960,540", -640, -360)] // magnified: the middle shows first
    [InlineData(1024, 576, 1.5f, "320,180,1280,720", -256, -144)]
    [InlineData(1280, 720, 0.75f, "0,0,1920,1080", 160, 90)] // smaller: the whole canvas, centred
    [InlineData(2560, 1080, 1.0f, "0,0,1920,1080", 320, 0)] // a wide window letterboxes as before
    [InlineData(2560, 1080, 1.5f, "107,180,1707,720", -160, -270)] // wide and magnified: it pans both ways
    public void The_window_shows_the_canvas_fitted_then_magnified(int width, int height, float scale, string visible, float cornerX, float cornerY)
    {
        var view = new UiView();
        view.SetWindow(width, height);
        view.Scale = scale;

        Assert.Equal(visible, UiScreen.Short(view.Visible));
        var (k, offset) = UiRenderer.Placement(view);
        Assert.Equal(Math.Min(width / 1920f, height / 1080f) * scale, k, 4);
        Assert.Equal(cornerX, offset.X, 0);
        Assert.Equal(cornerY, offset.Y, 0);
        Assert.Equal(scale > 1, view.Pans);
    }

    [Theory]
    [InlineData(0.6f, 0.75f)]
    [InlineData(1.3f, 1.25f)]
    [InlineData(1.4f, 1.5f)]
    [InlineData(9f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void A_scale_is_taken_to_its_nearest_step_within_75_to_200_percent(float asked, float kept) => Assert.Equal(kept, UiView.Snap(asked));

    [Fact]
    public void A_button_is_drawn_and_hit_half_as_large_again_at_150_percent_through_the_window_input()
    {
        using var t = new TestEngine();
        var clicks = 0;
        var button = UiScreen.Button(UiScreen.Load(t, _ => { }), "Sign", 900, 500, 200, 60, () => clicks++);
        t.Ui.LayoutNow();
        var view = t.Ui.View;
        view.SetWindow(1280, 720);
        var pointer = new PointerInput(t.Ui);
        var canvasRect = button.Rect.WorldRect;

        var rects = new List<UiRect>();
        foreach (var scale in new[] { 1f, 1.5f })
        {
            view.Scale = scale;
            var (k, placed) = UiRenderer.Placement(view);
            var offset = new Vector2(placed.X, placed.Y);
            var onScreen = new UiRect((canvasRect.X * k) + offset.X, (canvasRect.Y * k) + offset.Y, canvasRect.Width * k, canvasRect.Height * k);
            rects.Add(onScreen);

            // Just inside each corner of the drawn button a press clicks it; just outside, nothing.
            var before = clicks;
            Press(pointer, (int)MathF.Ceiling(onScreen.X + 1), (int)MathF.Ceiling(onScreen.Y + 1), k, offset, t);
            Press(pointer, (int)MathF.Floor(onScreen.Right - 2), (int)MathF.Floor(onScreen.Bottom - 2), k, offset, t);
            Assert.Equal(before + 2, clicks);
            Press(pointer, (int)MathF.Floor(onScreen.X - 3), (int)MathF.Floor(onScreen.Y - 3), k, offset, t);
            Press(pointer, (int)MathF.Ceiling(onScreen.Right + 3), (int)MathF.Ceiling(onScreen.Bottom + 3), k, offset, t);
            Assert.Equal(before + 2, clicks);
        }

        Assert.Equal(rects[0].Width * 1.5f, rects[1].Width, 2);
        Assert.Equal(rects[0].Height * 1.5f, rects[1].Height, 2);
        Assert.Equal("580,320,200,60", UiScreen.Short(rects[1]));
    }

    private static void Press(PointerInput pointer, int x, int y, float k, Vector2 offset, TestEngine t)
    {
        pointer.Poll(true, x, y, leftDown: false, 0, k, offset);
        pointer.Poll(true, x, y, leftDown: true, 0, k, offset);
        t.Frame();
        pointer.Poll(true, x, y, leftDown: false, 0, k, offset);
        t.Frame();
    }

    [Fact]
    public void At_200_percent_Tab_brings_each_control_into_view_and_a_click_does_not_move_it()
    {
        using var t = new TestEngine();
        var buttons = new List<Button>();
        UiScreen.Load(t, canvas =>
        {
            // Around the edges of the canvas, far from the middle that shows first.
            foreach (var (x, y) in new[] { (20f, 20f), (1700f, 20f), (1700f, 1000f), (20f, 1000f), (860f, 500f) })
            {
                buttons.Add(UiScreen.Button(canvas, "B" + buttons.Count, x, y));
            }
        });
        t.Ui.View.SetWindow(1280, 720);
        t.Ui.View.Scale = 2;
        t.Frame();

        foreach (var expected in buttons)
        {
            t.Ui.Enqueue(InputEvent.Press(Key.Tab));
            t.Frame();
            Assert.Same(expected, t.Ui.Focused);
            Assert.True(t.Ui.View.Visible.ContainsRect(expected.Rect.WorldRect), $"{expected.SceneObject.Name} at {expected.Rect.WorldRect} is outside the view {t.Ui.View.Visible}");
        }

        // A pointer press on a control half in view leaves the view where the player put it.
        t.Ui.View.PanBy(new Vector2(-1000, -1000));
        t.Ui.View.PanBy(new Vector2(buttons[4].Rect.WorldRect.Right - 100, 0));
        var origin = t.Ui.View.Origin;
        t.ClickAt(new Vector2(buttons[4].Rect.WorldRect.Right - 50, 530));
        Assert.Same(buttons[4], t.Ui.Focused);
        Assert.Equal(origin, t.Ui.View.Origin);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 960)]
    public void A_magnified_game_screen_opens_at_its_reading_corner_and_a_department_opens_at_its_own_and_closes_back_to_its_button(bool urdu, float x)
    {
        var store = Events.EventsScreen.Seen(Economy.EconomyGame.OnMonth(2));
        store.SetInt(DataController.UiScaleKey, 200);
        if (urdu)
        {
            store.SetInt("Language", 0);
        }

        using var s = new Events.EventsScreen(store);
        s.Settle();

        Assert.Equal(new Vector2(x, 0), s.T.Ui.View.Origin);

        // A department opens from its own top corner; closing it takes the view back to the button clicked.
        s.Click("EconomyButton");
        s.Settle();
        var economy = s.Hub.Panel(Game.Screens.HubPanel.Economy)!.Rect.WorldRect;
        Assert.True(s.T.Ui.View.Visible.Contains(new Vector2(urdu ? economy.Right - 1 : economy.X + 1, economy.Y + 1)), $"the panel's corner is outside the view {s.T.Ui.View.Visible}");
        s.Key(Key.Escape);
        s.Settle();
        var button = s.Ui.Find("EconomyButton").Rect.WorldRect;
        Assert.True(s.T.Ui.View.Visible.ContainsRect(button), $"back on the hub the view {s.T.Ui.View.Visible} has lost the button {button}");
    }

    [Theory]
    [InlineData(false, 84)] // its left edge, less the margin
    [InlineData(true, 876)] // laid mirrored at 120 to 1820: its right edge and the margin end the view
    public void A_panel_shown_in_a_magnified_view_shows_from_the_corner_where_reading_starts(bool rightToLeft, float x)
    {
        using var t = new TestEngine();
        SceneObject panel = null!;
        UiScreen.Load(t, canvas =>
        {
            panel = UiScreen.Panel(canvas, "Panel", 100, 150, 1700, 800).SceneObject;
            panel.AddBehaviour<RevealOnShow>();
            panel.SetActive(false);
        });
        t.Ui.RightToLeft = rightToLeft;
        t.Ui.View.SetWindow(1280, 720);
        t.Ui.View.Scale = 2;
        t.Frame();

        panel.SetActive(true);
        t.Frame();

        // A margin of 16 units shows around the corner.
        Assert.Equal(new Vector2(x, 134), t.Ui.View.Origin);

        // Shown again from the canvas's top, the view stays: the panel's start already shows in its upper half.
        panel.SetActive(false);
        t.Ui.View.PanTo(new Vector2(x, 0));
        panel.SetActive(true);
        t.Frame();
        Assert.Equal(new Vector2(x, 0), t.Ui.View.Origin);
    }

    [Theory]
    // how the player moves the view, the scale, and where its corner goes from the middle (480,270)
    [InlineData("wheel down", 2f, 480, 390)]
    [InlineData("wheel up", 2f, 480, 150)]
    [InlineData("alt right", 2f, 600, 270)]
    [InlineData("alt up", 2f, 480, 150)]
    [InlineData("drag left", 2f, 780, 270)]
    [InlineData("right", 2f, 480, 270)] // an arrow alone is the screen's, not the view's
    [InlineData("wheel down", 1f, 0, 0)] // nothing to pan at 100%
    [InlineData("alt right", 0.75f, -320, -180)]
    public void The_wheel_a_drag_on_empty_space_and_alt_with_the_arrows_pan_a_magnified_view(string how, float scale, float x, float y)
    {
        using var t = new TestEngine();
        UiScreen.Load(t, canvas => UiScreen.Panel(canvas, "Ground", 0, 0, 1920, 1080));
        t.Ui.View.SetWindow(1280, 720);
        t.Ui.View.Scale = scale;
        t.Frame();
        var middle = t.Ui.View.Visible.Center;

        switch (how)
        {
            case "wheel down" or "wheel up":
                t.Ui.Enqueue(InputEvent.Scroll(middle, how == "wheel up" ? 1 : -1));
                break;
            case "drag left":
                // The canvas point grabbed stays under the pointer: 300 units left moves the view 300 right.
                t.Ui.Enqueue(InputEvent.Down(middle));
                t.Ui.Enqueue(InputEvent.Move(middle - new Vector2(100, 0)));
                t.Frame();
                // 200 units further left in the window, placed on the canvas through the view as it now stands.
                t.Ui.Enqueue(InputEvent.Move(middle - new Vector2(200, 0)));
                t.Ui.Enqueue(InputEvent.Up(middle - new Vector2(200, 0)));
                break;
            default:
                var key = how.EndsWith("right", StringComparison.Ordinal) ? Key.Right : Key.Up;
                t.Ui.Enqueue(InputEvent.Press(key, how.StartsWith("alt", StringComparison.Ordinal) ? KeyModifiers.Alt : KeyModifiers.None));
                break;
        }

        t.Frame();
        Assert.Equal(new Vector2(x, y), t.Ui.View.Origin);
    }

    [Fact]
    public void An_open_list_and_a_tooltip_stay_inside_the_part_of_the_canvas_the_window_shows()
    {
        using var t = new TestEngine();
        Dropdown dropdown = null!;
        UiScreen.Load(t, canvas => dropdown = Dropdown.Create(canvas, "Choice", new Vector2(300, 60), ["Red", "Green", "Blue", "Cyan", "Magenta", "Yellow"]).At(800, 760));
        t.Ui.View.SetWindow(1280, 720);
        t.Ui.View.Scale = 2;
        t.Frame();

        // The control sits at the foot of the view: the list opens above it, inside what shows.
        Assert.True(t.Ui.View.Visible.Contains(dropdown.Rect.WorldRect.Center));
        t.ClickAt(dropdown.Rect.WorldRect.Center);
        t.Frame();
        var list = dropdown.OpenList!.FindChild("List")!.Rect.WorldRect;
        Assert.True(t.Ui.View.Visible.ContainsRect(list), $"the list {list} leaves the view {t.Ui.View.Visible}");
        Assert.True(list.Bottom <= dropdown.Rect.WorldRect.Y + 0.5f);

        // A tooltip near the view's right and lower edges is kept inside it, beside its control.
        var view = t.Ui.View.Visible;
        var control = new UiRect(view.Right - 80, view.Bottom - 50, 70, 40);
        var box = Tooltip.Place(control, control.Center, new Vector2(400, 48), view);
        Assert.True(view.ContainsRect(box), $"the tooltip {box} leaves the view {view}");
        Assert.True(box.Intersect(control).Height <= 0 || box.Intersect(control).Width <= 0);
    }

    [Fact]
    public void The_settings_choice_applies_the_scale_at_once_keeps_its_control_in_place_and_it_comes_back_after_a_restart()
    {
        var store = GameRun.Sworn();
        using (var run = new GameRun(store, "Mainmenu"))
        {
            run.Engine.Ui.View.SetWindow(1280, 720);
            run.Click("SettingsButton");
            run.Advance(1);
            var choice = run.Find<Dropdown>("ScaleChoice");
            Assert.Equal("100%", choice.CaptionText);
            var before = run.Engine.Ui.View.ToWindow(choice.Rect.WorldRect.Center);

            run.Click("ScaleChoice");
            run.Frames(2);
            run.Click("Item 3");
            run.Frames(2);

            Assert.Equal(1.5f, run.Engine.Ui.View.Scale);
            Assert.Equal(150, store.GetInt(DataController.UiScaleKey, 0));
            Assert.Equal("150%", choice.CaptionText);
            var after = run.Engine.Ui.View.ToWindow(choice.Rect.WorldRect.Center);
            Assert.True(Vector2.Distance(before, after) < 1, $"the control moved in the window from {before} to {after}");
        }

        using (var again = new GameRun(store, "Mainmenu"))
        {
            Assert.Equal(1.5f, again.Engine.Ui.View.Scale);

            // Not a term's value: a fresh term leaves it.
            Term.StartFresh(0, 1);
            Assert.Equal(150, again.Store.GetInt(DataController.UiScaleKey, 0));
        }
    }

    [Theory]
    [InlineData("999", 2f, true)]
    [InlineData("50", 0.75f, true)]
    [InlineData("130", 1.25f, false)]
    [InlineData("big", 0.75f, true)]
    public void A_stored_scale_outside_its_steps_is_read_at_the_nearest_and_one_that_play_never_writes_is_logged(string stored, float shown, bool logged)
    {
        var store = new MemoryPreferences();
        store.SetString(DataController.UiScaleKey, stored);
        using var run = new GameRun(store);

        Assert.Equal(shown, run.Engine.Ui.View.Scale);
        Assert.Equal(logged, run.Log.Lines.Any(l => l.Contains("'UiScale'", StringComparison.Ordinal)));
    }
}
