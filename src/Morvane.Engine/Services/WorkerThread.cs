namespace Morvane.Engine;

/// <summary>
/// A thread of its own that runs the jobs handed to it one after another, in the order handed over, so the caller
/// never waits for them. Handing one over allocates nothing until more than 16 wait. Disposing runs every job handed
/// over, then ends the thread.
/// </summary>
public sealed class WorkerThread : IDisposable
{
    private readonly object _gate = new();
    // Made with room, so the first jobs handed over allocate nothing either (a file writer keeps one waiting at most).
    private readonly Queue<Action> _jobs = new(16);
    private readonly Thread _thread;
    private bool _running;
    private bool _closed;

    public WorkerThread(string name)
    {
        // Not a pool thread, which a busy process may start late.
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Hands over a job; returns at once.</summary>
    public void Post(Action job)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _jobs.Enqueue(job);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every job handed over has run.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
            while (_jobs.Count > 0 || _running) Monitor.Wait(_gate);
    }

    /// <summary>Runs what is still handed over, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Action job;
            lock (_gate)
            {
                while (_jobs.Count == 0 && !_closed) Monitor.Wait(_gate);
                if (_jobs.Count == 0) return;
                job = _jobs.Dequeue();
                _running = true;
            }
            try
            {
                job();
            }
            finally
            {
                lock (_gate)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
