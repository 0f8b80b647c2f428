namespace Morvane.Engine;

/// <summary>Continuations of the platform clients' tasks, run on the main thread as the game's code expects.</summary>
public static class MainThreadTasks
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has ended, however it ended;
    /// the returned task ends after the continuation has run. A fault of <paramref name="task"/> counts as seen: the
    /// continuation is handed the task to read how it ended, so the fault never reaches the finalizer as unobserved.
    /// </summary>
    public static Task ContinueWithOnMainThread(this Task task, MainThreadQueue mainThread, Action<Task> continuation) =>
        Continue(task, mainThread, () => continuation(task));

    /// <inheritdoc cref="ContinueWithOnMainThread(Task, MainThreadQueue, Action{Task})"/>
    public static Task ContinueWithOnMainThread<T>(this Task<T> task, MainThreadQueue mainThread, Action<Task<T>> continuation) =>
        Continue(task, mainThread, () => continuation(task));

    private static Task Continue(Task task, MainThreadQueue mainThread, Action run)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Posting at once, on whatever thread ends the task, keeps the frame on which the continuation runs the same
        // from run to run when the task ends on the main thread (as the stand-ins' tasks do).
        task.ContinueWith(ended =>
        {
            // Read here, so the fault counts as seen (see above).
            _ = ended.Exception;
            mainThread.Post(RunAndEnd);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return done.Task;

        void RunAndEnd()
        {
            try
            {
                run();
                done.SetResult();
            }
            catch (Exception e)
            {
                // The fault goes to the returned task and, like any fault in the game's code, on up through the frame,
                // where it is seen: the returned task does not report it a second time from the finalizer.
                done.SetException(e);
                _ = done.Task.Exception;
                throw;
            }
        }
    }
}
