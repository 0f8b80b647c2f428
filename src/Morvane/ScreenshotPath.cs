using Morvane.Engine;

namespace Morvane.App;

/// <summary>
/// The --screenshot file (and the --record one) is checked, and its folder made, when the options are read: a path that cannot be used is
/// a command-line mistake, found before the run rather than after it.
/// </summary>
public static class ScreenshotPath
{
    /// <summary>Null when <paramref name="file"/> can be written to; otherwise the one line that says why not.</summary>
    public static string? Problem(string file, string option = "--screenshot")
    {
        if (string.IsNullOrWhiteSpace(file)) return $"{option} needs a file name.";
        try
        {
            var full = Path.GetFullPath(file);
            if (Directory.Exists(full) || Path.EndsInDirectorySeparator(file)) return $"{option} needs a file name, not the folder '{file}'.";
            // Renamed over, a device such as /dev/null would be replaced by a plain file; written to, a FIFO would hang the run.
            if (FileKinds.Of(full) == FileKind.Other) return $"{option} needs a plain file, not the device, FIFO or socket '{file}'.";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} cannot make the folder of '{file}' ({e.Message.TrimEnd('.')}).";
        }
    }
}
