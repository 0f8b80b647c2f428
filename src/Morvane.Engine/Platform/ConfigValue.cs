using System.Globalization;

namespace Morvane.Engine;

/// <summary>
/// One remote configuration value. The server keeps every value as text; each reading converts it, and text that does
/// not convert reads as 0 or false.
/// </summary>
public readonly struct ConfigValue(string text)
{
    public string StringValue => text ?? "";

    /// <summary>The integer the text holds; a number with a fraction reads as its integer part.</summary>
    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && Math.Abs(real) < 9.2e18 ? (long)real
        : 0;

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : 0;

    /// <summary>True for "true", "1", "yes", "on" and their initials, in any case.</summary>
    public bool BooleanValue => StringValue.ToLowerInvariant() is "true" or "t" or "1" or "yes" or "y" or "on";

    public override string ToString() => StringValue;
}
