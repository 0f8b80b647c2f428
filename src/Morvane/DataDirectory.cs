namespace Morvane.App;

/// <summary>Finds and creates the directory where the game keeps its files.</summary>
public static class DataDirectory
{
    /// <summary>The given directory, else $XDG_DATA_HOME/morvane, else ~/.local/share/morvane; created if missing.</summary>
    public static string Resolve(string? requested)
    {
        var path = requested is { Length: > 0 } ? requested : DefaultPath();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(full);
        return full;
    }

    private static string DefaultPath()
    {
        // The XDG rules say a relative $XDG_DATA_HOME is to be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "morvane");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "morvane");
    }
}
