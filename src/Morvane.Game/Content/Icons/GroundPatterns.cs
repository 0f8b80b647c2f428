using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>
/// The colour-blind aid's marks: every ground (by color index) has a pattern of its own, drawn over its colour on the
/// ground's floor and on its form button, so the two match without telling colours apart. The window's lit shader draws
/// the same patterns from the same formulas (keep the two in step; a test renders these).
/// </summary>
public static class GroundPatterns
{
    /// <summary>The material property that names a floor's ground: its color index plus one (0: no pattern).</summary>
    public const string Property = "GroundPattern";

    /// <summary>How many patterns there are: one per ground.</summary>
    public const int Count = 20;

    /// <summary>The world size of one repeat of a pattern on the floor, in units (a lane is about 1.3 wide).</summary>
    public const float WorldPeriod = 0.55f;

    /// <summary>What each ground's pattern is called, in color-index order.</summary>
    public static readonly string[] Names =
    [
        "stripes", "waves", "dots", "plus signs", "slashes", "bars", "crosses", "chevrons", "zigzags", "grid",
        "polka dots", "backslashes", "rings", "triangles", "bricks", "diamonds", "dashes", "checks", "cross-hatch", "squares",
    ];

    /// <summary>Whether point (u, v) of ground <paramref name="ground"/>'s pattern is ink; u across, v along, one repeat a unit.</summary>
    public static bool Ink(int ground, float u, float v)
    {
        var x = u - MathF.Floor(u);
        var y = v - MathF.Floor(v);
        var dx = MathF.Abs(x - 0.5f);
        var dy = MathF.Abs(y - 0.5f);
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return ground switch
        {
            0 => dx < 0.2f,
            1 => MathF.Abs(y - 0.5f - 0.25f * MathF.Sin(u * MathF.Tau)) < 0.13f,
            2 => r < 0.2f,
            3 => (dx < 0.09f && dy < 0.32f) || (dy < 0.09f && dx < 0.32f),
            4 => Fract(u + v) < 0.4f,
            5 => dy < 0.2f,
            6 => r < 0.4f && (MathF.Abs(x - y) < 0.1f || MathF.Abs(x + y - 1f) < 0.1f),
            7 => MathF.Abs(Fract(v + dx) - 0.5f) < 0.17f,
            8 => MathF.Abs(Fract(u + dy) - 0.5f) < 0.14f,
            9 => dx < 0.08f || dy < 0.08f,
            10 => r < 0.38f,
            11 => Fract(u - v) < 0.4f,
            12 => MathF.Abs(r - 0.3f) < 0.08f,
            13 => y > 0.15f && 1f - y > 0.15f && dx < (y - 0.15f) * 0.6f,
            14 => Fract(u + 0.5f * MathF.Floor(v)) < 0.1f || y < 0.12f,
            15 => dx + dy < 0.3f,
            16 => dy < 0.1f && x < 0.6f,
            17 => ((int)MathF.Floor(u) + (int)MathF.Floor(v)) % 2 == 0,
            18 => Fract(u + v) < 0.18f || Fract(u - v) < 0.18f,
            19 => MathF.Max(dx, dy) < 0.22f,
            _ => false,
        };
    }

    /// <summary>The pattern's ink over a base colour: darker on a light colour, lighter on a dark one, so it shows on both.</summary>
    public static Color InkOver(Color color) =>
        Luminance(color) > 0.35f ? color.Mix(Color.Black, 0.5f) : color.Mix(Color.White, 0.5f);

    /// <summary>The relative luminance of a colour, 0 to 1 (Rec. 709 weights on the stored values).</summary>
    public static float Luminance(Color color) => (0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B) / 255f;

    // Negative values wrap round as well, as GLSL's fract does.
    private static float Fract(float value) => value - MathF.Floor(value);
}
