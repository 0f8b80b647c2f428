using Microsoft.Win32.SafeHandles;

namespace Morvane.Engine;

/// <summary>
/// An advisory, exclusive lock on one file, held while this object lives. The operating system lets go of it when the
/// process ends, however it ends. Nothing of the file is ever written.
/// </summary>
public sealed class FileLock : IDisposable
{
    // How .NET reports a file that another handle holds with FileShare.None: on Unix the errno of a refused flock
    // (EWOULDBLOCK: 11 on Linux, 35 on the BSDs and macOS), on Windows a sharing violation.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly IDisposable _file;

    private FileLock(IDisposable file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="path"/>, making the file when missing. Null when another holder has it; throws
    /// IOException or UnauthorizedAccessException when no lock can be taken safely (a link,
    /// a FIFO, a folder at the name, a directory where no file can be made).
    /// </summary>
    public static FileLock? TryTake(string path)
    {
        try
        {
            return new FileLock(NativeFiles.Supported ? LockNatively(path) : OpenLocked(path));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    // One open that neither follows a link nor waits on a FIFO, makes the file when missing, and is checked to be a
    // plain file before the lock is taken on it.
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
