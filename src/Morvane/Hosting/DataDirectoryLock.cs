using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>
/// The lock on a data directory (on its file "morvane.lock"), held while this object lives, so two games never save
/// over each other's progress.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "morvane.lock";

    private readonly FileLock _file;

    private DataDirectoryLock(FileLock file) => _file = file;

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
            if (FileLock.TryTake(path) is { } file)
            {
                held = new DataDirectoryLock(file);
                return true;
            }
            report.WriteLine($"The data directory {directory} is in use by another Morvane; close that one or pass another --data-dir.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.WriteLine($"Cannot lock the data directory {directory}: its lock file {path} cannot be used ({e.Message.TrimEnd('.')}); without the lock another Morvane could save over its progress, so the game does not start: remove {path} if it is not a plain file, or pass another --data-dir.");
            return false;
        }
    }

    public void Dispose() => _file.Dispose();
}
