/*
 * Pins down what happens when popularity or influence changes: the bounded result, the stored
 * value, the change event, the alarm clip and the lost game. The tests set a starting figure in
 * the store, call the add or remove operation on the StateScene's DataController, and inspect the
 * screen objects, the fake clock and the recorded audio. The timing tests then step the engine's
 * simulated clock, because a loss shows its display at once but lights the fire and raises the
 * lost event only after waits.
 */
using Mandate.Game.State;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>Popularity and influence: bounds, the alarm on a fall, and the lost game with its delayed notification.</summary>
public sealed class StandingTests
{
    private const double Frame = TestEngine.FrameSeconds;

    // figure, stored value (none: fresh store), amount, result, clip played (none: silent), whether the game is lost
    public static TheoryData<string, int?, int, int, string?, bool> AddCases => new()
    {
        { "popularity", 70, -10, 60, "crowd", false },
        { "popularity", 95, 10, 100, null, false },
        { "popularity", 100, 1, 100, null, false },
        { "popularity", 5, -5, 0, "crowd", true },
        { "popularity", 3, -200, 0, "crowd", true },
        { "popularity", 0, 0, 0, null, true },
        { "popularity", 0, 20, 20, null, false },
        { "popularity", null, 0, 70, null, false },
        { "popularity", 1, 0, 1, null, false },
        { "influence", 150, 80, 200, null, false },
        { "influence", 200, 1, 200, null, false },
        { "influence", 10, -30, 0, "police_siren", true },
        { "influence", 1, -1, 0, "police_siren", true },
        { "influence", 120, -20, 100, "police_siren", false },
        { "influence", -20, 30, 10, null, false },
        { "influence", null, 0, 100, null, false },
    };

    /// <summary>
    /// The sum is clamped to 0..100 for popularity and 0..200 for influence: 95 + 10 gives 100, and
    /// 3 - 200 gives 0. The clip depends on a fall and the loss on the result, so 0 + 0 is silent
    /// yet lost, while -20 + 30 gives 10 with neither.
    /// </summary>
    [Theory]
    [MemberData(nameof(AddCases))]
    public void Add_keeps_the_figure_in_bounds_and_sounds_only_a_fall(string figure, int? stored, int amount, int expected, string? clip, bool lost)
    {
        using var s = new StateScene();
        if (stored is int value)
        {
            s.Store.SetInt(figure, value);
        }

        var changed = 0;
        // -1 lies outside both ranges, so it can't pass for a result if no event comes. Reading
        // the store inside the handler proves that the value is written before the event is
        // raised.
        var seenInStore = -1;
        DataController.PopularityChanged += () => (changed, seenInStore) = (changed + 1, s.Store.GetInt(figure, -1));
        DataController.InfluenceChanged += () => (changed, seenInStore) = (changed + 1, s.Store.GetInt(figure, -1));

        var result = figure == "popularity" ? s.Data.AddPopularity(amount) : s.Data.AddInfluence(amount);

        Assert.Equal(expected, result);
        Assert.Equal(expected, s.Store.GetInt(figure, -1));
        // One event is expected even when the figure stays the same, as with 100 + 1 held at 100.
        Assert.Equal((1, expected), (changed, seenInStore));
        Assert.Equal(clip is null ? [] : [clip], s.Audio.PlayedNames());
        Assert.Equal(lost, s.GameOver.ActiveSelf);
        Assert.Equal(!lost, s.Background.ActiveSelf);
        Assert.Equal(lost ? 1 : 0, s.Clock!.Stops);
        // Only popularity logs this line, and it does so on reaching exactly 0 as well, as with 5
        // - 5.
        Assert.Equal(lost && figure == "popularity", s.Engine.Log.Lines.Contains("popularity < 0 "));
    }

