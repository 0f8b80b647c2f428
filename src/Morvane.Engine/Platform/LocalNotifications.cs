using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Morvane.Engine;

/// <summary>
/// The local notifications' stand-in: channels and scheduled notifications kept in notifications.json in the data
/// directory, each write atomic and made on a writer thread, so scheduling never waits for the disk. A notification whose time has come is handed to the window's toast once and dropped;
/// at most <see cref="MaxScheduled"/> wait at a time, so the file stays small however long the game is played.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications, IDisposable
{
    public const string FileName = "notifications.json";

    /// <summary>More than any real use schedules; past it the soonest notification is dropped for the new one.</summary>
    public const int MaxScheduled = 64;

    private const int MaxBytes = 256 * 1024;
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Log _log;
    private readonly string? _path;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> _scheduled = new();
    private readonly AtomicFileWriter? _writer;
    private readonly ArrayBufferWriter<byte> _buffer = new(AtomicFileWriter.StartCapacity);
    private DateTimeOffset _nextDue = DateTimeOffset.MaxValue;
    private int _lastId;
    private bool _saveBlocked;
    private bool _saveFailing;

    /// <param name="path">The file (temporary files a killed run left beside it are removed); null keeps everything in memory.</param>
    public LocalNotifications(World world, string? path)
    {
        _log = world.Log;
        _path = path;
        // The first save runs cold code for milliseconds (the local time zone read from the system's files, the
        // escaping encoder's tables, enum names, time formats): a worker writes a sample now, so the menu that
        // schedules the first reminder does not.
        ThreadPool.UnsafeQueueUserWorkItem(static clock => WriteSample(clock), world.WallClock, preferLocal: false);
        if (path == null) return;
        SafeFile.RemoveLeftoverTemporaries(path);
        Load(path, world.WallClock.GetUtcNow());
        _writer = new AtomicFileWriter(path);
    }

    /// <summary>The stand-in of a data directory, loaded from its notifications.json.</summary>
    public static LocalNotifications InDirectory(World world, string dataDirectory) => new(world, Path.Combine(dataDirectory, FileName));

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        if (_channels.TryGetValue(channel.Id, out var old) && old == channel) return;
        _channels[channel.Id] = channel;
        Save();
    }

    /// <summary>Schedules the notification; one on a channel never registered is dropped, as the device drops it, and gets id -1.</summary>
    public int SendNotification(LocalNotification notification, string channelId)
    {
        if (!_channels.ContainsKey(channelId))
        {
            _log.Write($"notifications: no channel \"{channelId}\"; \"{LogText.Printable(notification.Title)}\" is dropped");
            return -1;
        }
        if (_scheduled.Count == MaxScheduled) DropSoonest();
        var scheduled = new ScheduledNotification(NextId(), channelId, notification);
        _scheduled.Add(scheduled);
        FindNextDue();
        Save();
        return scheduled.Id;
    }

    /// <summary>
    /// Takes the notifications due by <paramref name="now"/> off the schedule and gives the latest of them, the one a
    /// toast shows; false, at no cost, while none is due. Called every frame.
    /// </summary>
    public bool TryTakeDue(DateTimeOffset now, out ScheduledNotification shown)
    {
        shown = null!;
        ReportWrite();
        if (now < _nextDue) return false;
        var due = 0;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var n = _scheduled[i];
            if (n.Notification.FireTime > now) continue;
            if (due++ == 0 || n.Notification.FireTime >= shown.Notification.FireTime) shown = n;
            _scheduled.RemoveAt(i--);
        }
        _log.Write(due == 1
            ? $"notifications: \"{LogText.Printable(shown.Notification.Title)}\" is due and shown"
            : $"notifications: {due} are due; the latest, \"{LogText.Printable(shown.Notification.Title)}\", is shown");
        FindNextDue();
        Save();
        return true;
    }

    // The next id after the last one given, from 1 again past the int range, never one still scheduled.
    private int NextId()
    {
        do _lastId = _lastId is >= 1 and < int.MaxValue ? _lastId + 1 : 1;
        while (_scheduled.Exists(n => n.Id == _lastId));
        return _lastId;
    }

    private void DropSoonest()
    {
        var soonest = 0;
        for (var i = 1; i < _scheduled.Count; i++)
            if (_scheduled[i].Notification.FireTime < _scheduled[soonest].Notification.FireTime) soonest = i;
        _log.Write($"notifications: {MaxScheduled} are waiting; the soonest, due {IsoTime.Text(_scheduled[soonest].Notification.FireTime)}, is dropped");
        _scheduled.RemoveAt(soonest);
    }

    private void FindNextDue()
    {
        _nextDue = DateTimeOffset.MaxValue;
        foreach (var n in _scheduled)
            if (n.Notification.FireTime < _nextDue) _nextDue = n.Notification.FireTime;
    }

    /// <summary>Waits until the file holds everything scheduled so far.</summary>
    public void Flush()
    {
        _writer?.WaitUntilWritten();
        ReportWrite();
    }

    public void Dispose()
    {
        Flush();
        _writer?.Dispose();
    }

    private void Save()
    {
        if (_writer == null || _saveBlocked) return;
        ReportWrite();
        _buffer.ResetWrittenCount();
        Write(_buffer, _channels, _scheduled);
        _writer.Write(_buffer.WrittenSpan);
    }

    // The writer's outcomes, logged on the game's thread: a failure once (the file on disk stays the last one written
    // whole), and the recovery.
    private void ReportWrite()
    {
        if (_writer == null || !_writer.TryTakeOutcome(out var error)) return;
        if (error == null)
        {
            if (_saveFailing) _log.Info($"notifications: saved {_path} again");
            _saveFailing = false;
            return;
        }
        if (!_saveFailing) _log.Warning($"notifications: cannot save {_path} ({error}); the previous file is kept");
        _saveFailing = true;
    }

    private static void WriteSample(TimeProvider clock)
    {
        var fireTime = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone);
        var channels = new Dictionary<string, NotificationChannel> { [""] = new("", "", Importance.High, "") };
        Write(new ArrayBufferWriter<byte>(), channels, [new ScheduledNotification(0, "", new LocalNotification("", "", fireTime, "", ""))]);
    }

    private static void Write(IBufferWriter<byte> output, Dictionary<string, NotificationChannel> channels, List<ScheduledNotification> scheduled)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartArray("channels");
        foreach (var c in channels.Values)
        {
            writer.WriteStartObject();
            writer.WriteString("id", c.Id);
            writer.WriteString("name", c.Name);
            writer.WriteString("importance", c.Importance.ToString());
            writer.WriteString("description", c.Description);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("scheduled");
        foreach (var s in scheduled)
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", s.Id);
            writer.WriteString("channel", s.Channel);
            writer.WriteString("title", s.Notification.Title);
            writer.WriteString("text", s.Notification.Text);
            writer.WriteString("fireTime", IsoTime.Text(s.Notification.FireTime));
            writer.WriteString("smallIcon", s.Notification.SmallIcon);
            writer.WriteString("largeIcon", s.Notification.LargeIcon);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    // A missing file starts empty; an unusable one is set aside and logged, and everything starts empty.
    private void Load(string path, DateTimeOffset now)
    {
        try
        {
            using var doc = SafeFile.ReadJson(path, MaxBytes);
            Read(doc.RootElement);
        }
        catch (FileNotFoundException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // The last three: a member of the wrong kind, a missing one, a number out of range.
            _channels.Clear();
            _scheduled.Clear();
            _lastId = 0;
            SetAside(path, e is JsonException ? "not valid JSON" : e.Message, now);
        }
        FindNextDue();
    }

    private void Read(JsonElement root)
    {
        foreach (var c in root.GetProperty("channels").EnumerateArray())
        {
            if (!Enum.TryParse<Importance>(c.GetProperty("importance").GetString(), out var importance) || !Enum.IsDefined(importance))
                throw new InvalidOperationException("a channel's importance is not one of None, Min, Low, Default, High");
            var channel = new NotificationChannel(Text(c, "id"), Text(c, "name"), importance, Text(c, "description"));
            _channels[channel.Id] = channel;
        }
        foreach (var s in root.GetProperty("scheduled").EnumerateArray())
        {
            if (_scheduled.Count == MaxScheduled) throw new InvalidOperationException($"more than {MaxScheduled} notifications are scheduled");
            if (!IsoTime.TryParse(Text(s, "fireTime"), out var fireTime))
                throw new InvalidOperationException("a fire time is not ISO 8601 with its UTC offset");
            var notification = new LocalNotification(Text(s, "title"), Text(s, "text"), fireTime, Text(s, "smallIcon"), Text(s, "largeIcon"));
            var id = s.GetProperty("id").GetInt32();
            _scheduled.Add(new ScheduledNotification(id, Text(s, "channel"), notification));
            _lastId = Math.Max(_lastId, id);
        }
    }

    private static string Text(JsonElement element, string name) => element.GetProperty(name).GetString()
        ?? throw new InvalidOperationException($"\"{name}\" is not text");

    private void SetAside(string path, string problem, DateTimeOffset now)
    {
        try
        {
            var aside = SafeFile.SetAside(path, now);
            _log.Warning($"notifications: {path} is unreadable ({problem}); kept as {aside}, starting with none scheduled");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the only copy.
            _saveBlocked = true;
            _log.Warning($"notifications: {path} is unreadable ({problem}) and cannot be moved aside ({e.Message}); nothing will be saved");
        }
    }
}
