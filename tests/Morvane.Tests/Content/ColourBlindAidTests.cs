using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Runner;

namespace Morvane.Tests.Content;

/// <summary>
/// The colour-blind aid tells the twenty grounds apart without colour: each ground's floor and its form button carry
/// a pattern of their own. Checked as a colour-blind player sees them: through the three common colour-vision
/// simulations (Machado, Oliveira and Fernandes 2009, full severity) and plain greyscale, every ground's pattern shows
/// on its own colour, and no two grounds' floors or buttons look alike.
/// </summary>
public sealed class ColourBlindAidTests
{
    private const int Side = 64;
    // Repeats of the pattern across a floor swatch.
    private const float SwatchRepeats = 2.5f;
    // Mean luminance difference (0 to 1) below which two swatches would pass for each other, and the least contrast of ink on its ground.
    private const float Distinct = 0.04f;
    private const float InkContrast = 0.08f;

    /// <summary>Linear-RGB matrices: protanopia, deuteranopia, tritanopia, and none (greyscale of normal vision).</summary>
    private static readonly (string Name, Matrix4x4 Matrix)[] Visions =
    [
        ("protanopia", Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f)),
        ("deuteranopia", Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f)),
        ("tritanopia", Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f)),
        ("greyscale", Matrix4x4.Identity),
    ];

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0, d, e, f, 0, g, h, i, 0, 0, 0, 0, 1);

    public static TheoryData<int> Grounds => new(Enumerable.Range(0, GroundPatterns.Count));

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Each_ground_and_its_button_look_unlike_every_other_in_every_simulation(int ground)
    {
        var floors = Enumerable.Range(0, GroundPatterns.Count).Select(FloorSwatch).ToArray();
        var buttons = FormLogos.Patterned;
        foreach (var (vision, matrix) in Visions)
        {
            var floor = Seen(floors[ground], matrix);
            var button = Seen(buttons[ground].Rgba, matrix);
            for (var other = 0; other < GroundPatterns.Count; other++)
            {
                if (other == ground) continue;
                var floorGap = Difference(floor, Seen(floors[other], matrix));
                Assert.True(floorGap >= Distinct, $"{vision}: ground {ground}'s floor passes for ground {other}'s ({floorGap:F3})");
                var buttonGap = Difference(button, Seen(buttons[other].Rgba, matrix));
                Assert.True(buttonGap >= Distinct, $"{vision}: form {ground}'s button passes for form {other}'s ({buttonGap:F3})");
            }
            var colour = FloorColour(ground);
            var contrast = MathF.Abs(Luminance(colour, matrix) - Luminance(GroundPatterns.InkOver(colour), matrix));
            Assert.True(contrast >= InkContrast, $"{vision}: ground {ground}'s {GroundPatterns.Names[ground]} barely show ({contrast:F3})");
        }
    }

    [Fact]
    public void Every_ground_has_a_pattern_of_its_own_that_leaves_its_colour_showing()
    {
        Assert.Equal(GroundPatterns.Count, FormTable.Count);
        Assert.Equal(GroundPatterns.Count, GroundPatterns.Names.Distinct().Count());
        for (var ground = 0; ground < GroundPatterns.Count; ground++)
        {
            var ink = 0;
            for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                if (GroundPatterns.Ink(ground, x / (float)Side * 2, y / (float)Side * 2)) ink++;
            Assert.InRange(ink / (float)(Side * Side), 0.1f, 0.6f);
        }
    }

    /// <summary>The colour of the floor that the ground's template marks with its pattern (every ground marks one).</summary>
    private static Color FloorColour(int ground)
    {
        using var test = new TestWorld();
        var root = test.World.Instantiate(FormTable.Row(ground).Ground, Vector3.Zero, Quaternion.Identity);
        var meshes = new List<MeshRenderer>();
        root.GetComponentsInChildren(meshes);
        var floor = meshes.Select(m => m.Material).FirstOrDefault(m => (int)m.GetFloat(GroundPatterns.Property) == ground + 1);
        Assert.True(floor != null, $"ground {ground} has no floor marked with its pattern");
        return floor.Color;
    }

    /// <summary>A square of the ground's floor with its pattern, as RGBA bytes.</summary>
    private static byte[] FloorSwatch(int ground)
    {
        var colour = FloorColour(ground);
        var ink = GroundPatterns.InkOver(colour);
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        for (var x = 0; x < Side; x++)
        {
            var c = GroundPatterns.Ink(ground, x * SwatchRepeats / Side, y * SwatchRepeats / Side) ? ink : colour;
            var i = (y * Side + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, 255);
        }
        return rgba;
    }

    /// <summary>The luminance of each pixel as seen through <paramref name="vision"/>; clear pixels read as black, as on the dark bar behind the buttons.</summary>
    private static float[] Seen(byte[] rgba, Matrix4x4 vision)
    {
        var seen = new float[rgba.Length / 4];
        for (var i = 0; i < seen.Length; i++)
        {
            var alpha = rgba[i * 4 + 3] / 255f;
            seen[i] = alpha * Luminance(new Color(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]), vision);
        }
        return seen;
    }

    private static float Luminance(Color colour, Matrix4x4 vision)
    {
        var linear = new Vector3(Linear(colour.R), Linear(colour.G), Linear(colour.B));
        // The matrix's rows act on (r, g, b).
        var simulated = new Vector3(
            vision.M11 * linear.X + vision.M12 * linear.Y + vision.M13 * linear.Z,
            vision.M21 * linear.X + vision.M22 * linear.Y + vision.M23 * linear.Z,
            vision.M31 * linear.X + vision.M32 * linear.Y + vision.M33 * linear.Z);
        simulated = Vector3.Clamp(simulated, Vector3.Zero, Vector3.One);
        // Perceived lightness (a gamma of 1/2.2 on relative luminance), so dark pairs count as much as light ones.
        return MathF.Pow(0.2126f * simulated.X + 0.7152f * simulated.Y + 0.0722f * simulated.Z, 1 / 2.2f);
    }

    private static float Linear(byte value)
    {
        var c = value / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static float Difference(float[] a, float[] b)
    {
        var sum = 0f;
        for (var i = 0; i < a.Length; i++) sum += MathF.Abs(a[i] - b[i]);
        return sum / a.Length;
    }
}
