namespace Morvane.Engine;

/// <summary>Finds the directory where the preferences and the stand-ins' files live.</summary>
public static class DataDirectory
{
    public const string PrefsFileName = "prefs.json";

    /// <summary>The files the game keeps in the data directory; set-aside copies and temporary files add a suffix.</summary>
    private static readonly string[] GameFiles =
    [
        PrefsFileName, LocalNotifications.FileName, DataDirectoryLock.FileName, AdSettings.FileName, CloudSettings.FileName,
        LocalRemoteConfig.FileName,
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
    /// The <paramref name="option"/> directory if given, else $XDG_DATA_HOME/morvane, else ~/.local/share/morvane;
    /// creates it and returns its full path. Throws <see cref="IOException"/> with a readable message when it cannot.
    /// </summary>
    public static string Resolve(string? option)
    {
        var path = option ?? Path.Combine(DataHome(), "morvane");
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot create the data directory '{path}': {e.Message}", e);
        }
    }

    // XDG base directories: an unset, empty or relative $XDG_DATA_HOME is ignored.
    private static string DataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) throw new IOException("cannot find the data directory: neither XDG_DATA_HOME nor the home directory is set; pass --data-dir");
        return Path.Combine(home, ".local", "share");
    }
}
