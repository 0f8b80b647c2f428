using Morvane.Engine;

namespace Morvane.Game.Replays;

/// <summary>
/// Does the replays' file work on a thread of its own, one job after another in the order handed over, so the
/// frame that ends a race never waits for the disk. The jobs report to <see cref="Log"/>; its lines reach the
/// game's log on the main thread through <see cref="DeliverLines"/>. Disposing waits for every job handed over.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly WorkerThread _worker = new("replay writer");

    public ReplayWriter()
    {
        Log = new Log((level, line) =>
        {
            lock (_gate) _lines.Add((level, line));
        });
    }

    /// <summary>The log for the jobs, written on the writer's thread only.</summary>
    public Log Log { get; }

    /// <summary>Hands over a job; returns at once.</summary>
    public void Enqueue(Action job) => _worker.Post(job);

    /// <summary>Writes the lines the jobs reported since the last call into <paramref name="log"/>, in order and at their levels.</summary>
    public void DeliverLines(Log log)
    {
        lock (_gate)
        {
            if (_lines.Count == 0) return;
            foreach (var (level, line) in _lines) log.Write(level, line);
            _lines.Clear();
        }
    }

    /// <summary>Runs what is still handed over, then ends the thread.</summary>
    public void Dispose() => _worker.Dispose();
}
