using Mandate.Desktop.Host;

namespace Mandate.Tests.Desktop;

/// <summary>
/// Memory is handed back after a new screen and after enough allocation, on a frame that is not drawn where one
/// comes, and never on every frame: a steady screen, which allocates nothing, is not interrupted.
/// </summary>
public sealed class CollectionPacingTests
{
    private const long MiB = 1024 * 1024;

    private static TimeSpan S(double seconds) => TimeSpan.FromSeconds(seconds);

    // The first screen collected and settled, by 6 s.
    private static CollectionPacing Settled()
    {
        var pacing = new CollectionPacing();
        foreach (var t in (double[])[0.5, 3, 5.5])
        {
            Assert.True(pacing.Due(0, S(t), drawn: false));
            pacing.Collected(0, S(t));
        }

        return pacing;
    }

    [Fact]
    public void A_new_screen_is_collected_on_its_next_undrawn_frame_then_settled_twice_and_a_steady_one_never_again()
    {
        var pacing = new CollectionPacing();
        Assert.True(pacing.Due(0, S(0.5), drawn: false));
        pacing.Collected(0, S(0.5));

        // Nothing allocated: two settling collections, 2.5 s apart, then none however long the screen stays.
        var collected = new List<double>();
        for (var t = 0.6; t < 120; t += 0.25)
        {
            if (pacing.Due(0, S(t), drawn: false))
            {
                collected.Add(t);
                pacing.Collected(0, S(t));
            }
        }

        Assert.Equal([3.1, 5.6], collected);

        pacing.ScreenChanged();
        Assert.True(pacing.Due(0, S(121), drawn: false));
        pacing.Collected(0, S(121));
        Assert.False(pacing.Due(0, S(121.1), drawn: false));
        Assert.False(pacing.Due(0, S(123.4), drawn: false));
        Assert.True(pacing.Due(0, S(123.5), drawn: false));
    }

    [Fact]
    public void A_settling_collection_waits_for_an_undrawn_frame_like_the_screens_own()
    {
        var pacing = new CollectionPacing();
        Assert.True(pacing.Due(0, S(1), drawn: false));
        pacing.Collected(0, S(1));

        Assert.False(pacing.Due(0, S(3.5), drawn: true));
        Assert.False(pacing.Due(0, S(4.4), drawn: true));
        Assert.True(pacing.Due(0, S(4.5), drawn: true));
    }

    [Theory]
    [InlineData(7, 10, false)]
    [InlineData(8, 4.9, false)]
    [InlineData(8, 5, true)]
    [InlineData(40, 1, false)]
    public void Allocation_brings_a_collection_once_enough_was_allocated_and_enough_time_went_by(long mib, double secondsAfter, bool due)
    {
        var pacing = Settled();
        pacing.Collected(2 * MiB, S(10));

        Assert.Equal(due, pacing.Due((2 + mib) * MiB, S(10 + secondsAfter), drawn: false));
    }

    [Fact]
    public void A_screen_that_draws_every_frame_is_collected_on_a_drawn_frame_a_second_after_it_fell_due()
    {
        var pacing = new CollectionPacing();
        Assert.False(pacing.Due(0, S(1), drawn: true));
        Assert.False(pacing.Due(0, S(1.99), drawn: true));
        Assert.True(pacing.Due(0, S(2), drawn: true));

        // An undrawn frame in the meantime would have been taken at once.
        pacing.ScreenChanged();
        Assert.False(pacing.Due(0, S(3), drawn: true));
        Assert.True(pacing.Due(0, S(3.1), drawn: false));
    }
}
