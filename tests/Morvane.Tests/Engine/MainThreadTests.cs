/*
 * Checks the queue through which other threads and tasks hand work to a world's main thread.
 * Posted actions, delayed actions and task continuations wait there until Step runs them on the
 * thread that calls it. The tests cover which thread and frame the work runs in, and where an
 * exception goes when a task or its continuation fails.
 */
using System.Runtime.CompilerServices;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

/// <summary>Work and task continuations handed to the main thread run there, inside a frame, at the time they name.</summary>
[ParallelSafe]
public class MainThreadTests
{
    [Fact]
    public void A_continuation_of_a_task_ended_on_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        using var world = new World();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var background = new TaskCompletionSource<int>();
        var continued = background.Task.ContinueWithOnMainThread(world.MainThread, t => ranOn = Environment.CurrentManagedThreadId);
        // Ended on a thread of its own; once that thread is done, the hand-over to the main thread has been posted.
        var other = new Thread(() => background.SetResult(Environment.CurrentManagedThreadId));
        other.Start();
        other.Join();
        // The source task has ended, yet its continuation is only queued: nothing runs until the
        // world steps.
        Assert.False(continued.IsCompleted);

        world.Step();

        Assert.Equal(mainThread, ranOn);
        Assert.True(continued.IsCompletedSuccessfully);
    }

    [Fact]
    public void Delayed_work_waits_for_the_frame_clock_and_work_posted_while_running_waits_a_frame()
    {
        using var world = new World();
        var calls = new List<string>();
        world.MainThread.PostAfter(0.5, () => calls.Add("late"));
        world.MainThread.Post(() =>
        {
            calls.Add("first");
            world.MainThread.Post(() => calls.Add("posted by first"));
        });

        // At 0.25 s only the first action is due, and what it posts waits a frame. The second step
        // brings the clock to 0.5 s, so the delayed action runs too, ahead of the newly posted
        // one.
        world.Step(0.25f);
        Assert.Equal(new[] { "first" }, calls);
        world.Step(0.25f);
        Assert.Equal(new[] { "first", "late", "posted by first" }, calls);
    }

    [Fact]
    public void A_fault_in_a_continuation_comes_up_through_the_frame_and_faults_the_continued_task()
    {
        using var world = new World();
        // The exception has two ways out: Step rethrows it to its caller, and the returned task
        // keeps it for whoever awaits that.
        var continued = Task.CompletedTask.ContinueWithOnMainThread(world.MainThread, _ => throw new InvalidOperationException("broken"));

        Assert.Throws<InvalidOperationException>(() => world.Step());

        Assert.True(continued.IsFaulted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fault_handed_to_a_continuation_never_reaches_the_finalizer_as_unobserved(bool continuationThrows)
    {
        // The unobserved-exception event is process-wide, so a unique marker separates this test's
        // faults from those of others.
        var marker = $"unobserved {Guid.NewGuid()}";
        var reported = 0;
        EventHandler<UnobservedTaskExceptionEventArgs> count = (_, e) =>
        {
            if (e.Exception.ToString().Contains(marker)) Interlocked.Increment(ref reported);
        };
        TaskScheduler.UnobservedTaskException += count;
        try
        {
            ContinueAFault(marker, continuationThrows);
            // An unobserved fault is reported only when the task's exception holder is finalized,
            // so finalizers must run before the count is read; the second round takes what the
            // first one released.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            TaskScheduler.UnobservedTaskException -= count;
        }

        Assert.Equal(0, reported);
    }

    // Out of line, so no local of the test keeps the tasks alive through the collection.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ContinueAFault(string marker, bool continuationThrows)
    {
        using var world = new World();
        var source = continuationThrows ? Task.CompletedTask : Task.FromException(new FetchFailedException(marker));
        // The continuation never reads the fault of the task it is given, and the returned task is
        // dropped, so neither exception is observed by the test itself.
        _ = source.ContinueWithOnMainThread(world.MainThread, ended =>
        {
            if (continuationThrows) throw new InvalidOperationException(marker);
        });
        try
        {
            world.Step();
        }
        catch (InvalidOperationException) when (continuationThrows)
        {
        }
    }
}
