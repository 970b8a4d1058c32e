/*
 * Checks the behaviour that runs a tween on its own object, with its settings held as properties.
 * Most tests share a linear pulse from scale 1 to 1.2 made by AddPulse, attach it before the
 * screen loads and then step frames. Enabling, disabling, Play, Pause and Restart differ in
 * whether they keep the position or go back to the start, and the scale after a known number of
 * frames shows which happened.
 */
using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Motion;

public sealed class TweenComponentTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly SceneObject _display = new("PopularityDisplay");

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_enabled_pulse_starts_at_once_and_restart_begins_again_at_its_rest_scale()
    {
        var pulse = AddPulse();
        _engine.Load("Screen", s => s.AddRoot(_display));

        // One frame applies the start and 30 play 0.5 s, half of the way from 1 to 1.2.
        _engine.Frames(1 + 30);
        Assert.Equal(1.1f, _display.Rect.Scale.X, 4);
        Assert.True(pulse.IsPlaying);

        pulse.Restart();
        // Read before another frame runs, so Restart itself must put the rest scale back.
        Assert.Equal(Vector2.One, _display.Rect.Scale);

        _engine.Frames(1 + 15);
        Assert.Equal(1.05f, _display.Rect.Scale.X, 4);
        // A restart must not leave the earlier tween running beside the new one, where both would
        // write the same scale.
        Assert.Equal(1, _engine.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Disabling_holds_the_pulse_and_enabling_restarts_it()
    {
        var pulse = AddPulse();
        _engine.Load("Screen", s => s.AddRoot(_display));
        _engine.Frames(1 + 30);

        pulse.Enabled = false;
        _engine.Advance(1);
        Assert.Equal(1.1f, _display.Rect.Scale.X, 4);
        Assert.False(pulse.IsPlaying);

        pulse.Enabled = true;
        // Enabling starts over from 1, not from the 1.1 it was held at; the full 60 frames to 1.2
        // confirm it.
        Assert.Equal(Vector2.One, _display.Rect.Scale);
        _engine.Frames(1 + 60);
        Assert.Equal(1.2f, _display.Rect.Scale.X, 4);
    }

    [Fact]
    public void Without_play_on_enable_nothing_moves_until_play()
    {
        var pulse = AddPulse();
        // Set before the load, because loading enables the object and would start the pulse.
        pulse.PlayOnEnable = false;
        _engine.Load("Screen", s => s.AddRoot(_display));
        _engine.Advance(1);
        Assert.Null(pulse.Tween);
        Assert.Equal(Vector2.One, _display.Rect.Scale);

        pulse.Play();
        _engine.Frames(1 + 30);
        pulse.Pause();
        _engine.Advance(1);
        pulse.Play();
        // Resuming needs no extra start frame: 30 frames before the pause and 30 after make the
        // full second.
        _engine.Frames(30);

        Assert.Equal(1.2f, _display.Rect.Scale.X, 4);
    }

    [Fact]
    public void A_fade_moves_the_group_opacity_and_needs_a_group()
    {
        var group = _display.AddBehaviour<CanvasGroup>();
        group.Alpha = 0.2f;
        _display.AddBehaviour(new TweenComponent { Kind = TweenKind.Fade, ToAlpha = 1f, Duration = 0.5f, Ease = Ease.Linear });
        _engine.Load("Screen", s => s.AddRoot(_display));

        // The fade starts from the group's present 0.2, so halfway to 1 it stands at 0.6.
        _engine.Frames(1 + 15);
        Assert.Equal(0.6f, group.Alpha, 4);

        var bare = new SceneObject("Bare");
        bare.AddBehaviour(new TweenComponent { Kind = TweenKind.Fade, PlayOnEnable = false });
        // Attached to a parent first so that the error can give the full path; with PlayOnEnable
        // off, joining the live screen does not trigger the error early.
        _display.Add(bare);
        var error = Assert.Throws<InvalidOperationException>(() => bare.GetBehaviour<TweenComponent>()!.Restart());
        Assert.Contains("CanvasGroup", error.Message, StringComparison.Ordinal);
        Assert.Contains("PopularityDisplay/Bare", error.Message, StringComparison.Ordinal);
    }

    private TweenComponent AddPulse() => _display.AddBehaviour(new TweenComponent
    {
        ToScale = new Vector2(1.2f),
        Duration = 1f,
        Ease = Ease.Linear,
        Loops = -1,
        LoopType = LoopType.Yoyo,
    });
}
