using System.Runtime.ExceptionServices;

namespace Mandate.Tests.Harness;

/// <summary>
/// Runs the steps of a long loop (whole terms, whole tracks) side by side, each helper taking the next step not yet
/// taken, the calling thread among them.
/// </summary>
/// <remarks>
/// The helpers queue on the thread pool in its shared queue, in the order they come. A parallel loop's helpers wait
/// in the queue of the thread that started them, which the other threads take from only once the shared queue is
/// empty: with the test classes queueing there until the run's end, the longest loops ran nearly one step at a time
/// and ended the run alone. Threads of their own instead outnumbered the cores and stopped for each other's
/// collections. A helper that starts after the last step was taken returns at once and is not waited for. A loop of a
/// few long steps (whole tracks) gives each step a thread of its own instead: a step is seconds of one core, so a
/// helper that came late could not make up for it.
/// </remarks>
internal static class SideBySide
{
    /// <summary>Runs <paramref name="step"/> for every index from 0 to <paramref name="count"/> - 1 and returns when all
    /// have ended; the first exception a step throws is thrown again here, after the others have ended.</summary>
    public static void For(int count, Action<int> step) => For(count, step, ownThreads: false);

    /// <summary>Runs every step at once, each on a thread of its own; the first exception a step throws is thrown
    /// again here, after the others have ended.</summary>
    public static void EachOnItsThread(int count, Action<int> step) => For(count, step, ownThreads: true);

    private static void For(int count, Action<int> step, bool ownThreads)
    {
        ArgumentNullException.ThrowIfNull(step);
        var next = -1;
        var working = 0;
        var closed = false;
        var gate = new object();
        Exception? failure = null;
        void Work()
        {
            for (var i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                try
                {
                    step(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
            }
        }

        void Help()
        {
            lock (gate)
            {
                if (closed)
                {
                    return;
                }

                working++;
            }

            try
            {
                Work();
            }
            finally
            {
                lock (gate)
                {
                    working--;
                    Monitor.PulseAll(gate);
                }
            }
        }

        for (var h = 1; h < (ownThreads ? count : Math.Min(count, Environment.ProcessorCount)); h++)
        {
            if (ownThreads)
            {
                new Thread(Help) { IsBackground = true, Name = "Side by side " + h }.Start();
            }
            else
            {
                Task.Factory.StartNew(Help, CancellationToken.None, TaskCreationOptions.PreferFairness, TaskScheduler.Default);
            }
        }

        Work();
        lock (gate)
        {
            closed = true;
            while (working > 0)
            {
                Monitor.Wait(gate);
            }
        }

        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }
}
