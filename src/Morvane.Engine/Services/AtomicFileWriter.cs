namespace Morvane.Engine;

/// <summary>
/// Replaces one file on a thread of its own, so the caller never waits for the disk. Each content goes through
/// <see cref="SafeFile.WriteAtomically"/> (a fresh, exclusive, randomly named temporary file beside the target, flushed,
/// renamed over it). Contents handed over while a write runs are coalesced: only the newest is written next.
/// </summary>
public sealed class AtomicFileWriter : IDisposable
{
    private readonly string _path;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private byte[]? _pending;
    private bool _writing;
    private bool _closed;
    private bool _hasOutcome;
    private string? _outcome;

    public AtomicFileWriter(string path)
    {
        _path = path;
        _thread = new Thread(Run) { IsBackground = true, Name = "file writer " + Path.GetFileName(path) };
        _thread.Start();
    }

    /// <summary>Hands over the next content of the file; returns at once.</summary>
    public void Write(byte[] content)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _pending = content;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every content handed over is written (or failed).</summary>
    public void WaitUntilWritten()
    {
        lock (_gate)
            while (_pending != null || _writing) Monitor.Wait(_gate);
    }

    /// <summary>
    /// The outcome of the last write finished since the previous call: false when none finished; otherwise
    /// <paramref name="error"/> is null for a write that succeeded, or says why it failed.
    /// </summary>
    public bool TryTakeOutcome(out string? error)
    {
        lock (_gate)
        {
            error = _outcome;
            if (!_hasOutcome) return false;
            _hasOutcome = false;
            return true;
        }
    }

    /// <summary>Writes what is still pending, then ends the thread.</summary>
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
            byte[] content;
            lock (_gate)
            {
                while (_pending == null && !_closed) Monitor.Wait(_gate);
                if (_pending == null) return;
                content = _pending;
                _pending = null;
                _writing = true;
            }
            var error = Replace(content);
            lock (_gate)
            {
                _writing = false;
                _outcome = error;
                _hasOutcome = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private string? Replace(byte[] content)
    {
        try
        {
            SafeFile.WriteAtomically(_path, stream => stream.Write(content));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
