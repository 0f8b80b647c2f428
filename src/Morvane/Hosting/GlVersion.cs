using System.Globalization;

namespace Morvane.App.Hosting;

/// <summary>Whether a display's OpenGL version string is new enough for the renderer (raylib asks for a 3.3 core context).</summary>
public static class GlVersion
{
    public const int NeededMajor = 3;
    public const int NeededMinor = 3;

    /// <summary>Null when <paramref name="version"/> (GL_VERSION: "major.minor[.release] [vendor text]") is 3.3 or newer; else the line to print.</summary>
    public static string? Problem(string? version)
    {
        if (TryParse(version, out var major, out var minor) && (major > NeededMajor || (major == NeededMajor && minor >= NeededMinor))) return null;
        var offered = string.IsNullOrWhiteSpace(version) ? "no readable OpenGL version" : $"OpenGL {version.Trim()}";
        return $"Cannot open the window: the display offers {offered}, and the game needs OpenGL {NeededMajor}.{NeededMinor} or newer " +
               "(a newer graphics driver; on Debian/Ubuntu, libgl1-mesa-dri); use --headless to run without one.";
    }

    private static bool TryParse(string? version, out int major, out int minor)
    {
        major = minor = 0;
        if (version == null) return false;
        var text = version.AsSpan().Trim();
        var dot = text.IndexOf('.');
        if (dot <= 0) return false;
        var rest = text[(dot + 1)..];
        var end = 0;
        while (end < rest.Length && char.IsAsciiDigit(rest[end])) end++;
        return int.TryParse(text[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out major)
               && int.TryParse(rest[..end], NumberStyles.None, CultureInfo.InvariantCulture, out minor);
    }
}
