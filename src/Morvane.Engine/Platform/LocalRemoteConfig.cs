/*
 * Plays the part of a remote configuration service with three layers of text values: defaults,
 * fetched and active. FetchAsync marks the fetch pending and posts Answer, which reads the
 * server's values into the fetched layer or fails the task. ActivateAsync posts the step that
 * makes the fetched layer active, so new values show in GetValue only once an activation has run
 * after a successful answer. Info carries the state between calls: Answer reads its throttle end
 * to decide how the next fetch ends.
 */
using System.Globalization;
using System.Text.Json;

namespace Morvane.Engine;

/// <summary>
/// The stand-in's remote configuration. The "server" is remote-config.json in the data directory, one JSON object whose
/// members are strings, integers, numbers or booleans, read afresh at each fetch; fetches answer on the main thread
/// after the settings' latency, and end as the settings say.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";
    private const int MaxBytes = 64 * 1024;

    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly CloudSettings _settings;
    private readonly string? _serverPath;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when nothing waits for activation. An empty dictionary differs from null: activating it
    /// clears the active values.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    /// <param name="serverPath">The server's file; null for a server that holds no values.</param>
    public LocalRemoteConfig(MainThreadQueue mainThread, Log log, TimeProvider clock, CloudSettings settings, string? serverPath)
    {
        _mainThread = mainThread;
        _log = log;
        _clock = clock;
        _settings = settings;
        _serverPath = serverPath;
    }

    public ConfigInfo Info { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // Merges into earlier defaults, the later value winning for a key. An unsupported type
        // throws straight from this call, not through the task, and the pairs before it stay
        // stored.
        foreach (var (key, value) in defaults) _defaults[key] = DefaultText(key, value);
        return Task.CompletedTask;
    }

    public Task FetchAsync()
    {
        var answer = new TaskCompletionSource();
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending, LastFetchFailureReason = FetchFailureReason.Invalid };
        _mainThread.PostAfter(_settings.LatencySeconds, () => Answer(answer));
        return answer.Task;
    }

    public Task ActivateAsync()
    {
        var done = new TaskCompletionSource();
        _mainThread.Post(() =>
        {
            // The fetched set replaces the active one whole: a key the server dropped falls back
            // to its default. With nothing fetched the active values stay, and the task still
            // succeeds.
            if (_fetched != null) _active = _fetched;
            _fetched = null;
            done.SetResult();
        });
        return done.Task;
    }

    public ConfigValue GetValue(string key) =>
        _active.TryGetValue(key, out var text) || _defaults.TryGetValue(key, out text) ? new ConfigValue(text) : default;

    private void Answer(TaskCompletionSource answer)
    {
        var now = _clock.GetLocalNow();
        // Judged when the answer is due, not when the fetch was asked for. A running throttle
        // overrides the configured outcome, even Success.
        var outcome = now < Info.ThrottledEndTime ? FetchOutcome.Throttled : _settings.Fetch;
        switch (outcome)
        {
            case FetchOutcome.Success:
                if (Read(out var values, out var problem))
                {
                    _fetched = values;
                    Info = Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = now };
                    _log.Write($"cloud: fetched {values.Count} values from {_serverPath ?? "a server with none"}");
                    answer.SetResult();
                }
                else
                {
                    Fail(answer, FetchFailureReason.Error, problem);
                }
                break;
            case FetchOutcome.Error:
                Fail(answer, FetchFailureReason.Error, "the server answered the fetch with an error");
                break;
            case FetchOutcome.Throttled:
                // Only a fetch outside the window opens one, so retries do not push its end back.
                // With ThrottleSeconds at 60, a fetch answered at 12:00:00 throttles until
                // 12:01:00, and one answered at 12:00:30 leaves that end alone.
                if (now >= Info.ThrottledEndTime) Info = Info with { ThrottledEndTime = now.AddSeconds(_settings.ThrottleSeconds) };
                Fail(answer, FetchFailureReason.Throttled, $"the server throttles fetches until {IsoTime.Text(Info.ThrottledEndTime)}");
                break;
            case FetchOutcome.Pending:
                _log.Write("cloud: the server did not answer the fetch; it is given up and stays pending");
                answer.SetCanceled();
                break;
        }
    }

    private void Fail(TaskCompletionSource answer, FetchFailureReason reason, string why)
    {
        // Set before the task faults, because continuations may run inside SetException and read
        // Info. Values fetched earlier but not yet activated are kept.
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
        _log.Write("cloud: " + why);
        answer.SetException(new FetchFailedException(why));
    }

    // The server's values as text, or why the file cannot be used.
    private bool Read(out Dictionary<string, string> values, out string problem)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        problem = "";
        // No path counts as a successful fetch of zero values.
        if (_serverPath == null) return true;
        try
        {
            using var doc = SafeFile.ReadJson(_serverPath, MaxBytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it is not a JSON object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                // Numbers keep the file's own spelling, so 1.50 stays "1.50". A repeated name
                // keeps its last value; a null, array or object rejects the whole file.
                values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString()!,
                    JsonValueKind.Number => member.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new JsonException($"\"{member.Name}\" is not a string, a number or a boolean"),
                };
            }
            return true;
        }
        catch (FileNotFoundException)
        {
            problem = $"the fetch failed: there is no remote configuration {_serverPath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"the fetch failed: the remote configuration {_serverPath} cannot be used ({e.Message})";
        }
        return false;
    }

    /// <summary>
    /// Invariant culture keeps 0.5 as "0.5" whatever the machine's locale. A float is refused, as
    /// only double is matched.
    /// </summary>
    private static string DefaultText(string key, object value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        int or long => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        _ => throw new ArgumentException($"The default of \"{key}\" is a {value.GetType().Name}, not a string, an integer, a double or a bool."),
    };
}
