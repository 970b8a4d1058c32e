/*
 * Tests four small interface behaviours, each on a bare canvas holding just the objects it needs.
 * UiScreen.Load runs a callback that builds the canvas, and the behaviour under test is kept in an
 * outer variable for use afterwards. Frames are run or time is advanced before checking, so that
 * the components have started.
 */
using System.Numerics;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Screens;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// Each half takes one second: the scale is 1.05 at 0.5, reaches 1.1 at 1.0 and is back to 1.0
    /// at 2.0. The row at 3.0 finds the peak again, which shows that the pulse repeats.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1.05f)]
    [InlineData(1.0, 1.1f)]
    [InlineData(1.5, 1.05f)]
    [InlineData(2.0, 1.0f)]
    [InlineData(3.0, 1.1f)]
    public void Two_elements_pulse_to_the_peak_and_back_each_half_in_its_duration(double seconds, float scale)
    {
        using var t = new TestEngine();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        PropertiesAnimations? pulse = null;
        UiScreen.Load(t, canvas =>
        {
            canvas.Add(a);
            canvas.Add(b);
            pulse = canvas.AddBehaviour<PropertiesAnimations>();
            pulse.objectsToAnimate.AddRange([a, b]);
        });
        t.Frames(1);
        pulse!.TriggerAnimations();
        t.Frames(1);
        t.Advance(seconds);
        Assert.Equal(scale, a.Rect.Scale.X, 1);
        Assert.Equal(scale, b.Rect.Scale.Y, 1);
        // There is one running tween for each element, still two after several halves, so repeats
        // do not pile up.
        Assert.Equal(2, pulse.animationTweens.Count);
    }

    [Fact]
    public void Stopped_pulses_leave_the_elements_where_they_stood()
    {
        using var t = new TestEngine();
        var a = new SceneObject("A");
        PropertiesAnimations? pulse = null;
        UiScreen.Load(t, canvas =>
        {
            canvas.Add(a);
            pulse = canvas.AddBehaviour<PropertiesAnimations>();
            pulse.objectsToAnimate.Add(a);
            pulse.triggerOnStart = true;
        });
        // 0.6 seconds is partway up the first rise, at roughly 1.06. The range at the end confirms
        // the pulse was stopped in motion, not at rest or at its peak.
        t.Advance(0.6);
        var held = a.Rect.Scale;
        pulse!.StopAnimations();
        t.Advance(1);
        Assert.Empty(pulse.animationTweens);
        Assert.Equal(held, a.Rect.Scale);
        Assert.InRange(held.X, 1.01f, 1.09f);
    }

    /// <summary>
    /// Only the effects bar is assigned. The two music calls must then neither throw nor write a
    /// "music" key, and the effects volume must still be stored.
    /// </summary>
    [Fact]
    public void A_settings_panel_without_a_music_bar_still_handles_the_effects_bar()
    {
        using var t = new TestEngine();
        Slider? effects = null;
        SettingsController? settings = null;
        UiScreen.Load(t, canvas =>
        {
            canvas.AddBehaviour<DataController>();
            settings = canvas.AddBehaviour<SettingsController>();
            effects = Slider.Create(canvas, "Effects", new Vector2(400, 32));
            settings.MasterSliderVol = effects;
        });
        t.Frames(1);
        settings!.MusicVolumeChanged(0.1f);
        settings.MusicVol();
        effects!.value = 0.25f;
        settings.MasterVol();
        Assert.False(t.Preferences.HasKey("music"));
        Assert.Equal(0.25f, t.Preferences.GetFloat("sfx", -1));
    }

    /// <summary>
    /// The target is 200 by 100 around (960, 540) and the hole is 240 by 140 around the same
    /// middle, so the first point passes through to the button. The second point lies far outside
    /// the hole and is stopped by the overlay.
    /// </summary>
    [Theory]
    [InlineData(960, 540, "Target")]
    [InlineData(200, 200, "Overlay")]
    public void The_cut_out_overlay_lets_the_pointer_through_its_hole_only(float x, float y, string hit)
    {
        using var t = new TestEngine();
        UiScreen.Load(t, canvas =>
        {
            UiScreen.Button(canvas, "Target", 860, 490, 200, 100);
            // Added after the button, so the overlay lies over it and would take every press if it
            // had no hole.
            var overlay = CutOutMaskUI.Create(canvas, "Overlay", Colour.Black.WithAlpha(0.7f));
            overlay.AddHole("Hole", new Vector2(0.5f), new Vector2(240, 140), Vector2.Zero, 16);
        });
        t.Frames(1);
        Assert.Equal(hit, t.Ui.HitTest(new Vector2(x, y))!.SceneObject.Name);
        Assert.IsType<CutOutImage>(Scene.Find<CutOutMaskUI>()!.image);
    }
}
