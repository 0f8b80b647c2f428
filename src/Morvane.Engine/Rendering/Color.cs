/*
 * Holds a colour as four bytes compared by value; nothing alters one in place, so WithAlpha and
 * Mix return new values.
 */
namespace Morvane.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a colour of the form #rrggbb.");
        byte Part(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        // "#8fc9ef" gives 143, 201, 239 and, having no fourth pair, an opaque 255.
        return new Color(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>This colour moved toward another by t (0 to 1).</summary>
    public Color Mix(Color other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The difference is taken as an int, so a channel can fall as well as rise: 200 toward 100
        // at 0.25 gives 175.
        byte L(byte a, byte b) => (byte)MathF.Round(a + (b - a) * t);
        return new Color(L(R, other.R), L(G, other.G), L(B, other.B), L(A, other.A));
    }
}
