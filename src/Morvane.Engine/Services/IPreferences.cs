namespace Morvane.Engine;

/// <summary>
/// The persistent key-value store. A key holds one int, float or string; reading an absent key, or a key stored with
/// another type, yields the caller's default.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Writes the values out if anything changed since the last save; the engine calls it at the end of each frame.</summary>
    void Save();
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? String)
{
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0, null);
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0, value);
}

public enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>Preferences kept in memory only: for tests, and the base of the file store.</summary>
public class MemoryPreferences : IPreferences
{
    protected Dictionary<string, PrefValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Something changed since the last save.</summary>
    protected bool Dirty { get; set; }

    public IReadOnlyDictionary<string, PrefValue> All => Values;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Dirty = true;
    }

    public virtual void Save() => Dirty = false;
}
