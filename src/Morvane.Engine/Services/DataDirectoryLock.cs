using Microsoft.Win32.SafeHandles;

namespace Morvane.Engine;

/// <summary>
/// An advisory lock on a data directory (on its file "morvane.lock"), held while this object lives, so two games
/// never save over each other's progress. The operating system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "morvane.lock";

    // How .NET reports a file that another handle holds with FileShare.None: on Unix the errno of a refused flock
    // (EWOULDBLOCK: 11 on Linux, 35 on the BSDs and macOS), on Windows a sharing violation.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly IDisposable _file;

    private DataDirectoryLock(IDisposable file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>. False, with one line on <paramref name="report"/>, when another
    /// Morvane holds it, and also when no lock can be taken safely (a link, a FIFO, a folder at the lock's name, a
    /// directory where no lock can be made): a game without the lock could save over another's progress.
    /// </summary>
    public static bool TryTake(string directory, TextWriter report, out DataDirectoryLock? held)
    {
        held = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            held = new DataDirectoryLock(NativeFiles.Supported ? LockNatively(path) : OpenLocked(path));
            return true;
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            report.WriteLine($"The data directory {directory} is in use by another Morvane; close that one or pass another --data-dir.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.WriteLine($"Cannot lock the data directory {directory} ({e.Message.TrimEnd('.')}); without the lock another Morvane could save over its progress, so the game does not start: remove {path} if it is not a plain file, or pass another --data-dir.");
            return false;
        }
    }

    public void Dispose() => _file.Dispose();

    // One open that neither follows a link nor waits on a FIFO, makes the file when missing, and is checked to be a
    // plain file before the lock is taken on it. Nothing of the file is ever written.
    private static SafeFileHandle LockNatively(string path)
    {
        var handle = NativeFiles.OpenToRead(path, create: true);
        try
        {
            if (!NativeFiles.StatOf(handle).IsRegular) throw new IOException(NativeFiles.NotPlain);
            var error = NativeFiles.TryLock(handle);
            if (error == NativeFiles.WouldBlock) throw new IOException("held", error);
            if (error != 0) throw new IOException(System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(error));
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // FileShare.None takes an exclusive lock. The file is made exclusively (never through a link) or, when it is
    // already there as a regular file and not a link, only opened to read.
    private static FileStream OpenLocked(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            if (new FileInfo(path).LinkTarget != null) throw new IOException($"{path} is a symbolic link, which is not followed");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }
}