    [Theory]
    [InlineData("popularity")]
    [InlineData("influence")]
    public void Lost_notification_comes_four_and_a_half_seconds_after_the_loss(string figure)
    {
        using var s = new StateScene();
        var raised = new List<double>();
        // The event of the other figure records NaN, which fails the range check at the end.
        DataController.OnPopularityLostEvent += () => raised.Add(figure == "popularity" ? s.Engine.Clock.Now : double.NaN);
        DataController.OnInfluenceLostEvent += () => raised.Add(figure == "influence" ? s.Engine.Clock.Now : double.NaN);
        double? fireAt = null;

        // The frame that runs the call is the one the waits are measured from.
        var lossAt = s.Engine.Clock.Now;
        s.Store.SetInt(figure, 5);
        s.Engine.Frame();
        _ = figure == "popularity" ? s.Data.AddPopularity(-5) : s.Data.AddInfluence(-5);
        Assert.Empty(raised);

        // The loop must cover more than 4.5 simulated seconds, or the lost event would not be
        // reached.
        for (var i = 0; i < 600; i++)
        {
            s.Engine.Frame();
            if (fireAt is null && s.Fire.ActiveSelf)
            {
                // The fire is noticed only after Frame has moved the clock on, so one frame is
                // taken off to get the time at which it was lit. The lost event needs no such
                // correction because its handler reads the clock during the frame.
                fireAt = s.Engine.Clock.Now - Frame;
            }
        }

        Assert.InRange(fireAt!.Value - lossAt, 1.5 - 1e-6, 1.5 + Frame + 1e-6);
        var at = Assert.Single(raised);
        // A wait ends on the first frame at or after its due time, so each can overshoot by up to
        // one frame. The fire follows one wait of 1.5 seconds; the event follows a further 3
        // seconds, hence two frames of tolerance.
        Assert.InRange(at - lossAt, 4.5 - 1e-6, 4.5 + (2 * Frame) + 1e-6);
    }

    [Fact]
    public void Each_loss_runs_its_own_sequence()
    {
        using var s = new StateScene();
        var popularityLost = new List<double>();
        var influenceLost = new List<double>();
        DataController.OnPopularityLostEvent += () => popularityLost.Add(s.Engine.Clock.Now);
        DataController.OnInfluenceLostEvent += () => influenceLost.Add(s.Engine.Clock.Now);
        var start = s.Engine.Clock.Now;

        s.Data.AddPopularity(-70);
        s.Engine.Advance(1);
        // Adding 0 while popularity is already 0 counts as another loss and starts a second
        // sequence beside the first.
        s.Data.AddPopularity(0);
        s.Engine.Advance(1);
        s.Data.AddInfluence(-100);
        s.Engine.Advance(10);

        // The losses happen at 0, 1 and 2 seconds, and each adds its own 4.5: 4.5 and 5.5 for
        // popularity, 6.5 for influence. Rounding to one decimal absorbs the frame overshoot.
        Assert.Equal([4.5, 5.5], popularityLost.Select(t => Math.Round(t - start, 1)));
        Assert.Equal([6.5], influenceLost.Select(t => Math.Round(t - start, 1)));
        Assert.Equal(3, s.Clock!.Stops);
    }

    [Fact]
    public void Sequence_ends_with_the_state_object_that_owns_it()
    {
        using var s = new StateScene();
        var lost = 0;
        DataController.OnPopularityLostEvent += () => lost++;

        s.Data.AddPopularity(-70);
        // Two seconds is past the fire but before the lost event, so the screen change lands in
        // the second wait. The 5 seconds after it run well past the 4.5 mark.
        s.Engine.Advance(2);
        s.LoadNextScreen();
        s.Engine.Advance(5);

        Assert.Equal(0, lost);
    }

    [Fact]
    public void Loss_without_a_clock_or_sounds_on_the_screen_still_ends_the_game()
    {
        using var s = new StateScene(withClock: false, withAlarms: false);
        var lost = 0;
        DataController.OnInfluenceLostEvent += () => lost++;

        Assert.Equal(0, s.Data.AddInfluence(-150));
        s.Engine.Advance(5);

        Assert.Equal(1, lost);
        Assert.True(s.Fire.ActiveSelf);
    }

    [Fact]
    public void RemoveInfluence_applies_no_bound_and_the_next_add_brings_it_back()
    {
        using var s = new StateScene();
        s.Store.SetInt("influence", 10);
        var changed = 0;
        DataController.InfluenceChanged += () => changed++;

        // 10 - 30 is stored as -20 without a clamp, an alarm or a lost game. The add then starts
        // from that raw value: -20 + 50 gives 30.
        Assert.Equal(-20, s.Data.RemoveInfluence(30));
        Assert.Equal(-20, s.Data.Influence);
        Assert.Equal(30, s.Data.AddInfluence(50));

        Assert.Equal(2, changed);
        Assert.Empty(s.Audio.PlayedNames());
        Assert.False(s.GameOver.ActiveSelf);
        Assert.Equal(0, s.Clock!.Stops);
    }
}
