using Morvane.Engine;

namespace Morvane.App.Hosting;

/// <summary>Finds the directory where the preferences and the stand-ins' files live.</summary>
public static class DataDirectory
{
    public const string PrefsFileName = "prefs.json";

    /// <summary>The log of the last run; the one before is kept as <c>morvane.log.1</c>.</summary>
    public const string LogFileName = "morvane.log";

    /// <summary>The files the game keeps in the data directory; set-aside copies and temporary files add a suffix.</summary>
    private static readonly string[] GameFiles =
    [
        PrefsFileName, LocalNotifications.FileName, DataDirectoryLock.FileName, AdSettings.FileName, CloudSettings.FileName,
        LocalRemoteConfig.FileName, LogFileName,
    ];

    /// <summary>
    /// Whether <paramref name="path"/> names one of the game's own files in <paramref name="dataDir"/> (or a copy of one
    /// kept aside), which a file the player asks for (a screenshot, a replay) must not be written over. Files are
    /// compared as the system finds them, not by the text of their paths: a link to one of them, or a path through a
    /// linked folder, is one of them too.
    /// </summary>
    public static bool IsGameFile(string dataDir, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder != null && IsGameName(Path.GetFileName(full))
            && (string.Equals(folder, Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDir)), StringComparison.Ordinal) || FileKinds.Same(folder, dataDir)))
            return true;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(dataDir))
                if (IsGameName(Path.GetFileName(entry)) && FileKinds.Same(full, entry)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data directory that cannot be listed holds nothing of the game's yet.
        }
        return false;
    }

    private static bool IsGameName(string name)
    {
        foreach (var file in GameFiles)
            if (name == file || name.StartsWith(file + ".", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The full path of the <paramref name="option"/> directory if given, else $XDG_DATA_HOME/morvane, else
    /// ~/.local/share/morvane. Nothing is created: a run that never uses the directory leaves no trace of it.
    /// Throws IOException with a readable message when there is no such place.
    /// </summary>
    public static string Locate(string? option)
    {
        var path = option ?? Path.Combine(DataHome(), "morvane");
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new IOException($"cannot use the data directory '{path}': {e.Message}", e);
        }
    }

    /// <summary>Creates the directory (and its parents) when the game first uses it; throws IOException naming it when it cannot.</summary>
    public static void Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot create the data directory '{path}': {e.Message}", e);
        }
    }

    /// <summary>The user's data home of the XDG base directories: $XDG_DATA_HOME (unless unset, empty or relative), else ~/.local/share.</summary>
    public static string DataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) throw new IOException("cannot find the data directory: neither XDG_DATA_HOME nor the home directory is set; pass --data-dir");
        return Path.Combine(home, ".local", "share");
    }
}
