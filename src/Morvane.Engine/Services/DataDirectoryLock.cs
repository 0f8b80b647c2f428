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

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="directory"/>. False, with one line on <paramref name="report"/>, when another
    /// Morvane holds it. A directory where no lock can be made (read-only, say) is used without one, with a line saying so.
    /// </summary>
    public static bool TryTake(string directory, TextWriter report, out DataDirectoryLock? held)
    {
        held = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            held = new DataDirectoryLock(OpenLocked(path));
            return true;
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            report.WriteLine($"The data directory {directory} is in use by another Morvane; close that one or pass another --data-dir.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.WriteLine($"Cannot lock the data directory {directory} ({e.Message}); playing on without the lock.");
            return true;
        }
    }

    public void Dispose() => _file.Dispose();

    // FileShare.None takes an exclusive lock. The file is made exclusively (never through a link) or, when it is
    // already there as a regular file and not a link, only opened to read: nothing of it is ever written.
    private static FileStream OpenLocked(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            if (new FileInfo(path).LinkTarget != null) throw new IOException($"{path} is a symbolic link, which is not followed");
            if (FileKinds.Of(path) != FileKind.RegularFile) throw new IOException($"{path} is not a regular file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }
}
