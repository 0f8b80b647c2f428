/*
 * Holds a job open on a WorkerThread with two events, to show that WaitUntilIdle covers the
 * running job as well as the queue, and that Post throws after Dispose.
 */
using Morvane.Engine;

namespace Morvane.Tests.Services;

[ParallelSafe]
public class WorkerThreadTests
{
    [Fact]
    public async Task Waiting_until_idle_waits_for_the_job_that_is_running_not_only_for_the_queue_to_empty()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var finished = false;
        var worker = new WorkerThread("test worker");
        worker.Post(() =>
        {
            started.Set();
            release.Wait();
            finished = true;
        });
        // Once the job has started, the queue is empty, so only the running job can hold
        // WaitUntilIdle back.
        started.Wait(TestContext.Current.CancellationToken);
        var waiting = Task.Run(() =>
        {
            worker.WaitUntilIdle();
            return finished;
        }, TestContext.Current.CancellationToken);
        // Gives a wait that returns too early time to complete and be caught by the next check.
        await Task.Delay(50, TestContext.Current.CancellationToken);
        Assert.False(waiting.IsCompleted);
        release.Set();
        Assert.True(await waiting);

        worker.Dispose();
        Assert.Throws<ObjectDisposedException>(() => worker.Post(() => { }));
    }
}
