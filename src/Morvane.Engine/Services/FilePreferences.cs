using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Morvane.Engine;

/// <summary>
/// Preferences kept in a JSON file (prefs.json in the data directory): one member per key, whose value is an object
/// with one member named by the value's type, e.g. <c>{"CurrentLevel": {"int": 2}}</c>. Saves go to an
/// <see cref="AtomicFileWriter"/>, so a frame never waits for the disk. A file that cannot be read is moved aside,
/// never overwritten; a path that is not a regular file is left alone and the game plays on in memory.
/// </summary>
public sealed class FilePreferences : MemoryPreferences, IDisposable
{
    /// <summary>The largest prefs.json read: the real file is a few hundred bytes; anything near this is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    // Greek and other non-ASCII text stays readable in the file instead of \u escapes.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _path;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly AtomicFileWriter _writer;
    // Kept and reset for each save, room for a file well over the usual size made at the start: saving allocates nothing.
    private readonly ArrayBufferWriter<byte> _buffer = new(AtomicFileWriter.StartCapacity);
    private readonly Utf8JsonWriter _json;
    private HashSet<string>? _unusableKeys;
    private bool _copyKept;
    // The file as it was read, kept for the copy of a file with a value the game cannot use.
    private byte[]? _loaded;
    private const string WrongTypeLabel = "wrong-type";
    private bool _saveFailing;
    private bool _saveBlocked;

    private FilePreferences(string path, Log log, TimeProvider clock)
    {
        _path = path;
        _log = log;
        _clock = clock;
        _writer = new AtomicFileWriter(path);
        _json = new Utf8JsonWriter(_buffer, WriterOptions);
    }

    /// <summary>
    /// Loads the store from <paramref name="path"/>. A missing file gives an empty store; an unreadable one (or one over
    /// <see cref="MaxFileBytes"/>) is renamed to <c>&lt;path&gt;.unreadable-&lt;UTC stamp&gt;</c>, logged, and the store
    /// starts empty. Temporary files that an earlier, killed run left beside it are removed.
    /// </summary>
    /// <param name="clock">Source of the stamp of a set-aside file; the system clock when omitted.</param>
    public static FilePreferences Open(string path, Log log, TimeProvider? clock = null)
    {
        var prefs = new FilePreferences(Path.GetFullPath(path), log, clock ?? TimeProvider.System);
        SafeFile.RemoveLeftoverTemporaries(prefs._path);
        if (FileKinds.Of(prefs._path) == FileKind.Other)
        {
            prefs._saveBlocked = true;
            log.Warning($"prefs: {prefs._path} is not a regular file (a FIFO, device, socket or folder); it is left alone, progress will not be saved");
            return prefs;
        }
        var problem = prefs.Load();
        if (problem != null)
        {
            prefs.Values.Clear();
            prefs.SetAside(problem);
        }
        return prefs;
    }

    /// <summary>Hands the values to the writer if one changed since the last save; a failed write is logged once and retried.</summary>
    public override void Save()
    {
        ReportWrites();
        if (!Dirty || _saveBlocked) return;
        _buffer.ResetWrittenCount();
        Write();
        _writer.Write(_buffer.WrittenSpan);
        base.Save();
    }

    /// <summary>Saves and waits until the file is written.</summary>
    public override void Flush()
    {
        Save();
        _writer.WaitUntilWritten();
        ReportWrites();
    }

    public void Dispose()
    {
        Flush();
        _writer.Dispose();
        _json.Dispose();
    }

    // The writer's outcomes, logged here on the game's thread: a failure once, and the recovery.
    private void ReportWrites()
    {
        if (!_writer.TryTakeOutcome(out var error)) return;
        if (error == null)
        {
            if (_saveFailing) _log.Info($"prefs: saved {_path} again");
            _saveFailing = false;
            return;
        }
        if (!_saveFailing) _log.Warning($"prefs: cannot save {_path} ({error}); the previous file is kept, will retry");
        _saveFailing = true;
        Dirty = true;
    }

