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

    [Fact]
    public void A_new_screen_is_collected_once_on_its_next_undrawn_frame_and_a_steady_one_never_again()
    {
        var pacing = new CollectionPacing();
        Assert.True(pacing.Due(0, S(0.5), drawn: false));
        pacing.Collected(0, S(0.5));

        // Nothing allocated: however long the screen stays, drawn or not.
        for (var t = 0.6; t < 120; t += 0.25)
        {
            Assert.False(pacing.Due(0, S(t), drawn: false));
            Assert.False(pacing.Due(0, S(t), drawn: true));
        }

        pacing.ScreenChanged();
        Assert.True(pacing.Due(0, S(121), drawn: false));
        Assert.False(pacing.Due(0, S(121.1), drawn: false));
    }

    [Theory]
    [InlineData(7, 10, false)]
    [InlineData(8, 4.9, false)]
    [InlineData(8, 5, true)]
    [InlineData(40, 1, false)]
    public void Allocation_brings_a_collection_once_enough_was_allocated_and_enough_time_went_by(long mib, double secondsAfter, bool due)
    {
        var pacing = new CollectionPacing();
        Assert.True(pacing.Due(0, S(10), drawn: false));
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
