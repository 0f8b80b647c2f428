using System.Globalization;
using System.IO.Enumeration;
using System.Text.Json;
using System.Text.Unicode;

namespace Morvane.Engine;

/// <summary>
/// How the game treats its files in the data directory: writes replace a file whole or not at all, reads are bounded
/// and never block on something that is not a plain file, and an unusable file is kept aside for a person to look at.
/// </summary>
public static class SafeFile
{
    private const string TemporarySuffix = ".tmp";
    private const int TemporaryNameLength = 32;

    /// <summary>
    /// Replaces the file at <paramref name="path"/>: writes a fresh, exclusively created temporary file beside it, flushes
    /// it to disk and renames it over the old one, so a crash leaves the old file or the new one, never half of one. A
    /// symbolic link at the path is replaced, not followed. Throws IOException or
    /// UnauthorizedAccessException when it cannot; the old file is then untouched.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        // A new name each time: nothing planted or left behind at a fixed name can be written through.
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// The bytes of a plain file of at most <paramref name="maxBytes"/>. Throws <see cref="FileNotFoundException"/> when
    /// there is none, and IOException with a readable message for a symbolic link, something that is not a
    /// plain file (a FIFO, a device: opening it could wait for ever), an empty file or one that is too large.
    /// </summary>
    public static byte[] ReadBounded(string path, int maxBytes)
    {
        using var stream = OpenToRead(path);
        var size = stream.Length;
        if (size == 0) throw new IOException("it is empty");
        if (size > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
        var bytes = new byte[maxBytes + 1];
        var length = 0;
        int read;
        while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0) length += read;
        // The file may have grown since it was measured.
        if (length > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
        return bytes[..length];
    }

    /// <summary>
    /// The JSON of a plain file of at most <paramref name="maxBytes"/>, read as <see cref="ReadBounded"/> reads it; text
    /// that is not valid UTF-8 (which the parser would only refuse once a value is taken) throws
    /// IOException here, so a reader treats it as the broken file it is.
    /// </summary>
    public static JsonDocument ReadJson(string path, int maxBytes)
    {
        var bytes = ReadBounded(path, maxBytes).AsMemory();
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (!Utf8.IsValid(bytes.Span)) throw new IOException("it is not valid UTF-8 text");
        return JsonDocument.Parse(bytes);
    }

    /// <summary>
    /// Opens a file to read in one step that never waits: a link is refused, not followed, and what was opened is
    /// checked to be a plain file, so nothing swapped in between a look and the open (a FIFO) can hang the game.
    /// Throws <see cref="FileNotFoundException"/>, UnauthorizedAccessException or IOException.
    /// </summary>
    public static FileStream OpenToRead(string path)
    {
        if (!NativeFiles.Supported)
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException($"{path} does not exist", path);
            if (info.LinkTarget != null) throw new IOException("it is a symbolic link, which is not followed");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        var handle = NativeFiles.OpenToRead(path);
        try
        {
            if (!NativeFiles.StatOf(handle).IsRegular) throw new IOException(NativeFiles.NotPlain);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Renames an unusable file to <c>&lt;path&gt;.unreadable-&lt;UTC stamp&gt;</c> (with a number added when that name is
    /// taken) and returns the new path. Throws IOException or UnauthorizedAccessException
    /// when it cannot.
    /// </summary>
    public static string SetAside(string path, DateTimeOffset now)
    {
        var aside = FreeNameBeside(path, "unreadable", now);
        File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>A name beside the file that nothing uses yet: <c>&lt;path&gt;.&lt;label&gt;-&lt;UTC stamp&gt;</c>, with a number added when taken.</summary>
    public static string FreeNameBeside(string path, string label, DateTimeOffset now)
    {
        var stem = $"{path}.{label}-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var name = stem;
        for (var n = 1; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    /// <summary>
    /// Removes the temporary files that <see cref="WriteAtomically"/> left beside <paramref name="path"/> when its process
    /// was killed mid-write; names it could not have made are left alone. Call it only while nothing else writes the file.
    /// </summary>
    public static void RemoveLeftoverTemporaries(string path) =>
        RemoveLeftoverTemporaries(Path.GetDirectoryName(path)!, Path.GetFileName(path));

    /// <summary>
    /// Removes the temporary files that <see cref="WriteAtomically"/> left in <paramref name="directory"/> for any file
    /// whose name matches <paramref name="pattern"/> (with * as a wildcard).
    /// </summary>
    public static void RemoveLeftoverTemporaries(string directory, string pattern)
    {
        try
        {
            if (!Directory.Exists(directory)) return;
            foreach (var leftover in Directory.EnumerateFileSystemEntries(directory, pattern + ".*" + TemporarySuffix))
            {
                var name = Path.GetFileName(leftover);
                var middle = name.Length - TemporarySuffix.Length - TemporaryNameLength;
                if (middle > 0 && name[middle - 1] == '.' && FileSystemName.MatchesSimpleExpression(pattern, name.AsSpan(0, middle - 1), ignoreCase: false)
                    && !name.AsSpan(middle, TemporaryNameLength).ContainsAnyExcept("0123456789abcdef")) TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable directory: the writes will say so.
        }
    }

    /// <summary>Deletes the file if it is there; true unless it could not be deleted.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
