/*
 * Checks when the calendar position reaches the store and whose position it is. A month change is
 * stored by the state object itself, while the day comes from the screen's clock through
 * SaveTimeline, which the application's pause and quit hooks trigger. The tests set a FakeClock,
 * call a hook or a method, and look for the CurrentDay and CurrentMonth keys. The later ones
 * replace the screen to show that the new state object and clock take over.
 */
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>The calendar position: the month stored at each month change, the day only by the application's pause and quit hooks.</summary>
public sealed class TimelineTests
{
    [Fact]
    public void Month_change_stores_the_month_before_the_subscribers_run()
    {
        using var s = new StateScene();
        var seen = new List<int>();
        DataController.OnMonthChangedEvent += () => seen.Add(s.Store.GetInt("CurrentMonth", -1));
        // One handler reads the store and the other the property, so each month appears twice: 1,
        // 1 after the first change from the default 0, then 2, 2.
        DataController.OnMonthChangedEvent += () => seen.Add(s.Data.currentMonth);

        s.Data.changeMonth();
        s.Data.changeMonth();

        Assert.Equal([1, 1, 2, 2], seen);
        Assert.False(s.Store.HasKey("CurrentDay"));
    }

    [Fact]
    public void Half_month_raises_and_stores_nothing()
    {
        using var s = new StateScene();
        var raised = 0;
        DataController.OnHalfMonthChangedEvent += () => raised++;

        s.Data.halfMonthUpdated();

        Assert.Equal(1, raised);
        Assert.False(s.Store.HasKey("CurrentMonth"));
    }

    // hook called, whether the clock's day and month reach the store
    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("quit", true)]
    public void Application_hooks_save_the_clock_position(string hook, bool saved)
    {
        using var s = new StateScene();
        // The hooks reach the state object through this behaviour, so it must be on the active
        // screen before the engine is notified.
        s.Engine.Scenes.Active!.AddRoot(new SceneObject("Application")).AddBehaviour<ApplicationController>();
        s.Clock!.Day = 20;
        s.Clock.Month = 3;

        switch (hook)
        {
            case "pause":
                s.Engine.Engine.NotifyPause(true);
                break;
            case "resume":
                s.Engine.Engine.NotifyPause(false);
                break;
            default:
                s.Engine.Engine.NotifyQuit();
                break;
        }

        // Resuming saves nothing, so the properties fall back to their defaults, day 8 and month
        // 0. The key check confirms that these are defaults and not stored values.
        Assert.Equal(saved ? (20, 3) : (8, 0), (s.Data.currentDate, s.Data.currentMonth));
        Assert.Equal(saved, s.Store.HasKey("CurrentDay"));
    }

    [Fact]
    public void Saving_without_a_clock_or_without_a_state_object_writes_nothing()
    {
        using var s = new StateScene(withClock: false);
        s.Data.SaveTimeline();

        // The first half had a state object but no clock; this screen has the application
        // behaviour but no state object, so both hooks must cope with its absence.
        s.Engine.Load("Splash", scene => scene.AddRoot(new SceneObject("Application")).AddBehaviour<ApplicationController>());
        s.Engine.Engine.NotifyPause(true);
        s.Engine.Engine.NotifyQuit();

        Assert.False(s.Store.HasKey("CurrentDay"));
        Assert.False(s.Store.HasKey("CurrentMonth"));
    }

    [Fact]
    public void Position_saved_is_that_of_the_clock_on_the_loaded_screen()
    {
        using var s = new StateScene();
        // The loss makes the first state object use its clock before the screen changes, so a
        // reference kept from that screen would show up as a wrong position below.
        s.Data.AddPopularity(-70);
        FakeClock next = null!;
        s.Engine.Load("Gameplay again", scene =>
        {
            var root = scene.AddRoot(new SceneObject("State"));
            root.AddBehaviour<DataController>();
            next = root.AddBehaviour<FakeClock>();
        });
        next.Day = 11;
        next.Month = 2;

        DataController.instance!.SaveTimeline();

        Assert.Equal((11, 2), (s.Store.GetInt("CurrentDay"), s.Store.GetInt("CurrentMonth")));
    }

    [Fact]
    public void Next_screen_reads_through_its_own_state_object_and_keeps_the_subscribers()
    {
        using var s = new StateScene();
        var first = s.Data;
        var coinsChanged = 0;
        DataController.coinsChanged += () => coinsChanged++;
        first.AddCoins(40);
        first.AddPopularity(-10);

        var next = s.LoadNextScreen();

        Assert.NotSame(first, next);
        Assert.Same(next, DataController.instance);
        // The new object gets these values from the store: 40 coins, and 70 - 10 = 60 popularity.
        Assert.Equal((40, 60), (next.coins, next.Popularity));
        next.AddCoins(2);
        // The handler was added once, before the screen change, and hears one add from each state
        // object because the event is static.
        Assert.Equal(2, coinsChanged);
    }
}
