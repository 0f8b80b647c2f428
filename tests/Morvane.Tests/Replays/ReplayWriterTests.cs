/*
 * Checks that ReplayWriter runs queued jobs in order on another thread, and that the lines they
 * write stay out of a log until DeliverLines hands them over.
 */
using Morvane.Engine;
using Morvane.Game.Replays;

namespace Morvane.Tests.Replays;

/// <summary>The replays' file work off the main thread.</summary>
public class ReplayWriterTests
{
    [Fact]
    public void Jobs_run_in_order_off_the_caller_and_their_lines_reach_the_log_only_when_delivered_or_at_the_end()
    {
        var log = new Log();
        var caller = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        using var release = new ManualResetEventSlim();
        var writer = new ReplayWriter();
        writer.Enqueue(() =>
        {
            release.Wait();
            threads.Add(Environment.CurrentManagedThreadId);
            writer.Log.Write("first");
        });
        writer.Enqueue(() => writer.Log.Write("second"));

        // The caller goes on while the first job waits.
        writer.DeliverLines(log);
        Assert.Empty(log.Lines);

        release.Set();
        // Dispose comes before the second delivery because the test relies on it to let both jobs
        // finish; only then are the lines and the thread list complete.
        writer.Dispose();
        writer.DeliverLines(log);
        Assert.Equal(["first", "second"], log.Lines);
        Assert.DoesNotContain(caller, threads);
    }
}
