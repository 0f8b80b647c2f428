using System.Text.Json;

namespace Morvane.Engine;

/// <summary>How the local ads stand-in answers load requests.</summary>
public enum AdLoads
{
    Succeed,
    Fail,
    /// <summary>About one load in three fails, as on a patchy network.</summary>
    Sometimes,
}

/// <summary>
/// The ad unit identifiers and how the local stand-in behaves, read from <c>ads.json</c> in the data directory:
/// <c>{"bannerUnitId": "...", "interstitialUnitId": "...", "rewardedUnitId": "...", "loads": "succeed" | "fail" |
/// "sometimes", "loadDelaySeconds": 1.0}</c>. Every member is optional.
/// </summary>
public sealed record AdSettings
{
    public const string FileName = "ads.json";

    /// <summary>The most of the file that is read: the settings take a few hundred bytes.</summary>
    public const int MaxFileBytes = 16 * 1024;

    // Google's published sample units, which never serve real adverts.
    public string BannerUnitId { get; init; } = "ca-app-pub-3940256099942544/6300978111";
    public string InterstitialUnitId { get; init; } = "ca-app-pub-3940256099942544/1033173712";
    public string RewardedUnitId { get; init; } = "ca-app-pub-3940256099942544/5224354917";
    public AdLoads Loads { get; init; } = AdLoads.Succeed;

    /// <summary>Real seconds from a load request to its outcome.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>
    /// Reads the settings file of a data directory; a missing or malformed file, or one that is not a small plain file
    /// (a FIFO would make the read wait for ever), gives the defaults, logged.
    /// </summary>
    public static AdSettings Load(string dataDir, Log log)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            using var document = SafeFile.ReadJson(path, MaxFileBytes);
            return Read(document.RootElement);
        }
        catch (FileNotFoundException)
        {
            log.Write($"Ads: no {FileName} in the data directory; adverts use the default settings.");
            return new AdSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Warning($"Ads: {path} is not usable ({e.Message}); adverts use the default settings.");
            return new AdSettings();
        }
    }

    /// <summary>Reads the settings from JSON text; throws <see cref="FormatException"/> or <see cref="JsonException"/> on anything it cannot use.</summary>
    public static AdSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        return Read(document.RootElement);
    }

    private static AdSettings Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        var settings = new AdSettings();
        foreach (var member in root.EnumerateObject())
        {
            settings = member.Name switch
            {
                "bannerUnitId" => settings with { BannerUnitId = UnitId(member) },
                "interstitialUnitId" => settings with { InterstitialUnitId = UnitId(member) },
                "rewardedUnitId" => settings with { RewardedUnitId = UnitId(member) },
                "loads" => settings with { Loads = LoadsOf(member) },
                "loadDelaySeconds" => settings with { LoadDelaySeconds = Delay(member) },
                _ => throw new FormatException($"unknown member \"{member.Name}\""),
            };
        }
        return settings;
    }

    private static string UnitId(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.String || member.Value.GetString() is not { Length: > 0 } id)
            throw new FormatException($"\"{member.Name}\" is not a non-empty string");
        return id;
    }

    private static AdLoads LoadsOf(JsonProperty member) => member.Value.ValueKind == JsonValueKind.String
        ? member.Value.GetString() switch
        {
            "succeed" => AdLoads.Succeed,
            "fail" => AdLoads.Fail,
            "sometimes" => AdLoads.Sometimes,
            _ => throw new FormatException("\"loads\" is none of \"succeed\", \"fail\", \"sometimes\""),
        }
        : throw new FormatException("\"loads\" is not a string");

    private static float Delay(JsonProperty member)
    {
        if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetSingle(out var seconds) || !(seconds >= 0 && seconds <= 60))
            throw new FormatException("\"loadDelaySeconds\" is not a number of seconds from 0 to 60");
        return seconds;
    }
}
