using System.Text.Json;

namespace Morvane.Engine;

/// <summary>What the server does in reply to a fetch of the stand-in's remote configuration.</summary>
public enum FetchOutcome
{
    /// <summary>The values of remote-config.json come back (a missing or malformed file fails with reason error).</summary>
    Success,
    /// <summary>The server refuses for a while: failure, reason throttled, with a throttle end time.</summary>
    Throttled,
    /// <summary>Failure, reason error.</summary>
    Error,
    /// <summary>No answer: the fetch is given up (cancelled) while its status stays pending.</summary>
    Pending,
}

/// <summary>
/// How the local cloud stand-in behaves, read from cloud-settings.json in the data directory; every member is optional,
/// for example <c>{"dependency": "UnavailableOther", "fetch": "Throttled", "latencySeconds": 2, "throttleSeconds": 600}</c>.
/// </summary>
public sealed record CloudSettings
{
    public const string FileName = "cloud-settings.json";
    private const int MaxBytes = 4096;
    private const double MaxSeconds = 86_400;

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus Dependency { get; init; } = DependencyStatus.Available;

    /// <summary>How every fetch ends.</summary>
    public FetchOutcome Fetch { get; init; } = FetchOutcome.Success;

    /// <summary>Real seconds between a call and its answer (dependency check, fetch, push token).</summary>
    public double LatencySeconds { get; init; } = 0.5;

    /// <summary>How long a throttled server refuses fetches, from the throttled fetch on.</summary>
    public double ThrottleSeconds { get; init; } = 3600;

    /// <summary>The settings of the file; a missing file gives the defaults, and a bad file or member is logged and its default kept.</summary>
    public static CloudSettings Load(string path, Log log)
    {
        var settings = new CloudSettings();
        JsonDocument doc;
        try
        {
            doc = SafeFile.ReadJson(path, MaxBytes);
        }
        catch (FileNotFoundException)
        {
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"cloud: {path} is not used ({e.Message}); the default settings apply");
            return settings;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"cloud: {path} is not a JSON object; the default settings apply");
                return settings;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var value = member.Value;
                var read = member.Name switch
                {
                    "dependency" when TryName(value, out DependencyStatus status) => settings with { Dependency = status },
                    "fetch" when TryName(value, out FetchOutcome outcome) => settings with { Fetch = outcome },
                    "latencySeconds" when TrySeconds(value, out var seconds) => settings with { LatencySeconds = seconds },
                    "throttleSeconds" when TrySeconds(value, out var seconds) => settings with { ThrottleSeconds = seconds },
                    _ => null,
                };
                if (read == null) log.Warning($"cloud: {path}: \"{LogText.Printable(member.Name)}\" is unknown or its value is not usable; ignored");
                settings = read ?? settings;
            }
        }
        return settings;
    }

    // An enumeration member by its name, in any case; numbers are refused, since the parser would take any of them.
    private static bool TryName<T>(JsonElement value, out T result) where T : struct, Enum
    {
        result = default;
        return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } name && char.IsAsciiLetter(name[0])
            && Enum.TryParse(name, ignoreCase: true, out result) && Enum.IsDefined(result);
    }

    private static bool TrySeconds(JsonElement value, out double seconds)
    {
        seconds = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out seconds) && seconds is >= 0 and <= MaxSeconds;
    }
}
