using System.Buffers;

namespace Morvane.Engine;

/// <summary>
/// Replaces one file on a thread of its own, so the caller never waits for the disk. Each content goes through
/// <see cref="SafeFile.WriteAtomically"/> (a fresh, exclusive, randomly named temporary file beside the target, flushed,
/// renamed over it). Contents handed over while a write runs are coalesced: only the newest is written next.
/// A content is copied into one of two buffers kept for good, so handing one over allocates nothing once they have grown.
/// </summary>
public sealed class AtomicFileWriter : IDisposable
{
    /// <summary>The room each buffer starts with; a content beyond it grows the buffer once.</summary>
    public const int StartCapacity = 16 * 1024;

    private readonly string _path;
    private readonly object _gate = new();
    private readonly WorkerThread _worker;
    private readonly Action _writeNewest;

    private ArrayBufferWriter<byte> _pending = new(StartCapacity);
    private ArrayBufferWriter<byte> _written = new(StartCapacity);
    // A content waits in the pending buffer, and the job that writes it is handed over.
    private bool _hasPending;
    private bool _closed;
    private bool _hasOutcome;
    private string? _outcome;

    public AtomicFileWriter(string path)
    {
        _path = path;
        _writeNewest = WriteNewest;
        _worker = new WorkerThread("file writer " + Path.GetFileName(path));
    }

    /// <summary>Hands over the next content of the file; returns at once.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _pending.ResetWrittenCount();
            _pending.Write(content);
            if (_hasPending) return;
            _hasPending = true;
            _worker.Post(_writeNewest);
        }
    }

    /// <summary>Waits until every content handed over is written (or failed).</summary>
    public void WaitUntilWritten() => _worker.WaitUntilIdle();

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
        lock (_gate) _closed = true;
        _worker.Dispose();
    }

    // On the worker: the caller fills the other buffer from the swap on; this one is the worker's until the next.
    private void WriteNewest()
    {
        lock (_gate)
        {
            (_pending, _written) = (_written, _pending);
            _hasPending = false;
        }
        var error = Replace(_written.WrittenMemory);
        lock (_gate)
        {
            _outcome = error;
            _hasOutcome = true;
        }
    }

    private string? Replace(ReadOnlyMemory<byte> content)
    {
        try
        {
            SafeFile.WriteAtomically(_path, stream => stream.Write(content.Span));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
