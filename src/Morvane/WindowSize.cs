using System.Globalization;

namespace Morvane.App;

/// <summary>A window's size in pixels, as given on the command line ("1280x720").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Minimum = 200;
    public const int Maximum = 8192;

    /// <summary>A size from any sides (a replay's recorded window), each brought within the limits.</summary>
    public static WindowSize Within(float width, float height) =>
        new(Side(width), Side(height));

    private static int Side(float side) => (int)Math.Clamp(side, Minimum, Maximum);

    /// <summary>Whether one side, in pixels, is within the sizes a window may have.</summary>
    public static bool InRange(int side) => side is >= Minimum and <= Maximum;

    /// <summary>Reads "WxH"; null and an error message when the text is not two whole numbers in range.</summary>
    public static WindowSize? Parse(string text, out string? error)
    {
        error = null;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            if (InRange(width) && InRange(height)) return new WindowSize(width, height);
            error = $"--window sides must be from {Minimum} to {Maximum} pixels (not '{text}').";
            return null;
        }
        error = $"--window needs a size like 540x960 (not '{text}').";
        return null;
    }
}
