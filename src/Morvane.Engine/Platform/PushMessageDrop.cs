using System.Text.Json;

namespace Morvane.Engine;

/// <summary>
/// Push messages delivered by hand: a file named push-*.json dropped into the data directory holds one message,
/// <c>{"from": "/topics/news", "data": {"key": "value"}}</c> ("data" optional). The contents are untrusted: each file is
/// read once, bounded in size, checked, logged and deleted, whether or not it held a message.
/// </summary>
public sealed class PushMessageDrop(string directory, Log log)
{
    public const string Pattern = "push-*.json";
    public const int MaxBytes = 16 * 1024;
    private const int MaxDataPairs = 64;

    // Files that could not be deleted, so that they are not delivered again and again.
    private readonly HashSet<string> _undeletable = new(StringComparer.Ordinal);

    // A file system that keeps times to the second (or two) leaves a folder's time as it was when a file is dropped
    // in the same second as the last listing: such a folder changed as recently as this is listed anyway.
    private static readonly TimeSpan CoarseFolderTime = TimeSpan.FromSeconds(3);
    private DateTime _listedAsOf = DateTime.MinValue;

    /// <summary>
    /// False when no file can have been dropped since the last <see cref="TakeAll"/>: the folder's time, which changes
    /// whenever a file is made in it, renamed into it or deleted, is as it was. Asking lists nothing and allocates nothing.
    /// </summary>
    public bool MayHoldNew()
    {
        var changed = Directory.GetLastWriteTimeUtc(directory);
        var wholeSeconds = changed.Ticks % TimeSpan.TicksPerSecond == 0;
        return changed != _listedAsOf || (wholeSeconds && DateTime.UtcNow - changed < CoarseFolderTime);
    }

    /// <summary>The messages of the files dropped since the last call, in the order of their names.</summary>
    public List<PushMessage> TakeAll()
    {
        var messages = new List<PushMessage>();
        string[] files;
        // Taken before listing: a file dropped while the list is read changes the time again. (The deletes below do
        // too, so the next call lists once more and finds nothing.)
        _listedAsOf = Directory.GetLastWriteTimeUtc(directory);
        try
        {
            files = Directory.GetFiles(directory, Pattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return messages;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (_undeletable.Contains(file)) continue;
            var name = LogText.Printable(Path.GetFileName(file));
            if (Read(file, out var problem) is { } message)
            {
                messages.Add(message);
                log.Write($"cloud: push message {name} delivered ({message.Data.Count} data pairs)");
            }
            else
            {
                log.Write($"cloud: push message {name} ignored ({problem})");
            }
            if (!SafeFile.TryDelete(file))
            {
                _undeletable.Add(file);
                log.Write($"cloud: push message {name} cannot be deleted; it is not read again");
            }
        }
        return messages;
    }

    private static PushMessage? Read(string file, out string problem)
    {
        problem = "";
        try
        {
            using var doc = SafeFile.ReadJson(file, MaxBytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Refuse("not a JSON object", out problem);
            if (!root.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String || from.GetString()!.Length == 0)
                return Refuse("no \"from\" text", out problem);
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("data", out var pairs))
            {
                if (pairs.ValueKind != JsonValueKind.Object) return Refuse("\"data\" is not an object", out problem);
                foreach (var pair in pairs.EnumerateObject())
                {
                    if (pair.Value.ValueKind != JsonValueKind.String) return Refuse("a \"data\" value is not text", out problem);
                    if (data.Count == MaxDataPairs) return Refuse($"more than {MaxDataPairs} \"data\" pairs", out problem);
                    data[pair.Name] = pair.Value.GetString()!;
                }
            }
            return new PushMessage(LogText.Printable(from.GetString()!), data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Refuse(e is JsonException ? "not valid JSON" : e.Message, out problem);
        }
    }

    private static PushMessage? Refuse(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
