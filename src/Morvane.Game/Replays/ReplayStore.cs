using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Replays;

/// <summary>The replays folder of the data directory: every race's replay, the newest <see cref="Kept"/> kept.</summary>
public sealed class ReplayStore(string directory, Log log)
{
    public const string FolderName = "replays";
    public const int Kept = 20;
    private const string Prefix = "race-";
    private const string Extension = ".replay.json";

    public string Directory => directory;

    /// <summary>Writes the replay under a new name stamped with the time, then removes the oldest beyond <see cref="Kept"/>.</summary>
    public string? Save(Replay replay, DateTimeOffset now)
    {
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            var stem = Path.Combine(directory, $"{Prefix}{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}-level{replay.Start.Level}");
            var path = stem + Extension;
            for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}{Extension}";
            Write(replay, path);
            RemoveOldest();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"replays: cannot save the race's replay in {directory} ({e.Message})");
            return null;
        }
    }

    /// <summary>Writes one replay file whole or not at all.</summary>
    public static void Write(Replay replay, string path)
    {
        var bytes = ReplayFile.Write(replay);
        SafeFile.WriteAtomically(path, stream => stream.Write(bytes));
    }

    /// <summary>The stored replays, oldest first (their names sort by time).</summary>
    public string[] List()
    {
        if (!System.IO.Directory.Exists(directory)) return [];
        var files = System.IO.Directory.GetFiles(directory, Prefix + "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private void RemoveOldest()
    {
        var files = List();
        for (var i = 0; i < files.Length - Kept; i++)
            if (!SafeFile.TryDelete(files[i])) log.Write($"replays: cannot remove the old replay {files[i]}");
    }
}
