using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Morvane.Engine;

/// <summary>
/// Preferences kept in a JSON file (prefs.json in the data directory): one member per key, whose value is an object
/// with one member named by the value's type, e.g. <c>{"CurrentLevel": {"int": 2}}</c>. Saves replace the file
/// atomically through <c>&lt;path&gt;.tmp</c>; an unreadable file is moved aside, never overwritten.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    // Greek and other non-ASCII text stays readable in the file instead of \u escapes.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _path;
    private readonly string _tempPath;
    private readonly Log _log;
    private bool _saveFailing;
    private bool _saveBlocked;

    private FilePreferences(string path, Log log)
    {
        _path = path;
        _tempPath = path + ".tmp";
        _log = log;
    }

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file gives an empty store; an unreadable one is renamed
    /// to <c>&lt;path&gt;.unreadable-&lt;UTC stamp&gt;</c>, logged, and the store starts empty.
    /// </summary>
    /// <param name="clock">Source of the stamp of a set-aside file; the system clock when omitted.</param>
    public static FilePreferences Open(string path, Log log, TimeProvider? clock = null)
    {
        var prefs = new FilePreferences(Path.GetFullPath(path), log);
        var problem = prefs.Load();
        if (problem != null)
        {
            prefs.Values.Clear();
            prefs.SetAside(problem, (clock ?? TimeProvider.System).GetUtcNow());
        }
        return prefs;
    }

    /// <summary>Writes the file if a value changed since the last save; a failed write is logged once and retried on the next save.</summary>
    public override void Save()
    {
        if (!Dirty || _saveBlocked) return;
        try
        {
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            if (!_saveFailing) _log.Warning($"prefs: cannot save {_path} ({e.Message}); the previous file is kept, will retry");
            _saveFailing = true;
            return;
        }
        if (_saveFailing) _log.Info($"prefs: saved {_path} again");
        _saveFailing = false;
        base.Save();
    }

    // Fills Values from the file; returns why the file cannot be used, or null (also for a missing file).
    private string? Load()
    {
        try
        {
            using var stream = File.OpenRead(_path);
            using var doc = JsonDocument.Parse(stream);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!TryRead(entry.Value, out var value)) return $"bad value for \"{entry.Name}\"";
                Values[entry.Name] = value;
            }
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // InvalidOperationException: text that is not valid UTF-8.
            return e.Message;
        }
    }

    // One value: an object with exactly one member, "int", "float" or "string", of the matching JSON kind; a number too
    // large for a float is refused rather than read as infinity.
    private static bool TryRead(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        var members = element.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        if (members.MoveNext()) return false;
        var v = member.Value;
        switch (member.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case "float" when v.ValueKind == JsonValueKind.String && TryReadNamedFloat(v.GetString()!, out var named):
                value = PrefValue.Of(named);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            writer.WriteStartObject(key);
            switch (value.Type)
            {
                case PrefType.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case PrefType.Float when float.IsFinite(value.Float):
                    // Shortest text that reads back to the same float: 0.2f is written 0.2.
                    writer.WriteNumber("float", value.Float);
                    break;
                case PrefType.Float:
                    // JSON has no NaN or infinity; they go as "NaN", "Infinity", "-Infinity".
                    writer.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                case PrefType.String:
                    writer.WriteString("string", value.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    private static bool TryReadNamedFloat(string text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    // Renames the unreadable file to a free name beside it; if that fails, saving stays off so the file is not replaced.
    private void SetAside(string problem, DateTimeOffset now)
    {
        var stem = $"{_path}.unreadable-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            File.Move(_path, aside, overwrite: false);
            _log.Warning($"prefs: {_path} is unreadable ({problem}); kept as {aside}, starting from the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveBlocked = true;
            _log.Warning($"prefs: {_path} is unreadable ({problem}) and cannot be moved aside ({e.Message}); starting from the defaults, progress will not be saved");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is replaced by the next save.
        }
    }
}
