namespace Morvane.Engine;

/// <summary>
/// Hands work from other threads (a platform service's callbacks) to the game's main thread: <see cref="Post"/> may be
/// called from any thread; the world runs what was posted at the next frame update, before the components' <c>Update</c>.
/// </summary>
public sealed class MainThread
{
    private readonly object _gate = new();
    private readonly List<Action> _posted = new();
    private readonly List<Action> _running = new();

    /// <summary>Queues an action for the next frame update; safe from any thread.</summary>
    public void Post(Action action)
    {
        lock (_gate) _posted.Add(action);
    }

    /// <summary>How many posted actions wait for the next frame update.</summary>
    public int PendingCount
    {
        get { lock (_gate) return _posted.Count; }
    }

    internal void RunPending()
    {
        lock (_gate)
        {
            if (_posted.Count == 0) return;
            _running.AddRange(_posted);
            _posted.Clear();
        }
        // Run outside the lock, so an action may post again (it runs a frame later).
        for (var i = 0; i < _running.Count; i++) _running[i]();
        _running.Clear();
    }
}
