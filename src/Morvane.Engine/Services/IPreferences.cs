namespace Morvane.Engine;

/// <summary>
/// The persistent key-value store. A key holds one int, float or string; reading an absent key yields the caller's
/// default. A key stored as the other number type reads as it where the value converts exactly (2 and 2.0); any other
/// stored value yields the default.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Writes the values out if anything changed since the last save, without waiting for the disk; the engine calls it at the end of each frame.</summary>
    void Save();

    /// <summary>Saves and waits until the values are written: the way out of the game.</summary>
    void Flush();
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
    // Room for every key the game keeps from the start: growing it would run code compiled on the spot, mid-frame.
    protected Dictionary<string, PrefValue> Values { get; } = new(128, StringComparer.Ordinal);

    /// <summary>Something changed since the last save.</summary>
    protected bool Dirty { get; set; }

    public IReadOnlyDictionary<string, PrefValue> All => Values;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Type == PrefType.Int) return v.Int;
        // 2^31 is a float but not an int: the upper bound is exclusive.
        if (v.Type == PrefType.Float && float.IsInteger(v.Float) && v.Float >= int.MinValue && v.Float < 2147483648f) return (int)v.Float;
        OnUnusableValue(key, v, PrefType.Int);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Type == PrefType.Float) return v.Float;
        if (v.Type == PrefType.Int && (double)(float)v.Int == v.Int) return v.Int;
        OnUnusableValue(key, v, PrefType.Float);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Type == PrefType.String) return v.String!;
        OnUnusableValue(key, v, PrefType.String);
        return defaultValue;
    }

    /// <summary>A read found a stored value it cannot use as <paramref name="wanted"/>; the reader gets its default.</summary>
    protected virtual void OnUnusableValue(string key, PrefValue stored, PrefType wanted)
    {
    }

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

    public virtual void Flush() => Save();
}
