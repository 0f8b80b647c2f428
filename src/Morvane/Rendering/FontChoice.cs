using System.Diagnostics;
using System.IO.Enumeration;

namespace Morvane.App.Rendering;

/// <summary>
/// Which TrueType font the UI uses. The game ships none: it takes a free sans face that distributions install by
/// these file names, wherever their font folders keep it, boldest first; failing those, the sans face fontconfig
/// names; failing that, raylib's built-in font.
/// </summary>
public static class FontChoice
{
    /// <summary>The faces the game knows to suit it (Latin and Greek, clear at small sizes), best first.</summary>
    public static readonly string[] KnownFaces =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "FreeSansBold.ttf", "FreeSans.ttf",
    ];

    /// <summary>The font folders of the XDG and fontconfig conventions, the user's own first.</summary>
    public static IEnumerable<string> Folders()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)) yield return Path.Combine(dataHome, "fonts");
        else if (!string.IsNullOrEmpty(home)) yield return Path.Combine(home, ".local", "share", "fonts");
        if (!string.IsNullOrEmpty(home)) yield return Path.Combine(home, ".fonts");
        yield return "/usr/local/share/fonts";
        yield return "/usr/share/fonts";
    }

    /// <summary>From a listing of font files (full paths), the best known face; null when none of them is one.</summary>
    public static string? Pick(IEnumerable<string> files)
    {
        string? best = null;
        var bestRank = KnownFaces.Length;
        foreach (var file in files)
        {
            var rank = Array.IndexOf(KnownFaces, Path.GetFileName(file));
            // The same face in two folders: the first listed (the user's own) wins.
            if (rank < 0 || rank >= bestRank) continue;
            best = file;
            bestRank = rank;
        }
        return best;
    }

    /// <summary>The font files under the font folders, in the folders' order.</summary>
    public static IEnumerable<string> Listing()
    {
        foreach (var folder in Folders())
        {
            string[] files;
            try
            {
                files = Directory.Exists(folder) ? Files(folder) : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                files = [];
            }
            foreach (var file in files) yield return file;
        }
    }

    /// <summary>
    /// The TrueType files in <paramref name="folder"/> and the folders under it. A linked file is listed, but a linked
    /// folder is not entered: a link back up the tree (<c>ln -s . loop</c>) would have the listing go on for ever.
    /// </summary>
    public static string[] Files(string folder) =>
        new FileSystemEnumerable<string>(folder, (ref FileSystemEntry entry) => entry.ToFullPath(), Recursive)
        {
            ShouldIncludePredicate = (ref FileSystemEntry entry) => !entry.IsDirectory && entry.FileName.EndsWith(".ttf", StringComparison.Ordinal),
            ShouldRecursePredicate = (ref FileSystemEntry entry) => (entry.Attributes & FileAttributes.ReparsePoint) == 0,
        }.ToArray();

    private static readonly EnumerationOptions Recursive = new() { RecurseSubdirectories = true, AttributesToSkip = 0 };

    /// <summary>The file of the sans face fontconfig would give, if fc-match is there and names a TrueType file.</summary>
    public static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in (string[])["--format=%{file}", "sans-serif:bold:lang=el"]) start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read while waiting, so a fc-match that hangs costs the start two seconds, not the game.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            var file = output.Result.Trim();
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
