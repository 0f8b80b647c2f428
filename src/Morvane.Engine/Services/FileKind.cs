namespace Morvane.Engine;

/// <summary>What a path names, told without opening it.</summary>
public enum FileKind
{
    Missing,
    RegularFile,
    /// <summary>A FIFO, device, socket or directory: opening a FIFO to read waits for a writer forever, a device may never end.</summary>
    Other,
}

/// <summary>Tells regular files from FIFOs, devices and sockets before anything opens them (links are followed).</summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        // .NET tells a FIFO from a regular file only once it is open; Linux's statx tells it from the path.
        if (!NativeFiles.Supported)
            return File.Exists(path) ? FileKind.RegularFile : Directory.Exists(path) ? FileKind.Other : FileKind.Missing;
        var error = NativeFiles.Stat(path, out var identity);
        // Any other failure (no permission) is left for the open to report.
        if (error != 0) return error is NativeFiles.NoSuchFile or NativeFiles.NotADirectory ? FileKind.Missing : FileKind.RegularFile;
        return identity.IsRegular ? FileKind.RegularFile : FileKind.Other;
    }

    /// <summary>
    /// Whether both paths name the same existing file or folder, links followed (the same device and inode): two
    /// spellings, a link, or a linked folder on the way all come to one file.
    /// </summary>
    public static bool Same(string a, string b)
    {
        if (!NativeFiles.Supported)
        {
            var (fullA, fullB) = (Resolved(a), Resolved(b));
            return fullA != null && string.Equals(fullA, fullB, StringComparison.Ordinal);
        }
        return NativeFiles.Stat(a, out var first) == 0 && NativeFiles.Stat(b, out var second) == 0
            && first.Device == second.Device && first.Inode == second.Inode;
    }

    private static string? Resolved(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path)) return null;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path.GetFullPath(path);
    }
}