    // One rule for a value the reader cannot use (text read as a number, 12.5 read as an int): the reader gets its
    // default, the key is logged once, and a copy of the file is kept before the game writes over the value.
    protected override void OnUnusableValue(string key, PrefValue stored, PrefType wanted)
    {
        _unusableKeys ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_unusableKeys.Add(key)) return;
        var kept = _copyKept ? null : KeepCopy();
        _log.Warning($"prefs: \"{key}\" holds {Describe(stored)}, not {Describe(wanted)}; using the default"
            + (kept != null ? $", the file as it was is kept as {kept}" : ""));
    }

    // One copy per distinct bad file: the bad value stays in the file until the game writes over it, so a start before
    // that finds the copy it made already.
    private string? KeepCopy()
    {
        _copyKept = true;
        if (_loaded == null) return null;
        try
        {
            var stem = Path.GetFileName(_path) + "." + WrongTypeLabel + "-";
            foreach (var earlier in Directory.EnumerateFiles(Path.GetDirectoryName(_path)!, stem + "*"))
                if (IsCopyOfLoaded(earlier)) return earlier;
            var copy = SafeFile.FreeNameBeside(_path, WrongTypeLabel, _clock.GetUtcNow());
            // Made exclusively (never through a link), from the bytes read: the file itself is not opened again.
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None)) stream.Write(_loaded);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"prefs: cannot keep a copy of {_path} ({e.Message})");
            return null;
        }
    }

    private bool IsCopyOfLoaded(string path)
    {
        try
        {
            return SafeFile.ReadBounded(path, MaxFileBytes).AsSpan().SequenceEqual(_loaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Fills Values from the file; returns why the file cannot be used, or null (also for a missing file).
    private string? Load()
    {
        try
        {
            _loaded = SafeFile.ReadBounded(_path, MaxFileBytes);
            var json = _loaded.AsMemory();
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            using var doc = JsonDocument.Parse(json);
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

    // One value: an object with exactly one member, "int", "float" or "string". The member's JSON decides what is kept,
    // so nothing the player had is lost to a mislabel: a number stays a number (an int when it is whole and fits, else a
    // float), text stays text ("NaN", "Infinity" and "-Infinity" under "float" are those floats). Only a number no type
    // can hold, or a value that is neither number nor text, makes the file unreadable.
    private static bool TryRead(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        var members = element.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        if (members.MoveNext()) return false;
        var name = member.Name;
        if (name is not ("int" or "float" or "string")) return false;
        var v = member.Value;
        switch (v.ValueKind)
        {
            case JsonValueKind.String when name == "float" && TryReadNamedFloat(v.GetString()!, out var named):
                value = PrefValue.Of(named);
                return true;
            case JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            case JsonValueKind.Number when name != "float" && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case JsonValueKind.Number when v.TryGetSingle(out var f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            default:
                return false;
        }
    }

    // Into the buffer, through the writer made for it.
    private void Write()
    {
        var writer = _json;
        writer.Reset();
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

    private static string Describe(PrefValue value) => value.Type switch
    {
        PrefType.Int => "the int " + value.Int.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => "the float " + value.Float.ToString(CultureInfo.InvariantCulture),
        _ => "the text " + JsonSerializer.Serialize(value.String, PrefsJsonContext.Default.String),
    };

    private static string Describe(PrefType type) => type switch
    {
        PrefType.Int => "an int",
        PrefType.Float => "a float",
        _ => "text",
    };

    // Renames the unreadable file to a free name beside it; if that fails, saving stays off so the file is not replaced.
    private void SetAside(string problem)
    {
        try
        {
            var aside = SafeFile.SetAside(_path, _clock.GetUtcNow());
            _log.Warning($"prefs: {_path} is unreadable ({problem}); kept as {aside}, starting from the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveBlocked = true;
            _log.Warning($"prefs: {_path} is unreadable ({problem}) and cannot be moved aside ({e.Message}); starting from the defaults, progress will not be saved");
        }
    }
}
