using System.Security.Cryptography;

namespace Morvane.Engine;

/// <summary>
/// Replaces one file on a thread of its own, so the caller never waits for the disk. Each content is written to a
/// fresh, exclusively created, randomly named temporary file beside the target, flushed to disk and renamed over the
/// target: the target is always either the old or the new content, and no existing file or link is ever written
/// through. Contents handed over while a write runs are coalesced: only the newest is written next.
/// </summary>
public sealed class AtomicFileWriter : IDisposable
{
    private const string TempSuffix = ".tmp";
    private const int RandomHexLength = 16;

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

    /// <summary>Removes temporary files that a writer of this target left behind when its process was killed.</summary>
    public static void RemoveLeftovers(string path)
    {
        var directory = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + ".";
        try
        {
            foreach (var leftover in Directory.EnumerateFileSystemEntries(directory, prefix + "*" + TempSuffix))
            {
                var name = Path.GetFileName(leftover);
                if (IsTempName(name.AsSpan(prefix.Length, name.Length - prefix.Length - TempSuffix.Length))) TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable directory: the writes will say so.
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
        var temp = $"{_path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomHexLength / 2))}{TempSuffix}";
        var created = false;
        try
        {
            // CreateNew is O_CREAT | O_EXCL: it fails on any existing name, a link included, and never follows one.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(temp);
            return e.Message;
        }
    }

    private static bool IsTempName(ReadOnlySpan<char> random)
    {
        if (random.Length != RandomHexLength) return false;
        foreach (var c in random)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start's clean-up.
        }
    }
}
