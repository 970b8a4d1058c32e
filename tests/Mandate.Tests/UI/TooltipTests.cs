/*
 * Checks where a tooltip is placed, when it falls due, and that its words add something to its
 * control's label; a last test checks the padlocks on the level buttons. Placement is tested as
 * plain geometry, the delay on a small built screen, and the other two on a running game.
 */
using System.Numerics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Mandate.Tests.Screens;
using Xunit;

namespace Mandate.Tests.UI;

/// <summary>Tooltips: shown after a rest of the pointer, where they cover nothing of their control, and only where they say more than it.</summary>
public sealed class TooltipTests
{
    private static readonly Vector2 Size = new(300, 48);

    /// <summary>
    /// The box is 48 high and 300 wide. In the second case only 20 units are left below the
    /// control, which ends at 1060 of 1080, so the box has to go above. In the third it must start
    /// at 1620 or less to end within the width of 1920.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 200, 60, 150, 120)] // the usual case: under the control
    [InlineData(800, 1000, 300, 60, 900, 1020)] // at the foot of the canvas: over it
    [InlineData(1800, 500, 120, 60, 1850, 520)] // at the right edge: kept on the canvas
    [InlineData(40, 0, 900, 1080, 400, 500)] // as tall as the canvas: beside it
    public void The_box_never_covers_its_control_and_stays_on_the_canvas(float x, float y, float w, float h, float px, float py)
    {
        var control = new UiRect(x, y, w, h);
        var box = Tooltip.Place(control, new Vector2(px, py), Size);

        // An overlap needs both a width and a height above zero, so a box that only touches its
        // control's edge passes.
        Assert.True(box.Intersect(control).Width <= 0 || box.Intersect(control).Height <= 0, $"{box} covers {control}");
        Assert.True(new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight).ContainsRect(box), $"{box} leaves the canvas");
    }

    [Fact]
    public void A_tooltip_waits_for_the_pointer_to_rest_and_a_disabled_control_can_say_why()
    {
        using var t = new TestEngine();
        Button next = null!;
        UiScreen.Load(t, canvas => next = UiScreen.Button(canvas, "Next", 100, 100));
        next.Tooltip = "There is no level after this one";
        next.interactable = false;

        t.Ui.Enqueue(InputEvent.Move(new Vector2(150, 120)));
        t.Frame();
        Assert.Null(Tooltip.Due(t.Ui, Platform.Time.FrameTime.Time));
        // The extra 0.05 takes the clock clearly past the delay, so rounding at the exact limit
        // cannot decide the result.
        t.Advance(Tooltip.Delay + 0.05);
        Assert.Same(next, Tooltip.Due(t.Ui, Platform.Time.FrameTime.Time));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Mainmenu")]
    [InlineData("Gameplay")]
    public void No_tooltip_only_repeats_the_words_of_its_own_control(string? screen)
    {
        using var run = new GameRun(GameRun.Sworn(), screen);
        var controls = new List<Selectable>();
        foreach (var root in run.Engine.Scenes.Active!.Roots)
        {
            // Inactive objects are included so that panels not open at the start are checked too.
            root.GetBehavioursInChildren(controls, includeInactive: true);
        }

        foreach (var control in controls)
        {
            if (control.Tooltip is not { Length: > 0 } tip)
            {
                continue;
            }

            var labels = new List<Label>();
            control.SceneObject.GetBehavioursInChildren(labels, includeInactive: true);
            var own = labels.SelectMany(l => Words(l.text)).ToHashSet(StringComparer.OrdinalIgnoreCase);
            // Order, case and punctuation do not count: 'Level: next' on a control labelled 'Next
            // level' fails, while 'Next level (locked)' passes because 'locked' is new. A control
            // with no label words is let through, as there is nothing to repeat.
            Assert.False(own.Count > 0 && Words(tip).All(own.Contains), $"'{control.SceneObject.Name}': the tooltip '{tip}' repeats its label.");
        }
    }

    [Fact]
    public void The_level_to_play_next_shows_its_padlock_open_and_the_later_ones_shut()
    {
        var store = GameRun.Sworn();
        // Written before the run starts, so that the game finds it in its store when the level
        // list is shown.
        store.SetInt("M0levelUnlocked0", 1);
        using var run = new GameRun(store, "Mainmenu");
        Scene.Find<Mandate.Game.Screens.ModeSelectController>()!.ModeSelectOnBtnClick(0);
        run.Frames(3);

        Assert.False(run.Showing("Level1Button/Lock"));
        Assert.Equal("lock-open", run.Find<Image>("Level2Button/Lock/LockIcon").Sprite);
        Assert.Equal("lock", run.Find<Image>("Level3Button/Lock/LockIcon").Sprite);
    }

    private static string[] Words(string text) =>
        text.Split([' ', ':', ',', '.', '(', ')'], StringSplitOptions.RemoveEmptyEntries);
}
