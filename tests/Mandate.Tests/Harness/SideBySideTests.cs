namespace Mandate.Tests.Harness;

/// <summary>The long loops' helper: every step runs once, whether on the pool's helpers or on threads of their own,
/// and a step's fault reaches the caller once every other step has ended.</summary>
public sealed class SideBySideTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 200)]
    [InlineData(true, 4)]
    public void Every_step_runs_once_and_all_have_ended_when_it_returns(bool ownThreads, int count)
    {
        var runs = new int[count];
        var ended = 0;
        void Step(int i)
        {
            Interlocked.Increment(ref runs[i]);
            Thread.SpinWait(1000);
            Interlocked.Increment(ref ended);
        }

        if (ownThreads)
        {
            SideBySide.EachOnItsThread(count, Step);
        }
        else
        {
            SideBySide.For(count, Step);
        }

        Assert.All(runs, r => Assert.Equal(1, r));
        Assert.Equal(count, Volatile.Read(ref ended));
    }

    [Fact]
    public void A_fault_in_one_step_is_thrown_after_the_other_steps_have_ended()
    {
        var ended = 0;
        var e = Assert.Throws<InvalidOperationException>(() => SideBySide.For(64, i =>
        {
            if (i == 3)
            {
                throw new InvalidOperationException("step 3");
            }

            Thread.SpinWait(1000);
            Interlocked.Increment(ref ended);
        }));

        Assert.Equal("step 3", e.Message);
        Assert.Equal(63, Volatile.Read(ref ended));
    }
}
