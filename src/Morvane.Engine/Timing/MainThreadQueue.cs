namespace Morvane.Engine;

/// <summary>
/// Work handed to the main thread: the platform stand-ins finish their asynchronous calls through it, and their
/// continuations run here, once a frame, between the wait routines and <c>LateUpdate</c>. Safe to post from any thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private readonly List<(double Due, Action Work)> _waiting = new();
    private readonly List<Action> _running = new();
    private double _now;

    /// <summary>Whether the last <see cref="RunDue"/> ran any work.</summary>
    public bool RanWork { get; private set; }

    /// <summary>Runs the work on the main thread at the next frame.</summary>
    public void Post(Action work) => PostAfter(0, work);

    /// <summary>Runs the work on the main thread once the seconds have passed on the frame clock's real time.</summary>
    public void PostAfter(double seconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate) _waiting.Add((_now + Math.Max(0, seconds), work));
    }

    /// <summary>Runs the work that is due by <paramref name="realtime"/>, in the order it was posted; work posted meanwhile waits for the next frame.</summary>
    internal void RunDue(double realtime)
    {
        lock (_gate)
        {
            _now = realtime;
            for (var i = 0; i < _waiting.Count; i++)
            {
                if (_waiting[i].Due > realtime) continue;
                _running.Add(_waiting[i].Work);
                _waiting.RemoveAt(i--);
            }
        }
        RanWork = _running.Count > 0;
        try
        {
            for (var i = 0; i < _running.Count; i++) _running[i]();
        }
        finally
        {
            _running.Clear();
        }
    }
}
