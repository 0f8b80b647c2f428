using System.Globalization;
using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>
/// The game's log lines, with their time and level, in morvane.log in the data directory, so a player who started the
/// game from a menu has something to send with a bug report. It stays small: each run starts a fresh file and the one
/// before is kept as morvane.log.1. Each line is written at once, so a killed run keeps its last words.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The suffix of the previous run's log.</summary>
    public const string PreviousSuffix = ".1";

    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();

    private LogFile(StreamWriter writer) => _writer = writer;

    /// <summary>
    /// Starts the log in <paramref name="dataDir"/>, moving the last one aside; null, with the reason in
    /// <paramref name="problem"/>, when it cannot (the game then logs to standard error only).
    /// </summary>
    public static LogFile? Open(string dataDir, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataDir, DataDirectory.LogFileName);
        try
        {
            var info = new FileInfo(path);
            var link = info.LinkTarget != null;
            // A FIFO or a device in its place would block or swallow the writes: left alone.
            if (!link && FileKinds.Of(path) == FileKind.Other) throw new IOException($"{path} is not a regular file");
            // A link is moved aside as a link, never written through.
            if (link || info.Exists) File.Move(path, path + PreviousSuffix, overwrite: true);
            // Created afresh, never through a link someone left in its place.
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"No log file: {e.Message.TrimEnd('.')}.";
            return null;
        }
    }

    /// <summary>One line: UTC time to the millisecond, level, text.</summary>
    public static string Format(DateTime utc, LogLevel level, string line) =>
        string.Create(CultureInfo.InvariantCulture, $"{utc:yyyy-MM-ddTHH:mm:ss.fff}Z {LevelName(level),-7} {line}");

    public void Write(LogLevel level, string line)
    {
        var text = Format(DateTime.UtcNow, level, line);
        lock (_lock)
        {
            try
            {
                _writer.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not stop the game: the line still went to standard error.
            }
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        _ => "WARNING",
    };

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }
}
