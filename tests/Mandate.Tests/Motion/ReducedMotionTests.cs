/*
 * Runs whole screens, single tweens and a tutorial scene with reduced motion on or off and
 * compares what is shown. The setting comes in by three routes: a stored preference read by a run,
 * the DataController property, and the flag on the engine's tween runner. Screen tests take two
 * text snapshots of the live objects with Looks and compare them, while tween tests read scale and
 * opacity directly.
 */
using Mandate.Game.State;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Mandate.Tests.Screens;
using Mandate.Tests.Tutorial;

namespace Mandate.Tests.Motion;

/// <summary>The reduced motion setting: endless pulses hold still, fades and scales are short, the tutorial's lines come at once.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData("Mainmenu", false)]
    [InlineData("Mainmenu", true)]
    [InlineData("Gameplay", false)]
    [InlineData("Gameplay", true)]
    public void With_reduced_motion_a_settled_screen_holds_still_and_without_it_its_pulses_move(string screen, bool reduced)
    {
        // In the second month, so the game screen's half-month brings a prompt whose answer sets the economy icon pulsing.
        var store = Events.EventsScreen.Seen(Economy.EconomyGame.OnMonth(2));
        store.SetString("Name", "Ayesha");
        store.SetString("Party", "AwamiTheykedaarParty");
        if (reduced)
        {
            // Stored before the run is made from this store, so the setting is in place when the
            // screen is built.
            store.SetInt("ReducedMotion", 1);
        }

        using var run = new GameRun(store, screen);
        if (screen == "Gameplay")
        {
            DataController.instance!.halfMonthUpdated();
            run.Advance(0.5);
            run.Click("EconomyDecision1");
            run.Click("EconomySubmit");
            // Guards the comparison below: without a pulse running, the case with full motion
            // would have nothing to see move.
            Assert.True(Game.Economy.EconomyController.instance!.IsAttentionOn);
        }

        // Three seconds let opening transitions finish, so that a difference between the two
        // snapshots comes from motion that does not end.
        run.Advance(3);
        var before = Looks(run);
        // A pulse looks the same again after a full round trip, so the gap between the snapshots
        // must not equal one.
        run.Advance(0.37);
        var after = Looks(run);

        if (reduced)
        {
            Assert.Equal(before, after);
        }
        else
        {
            Assert.NotEqual(before, after);
        }
    }

    [Fact]
    public void The_setting_holds_a_running_pulse_at_its_start_and_lets_it_go_on_when_turned_off()
    {
        using var t = new TestEngine();
        var box = UiScreen.Load(t, root => UiScreen.Box(root, "Box", 0, 0, 100, 100));
        var pulse = Tween.Scale(box.Rect, 1.5f, 1f).SetLoops(-1, LoopType.Yoyo);
        t.Advance(0.5);
        Assert.True(box.Rect.Scale.X > 1.1f);

        DataController.reducedMotion = true;
        t.Advance(0.5);
        // The pulse is held at its start scale yet still counts as playing, which is why it needs
        // no new Play when the setting is turned off.
        Assert.Equal(1f, box.Rect.Scale.X);
        Assert.True(pulse.IsPlaying);

        DataController.reducedMotion = false;
        t.Advance(0.25);
        Assert.True(box.Rect.Scale.X > 1f);
        // The default of −1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, t.Preferences.GetInt("ReducedMotion", -1));
    }

    /// <summary>
    /// A quarter of 0.8 s is 0.2 s, so after 0.22 s the shortened tweens are at their end. At full
    /// length they are at about 0.22 / 0.8 = 0.27, and the tolerance of 0.05 absorbs the first
    /// frame, which only applies the start.
    /// </summary>
    [Theory]
    [InlineData(false, 0.27f)]
    [InlineData(true, 1f)]
    public void Fades_and_scales_take_a_quarter_of_their_time_and_value_tweens_keep_theirs(bool reduced, float expected)
    {
        using var t = new TestEngine();
        var box = UiScreen.Load(t, root => UiScreen.Box(root, "Box", 0, 0, 100, 100));
        var group = box.AddBehaviour<CanvasGroup>();
        t.Engine.Tweens.ReducedMotion = reduced;
        Tween.Fade(group, 0, 1, 0.8f).SetEase(Ease.Linear);
        Tween.Scale(box.Rect, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 0.8f).SetEase(Ease.Linear);
        var value = 0f;
        // A value tween may drive something other than motion on screen, so it is expected at 0.27
        // in both cases.
        Tween.Value(0, 1, 0.8f, v => value = v).SetEase(Ease.Linear);
        t.Advance(0.22);

        Assert.Equal(expected, group.Alpha, 0.05f);
        Assert.Equal(expected, box.Rect.Scale.X, 0.05f);
        Assert.Equal(0.27f, value, 0.05f);
    }

    [Fact]
    public void An_endless_fade_holds_at_its_opaque_end_so_what_it_shows_stays_readable()
    {
        using var t = new TestEngine();
        var box = UiScreen.Load(t, root => UiScreen.Box(root, "Box", 0, 0, 100, 100));
        var group = box.AddBehaviour<CanvasGroup>();
        t.Engine.Tweens.ReducedMotion = true;
        // The opaque end is the second value here, so a fade is held at its end where a scale
        // pulse is held at its start.
        Tween.Fade(group, 0.35f, 1, 0.6f).SetLoops(-1, LoopType.Yoyo);
        t.Advance(1);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void With_reduced_motion_the_tutorial_shows_a_whole_line_at_once()
    {
        var store = new MemoryPreferences();
        store.SetString("GameIntro", "GameIntro");
        store.SetInt("ReducedMotion", 1);
        using var s = new TutorialScene(store);
        DialogueSystem.LoadText("Still.dlg", "=== StillTest ===\nMunshi: A long line about the treasury and its many questions for the budget speech.\n");
        s.Tutorial.OpenDialogueBox("StillTest");
        // Two frames are all the time given, since a longer wait would also let a gradual reveal
        // finish and prove nothing.
        s.Engine.Frame();
        s.Engine.Frame();

        Assert.True(s.Box.Reveal.IsComplete);
        Assert.Equal(DialogueSystem.CurrentText, s.Shown);
    }

    // Everything a pulse or a fade moves: scales, opacities and colours of every live object.
    private static List<string> Looks(GameRun run)
    {
        var looks = new List<string>();
        // Visits a parent before its children in their order, so two snapshots of an unchanged
        // screen match entry by entry.
        void Walk(SceneObject o)
        {
            // A hidden object hides its whole branch, so showing or hiding one also changes the
            // length of the list.
            if (!o.ActiveInHierarchy)
            {
                return;
            }

            var g = o.GetBehaviour<CanvasGroup>();
            var image = o.GetBehaviour<Image>();
            // An object without a group or image leaves that part blank, as null joins to a string
            // as nothing.
            looks.Add(o.Name + " " + o.Rect.Scale + " " + g?.Alpha + " " + image?.Colour);
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }

        foreach (var root in run.Engine.Scenes.Active!.Roots)
        {
            Walk(root);
        }

        return looks;
    }
}
