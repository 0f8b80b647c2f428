using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Replays;

/// <summary>
/// The replays folder of the data directory: every race's replay, the newest <see cref="Kept"/> kept. Names carry a
/// stamp that never goes back (a clock set back stamps after the newest stored one), so their order is the order the
/// game wrote them in, and pruning never drops the replay just written.
/// </summary>
public sealed class ReplayStore(string directory, Log log)
{
    public const string FolderName = "replays";
    public const int Kept = 20;
    private const string Prefix = "race-";
    private const string BestPrefix = "best-";
    private const string Extension = ".replay.json";
    private const string StampFormat = "yyyyMMdd'T'HHmmssfff'Z'";

    // Off for the rest of the run once the folder proved to be a link.
    private bool _off;

    public string Directory => directory;

    /// <summary>Removes the temporary files of replays a killed run was writing. Call it only while nothing else writes here.</summary>
    public void RemoveLeftovers()
    {
        SafeFile.RemoveLeftoverTemporaries(directory, Prefix + "*" + Extension);
        SafeFile.RemoveLeftoverTemporaries(directory, BestPrefix + "*" + Extension);
    }

    /// <summary>The file of the best race kept under <paramref name="key"/> ("level3": best-level3.replay.json); pruning never takes it.</summary>
    public string BestPath(string key) => Path.Combine(directory, BestPrefix + key + Extension);

    /// <summary>Writes a best race over the one kept under its key, whole or not at all; a failure is said in a warning.</summary>
    public void SaveBest(string key, Replay replay)
    {
        try
        {
            if (!MakeFolder()) return;
            Write(replay, BestPath(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"replays: cannot save the best race in {directory} ({e.Message})");
        }
    }

    /// <summary>
    /// Writes the replay under a new name stamped with the time (or just after the newest stored one), then removes the
    /// oldest beyond <see cref="Kept"/>. A failure is said in a warning: the player loses a replay.
    /// </summary>
    public string? Save(Replay replay, DateTimeOffset now)
    {
        try
        {
            if (!MakeFolder()) return null;
            var stored = List();
            // Cut to the name's whole milliseconds first, so two saves within one millisecond still get stamps in order.
            var stamp = now.UtcDateTime.AddTicks(-(now.UtcDateTime.Ticks % TimeSpan.TicksPerMillisecond));
            if (stored.Length > 0 && TryStamp(stored[^1], out var newest) && stamp <= newest) stamp = newest.AddMilliseconds(1);
            var stem = Path.Combine(directory, $"{Prefix}{stamp.ToString(StampFormat, CultureInfo.InvariantCulture)}-level{replay.Start.Level}");
            var path = stem + Extension;
            for (var n = 2; File.Exists(path); n++) path = $"{stem}-{n}{Extension}";
            Write(replay, path);
            // Its stamp is past every stored one, so the new replay sorts last and the folder needs no second listing.
            RemoveOldest([.. stored, path]);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"replays: cannot save the race's replay in {directory} ({e.Message})");
            return null;
        }
    }

    // The folder, made when missing; false (said once) when it is a link, which would have the replays written, and
    // files of their names deleted, wherever it points.
    private bool MakeFolder()
    {
        if (_off) return false;
        if (new DirectoryInfo(directory).LinkTarget != null)
        {
            _off = true;
            log.Warning($"replays: {directory} is a symbolic link, which is not followed; no replay is kept in this run");
            return false;
        }
        System.IO.Directory.CreateDirectory(directory);
        return true;
    }

    /// <summary>Writes one replay file whole or not at all.</summary>
    public static void Write(Replay replay, string path)
    {
        var bytes = ReplayFile.Write(replay);
        SafeFile.WriteAtomically(path, stream => stream.Write(bytes));
    }

    /// <summary>The stored replays, oldest first by their stamps; a name the game could not have made is left out (and alone).</summary>
    public string[] List()
    {
        if (!System.IO.Directory.Exists(directory)) return [];
        var files = new List<(DateTime Stamp, string Path)>();
        foreach (var file in System.IO.Directory.GetFiles(directory, Prefix + "*" + Extension))
            if (TryStamp(file, out var stamp)) files.Add((stamp, file));
        files.Sort((a, b) => a.Stamp != b.Stamp ? a.Stamp.CompareTo(b.Stamp) : StringComparer.Ordinal.Compare(a.Path, b.Path));
        return [.. files.Select(f => f.Path)];
    }

    private static bool TryStamp(string path, out DateTime stamp)
    {
        var name = Path.GetFileName(path);
        var length = StampFormat.Length - 4;
        stamp = default;
        return name.Length > Prefix.Length + length
            && DateTime.TryParseExact(name.AsSpan(Prefix.Length, length), StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out stamp);
    }

    private void RemoveOldest(string[] files)
    {
        for (var i = 0; i < files.Length - Kept; i++)
            if (!SafeFile.TryDelete(files[i])) log.Write($"replays: cannot remove the old replay {files[i]}");
    }
}
