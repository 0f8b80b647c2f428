/*
 * Draws each pictogram as a fixed sequence of fills and thick lines on the painter it is given,
 * with coordinates written for a 128 x 128 grid whose y runs down. Order is the main rule: the
 * painter blends each call over what is there and cannot erase, so a hole is the cut colour
 * painted after the ink it crosses, and ink painted later would cover it again. The public methods
 * share one signature, so figures without holes still take a cut and ignore it. Private helpers
 * draw the parts that repeat, and nothing is kept between calls.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>
/// The simple pictograms of the forms (each a <see cref="Runner.PictogramPainter"/>), drawn on a 128 x 128 layer: ink
/// for the figure, cut for holes in it.
/// </summary>
internal static class Pictograms
{
    /// <summary>The rush form's bolt.</summary>
    public static void Bolt(Painter p, Color ink, Color cut) =>
        p.FillPolygon(ink, 74, 8, 32, 70, 60, 70, 48, 120, 96, 50, 67, 50, 82, 8);

    public static void Stilts(Painter p, Color ink, Color cut)
    {
        p.FillCircle(64, 20, 10, ink);
        p.Line(64, 32, 64, 58, 11, ink);
        p.Polyline(8, ink, 40, 50, 64, 38, 88, 50);
        p.Polyline(9, ink, 55, 78, 64, 58, 73, 78);
        p.Line(51, 64, 48, 114, 7, ink);
        p.Line(77, 64, 80, 114, 7, ink);
        // The footrests span y 76 to 83 and the legs end at y 78, so the feet land on them; move
        // both together.
        p.FillRoundedRect(40, 76, 56, 83, 2, ink);
        p.FillRoundedRect(72, 76, 88, 83, 2, ink);
    }

    public static void Swim(Painter p, Color ink, Color cut)
    {
        p.FillCircle(38, 44, 11, ink);
        p.Polyline(9, ink, 50, 42, 64, 28, 84, 28, 98, 42);
        // Both waves have the same phase, so the 22 pixels between them hold along the whole
        // width.
        Wave(p, ink, 74);
        Wave(p, ink, 96);
    }

    private static void Wave(Painter p, Color ink, float y)
    {
        // 17 points stored as x, y pairs need 34 floats.
        var xy = new float[34];
        for (var i = 0; i < 17; i++)
        {
            // x runs from 16 to 112 in steps of 6. A period is 32 pixels, so the 96 pixels hold
            // three waves, and both ends sit at the middle height y.
            var x = 16 + i * 6f;
            xy[2 * i] = x;
            xy[2 * i + 1] = y + 7 * MathF.Sin((x - 16) / 32f * 2 * MathF.PI);
        }
        p.Polyline(9, ink, xy);
    }

    public static void Wing(Painter p, Color ink, Color cut)
    {
        p.FillPolygon(ink, 26, 102, 32, 70, 50, 46, 78, 28, 112, 20, 102, 38, 114, 44, 100, 58, 110, 64, 94, 76, 102, 84,
            80, 92, 84, 104, 56, 104);
        p.Polyline(4, cut, 46, 88, 72, 62, 100, 40);
        p.Polyline(4, cut, 52, 100, 76, 78, 94, 66);
    }

    public static void Runner(Painter p, Color ink, Color cut)
    {
        p.FillCircle(80, 22, 11, ink);
        p.Line(73, 38, 60, 68, 12, ink);
        p.Polyline(8, ink, 71, 44, 88, 56, 100, 47);
        p.Polyline(8, ink, 69, 44, 52, 52, 42, 43);
        // Both legs start at (60, 68), where the trunk ends, so the hip has no gap.
        p.Polyline(9, ink, 60, 68, 81, 82, 77, 108);
        p.Polyline(9, ink, 60, 68, 47, 89, 27, 93);
        p.Line(12, 40, 32, 40, 5, ink);
        p.Line(8, 56, 30, 56, 5, ink);
        p.Line(14, 72, 34, 72, 5, ink);
    }

    public static void Skate(Painter p, Color ink, Color cut)
    {
        p.FillPolygon(ink, 38, 22, 68, 22, 70, 60, 98, 70, 102, 86, 34, 86);
        p.Line(46, 36, 60, 36, 4, cut);
        p.Line(46, 46, 62, 46, 4, cut);
        p.Line(46, 56, 64, 56, 4, cut);
        // The two posts overlap the boot (down to y 86) and the runner (from y 94), which
        // otherwise would not touch.
        p.FillRect(44, 84, 51, 96, ink);
        p.FillRect(84, 84, 91, 96, ink);
        p.FillRoundedRect(26, 94, 104, 103, 4, ink);
        p.Polyline(7, ink, 100, 99, 110, 94, 110, 86);
    }

    public static void Ladder(Painter p, Color ink, Color cut)
    {
        p.Line(42, 14, 42, 114, 9, ink);
        p.Line(86, 14, 86, 114, 9, ink);
        // Gives four rungs, at y 30, 52, 74 and 96. They end on the rails' centre lines, and their
        // round ends (radius 4) stay hidden inside the rails (half-width 4.5).
        for (var y = 30; y <= 96; y += 22) p.Line(42, y, 86, y, 8, ink);
    }

    public static void Shield(Painter p, Color ink, Color cut)
    {
        p.FillPolygon(ink, 64, 12, 104, 24, 102, 62, 92, 86, 64, 112, 36, 86, 26, 62, 24, 24);
        // The two bars of the cross overlap in the middle, so a see-through cut would look denser
        // there.
        p.FillRect(58, 28, 70, 98, cut);
        p.FillRect(38, 46, 90, 58, cut);
    }

    public static void Hook(Painter p, Color ink, Color cut)
    {
        p.StrokeCircle(64, 16, 8, 6, ink);
        // Twelve points: the top of the shank, then eleven along the bend.
        var xy = new float[2 * 12];
        xy[0] = 64; xy[1] = 24;
        for (var i = 0; i <= 10; i++)
        {
            // The angle goes from 0 to pi about (46, 82). As y runs down, the half circle passes
            // below the centre: (64, 82), then (46, 100) at i = 5, then (28, 82). The first of
            // these lies straight under the shank's top, so the shank is vertical.
            var a = i / 10f * MathF.PI;
            xy[2 * i + 2] = 46 + 18 * MathF.Cos(a);
            xy[2 * i + 3] = 82 + 18 * MathF.Sin(a);
        }
        p.Polyline(10, ink, xy);
        p.FillPolygon(ink, 22, 84, 28, 62, 40, 82);
    }

    public static void Robot(Painter p, Color ink, Color cut)
    {
        p.Line(64, 30, 64, 16, 5, ink);
        p.FillCircle(64, 14, 6, ink);
        p.FillRoundedRect(38, 28, 90, 74, 10, ink);
        p.FillRoundedRect(30, 42, 40, 60, 3, ink);
        p.FillRoundedRect(88, 42, 98, 60, 3, ink);
        p.FillCircle(52, 48, 7, cut);
        p.FillCircle(76, 48, 7, cut);
        p.FillRoundedRect(50, 60, 78, 66, 2, cut);
        p.FillRoundedRect(44, 80, 84, 112, 6, ink);
        p.FillCircle(64, 95, 6, cut);
    }

    public static void Stone(Painter p, Color ink, Color cut)
    {
        p.FillPolygon(ink, 42, 48, 60, 32, 88, 34, 106, 54, 108, 84, 92, 104, 58, 108, 36, 94, 30, 70);
        p.Polyline(4, cut, 60, 48, 70, 64, 64, 80);
        p.Polyline(4, cut, 84, 70, 96, 84);
        p.Line(6, 60, 20, 60, 5, ink);
        p.Line(4, 76, 20, 76, 5, ink);
        p.Line(8, 92, 22, 92, 5, ink);
    }

    public static void Crawler(Painter p, Color ink, Color cut)
    {
        p.FillCircle(96, 50, 10, ink);
        p.Line(40, 64, 82, 58, 13, ink);
        p.Line(80, 60, 86, 100, 8, ink);
        p.Line(72, 62, 70, 100, 8, ink);
        p.Polyline(9, ink, 42, 64, 40, 92, 16, 98);
        p.Polyline(9, ink, 50, 66, 54, 94, 30, 100);
        // The ground line's upper edge is at y 106, and the lowest limb reaches y 104.5, which
        // keeps the two apart.
        p.Line(10, 108, 118, 108, 4, ink);
    }

    public static void Bell(Painter p, Color ink, Color cut)
    {
        p.StrokeCircle(64, 13, 6, 5, ink);
        p.FillPolygon(ink, 56, 20, 72, 20, 82, 28, 86, 48, 88, 70, 96, 84, 104, 92, 24, 92, 32, 84, 40, 70, 42, 48, 46, 28);
        // Only the lower part of the clapper shows, as the bell in the same ink covers down to y
        // 92.
        p.FillCircle(64, 100, 9, ink);
        p.Polyline(5, ink, 16, 46, 10, 60, 16, 74);
        p.Polyline(5, ink, 112, 46, 118, 60, 112, 74);
    }

    public static void Swords(Painter p, Color ink, Color cut)
    {
        // The two swords mirror each other about x = 64 and cross near y 63.
        Sword(p, ink, new Vector2(40, 88), new Vector2(108, 18));
        Sword(p, ink, new Vector2(88, 88), new Vector2(20, 18));
    }

    /// <summary>
    /// Builds the sword from two unit vectors, one along the blade and one across it, so it keeps
    /// its proportions at any angle. Guard and tip must differ, or the normalised direction is not
    /// a number.
    /// </summary>
    private static void Sword(Painter p, Color ink, Vector2 guard, Vector2 tip)
    {
        var along = Vector2.Normalize(tip - guard);
        var side = new Vector2(-along.Y, along.X);
        var b0 = guard + side * 5;
        // The blade is 10 wide and narrows to the tip over its last 12 pixels.
        var b1 = tip - along * 12 + side * 5;
        var b2 = tip - along * 12 - side * 5;
        var b3 = guard - side * 5;
        // The points go once round the outline; another order could make the sides cross and leave
        // holes under the even-odd rule.
        p.FillPolygon(ink, b0.X, b0.Y, b1.X, b1.Y, tip.X, tip.Y, b2.X, b2.Y, b3.X, b3.Y);
        var g0 = guard + side * 14;
        var g1 = guard - side * 14;
        p.Line(g0.X, g0.Y, g1.X, g1.Y, 7, ink);
        var end = guard - along * 18;
        p.Line(guard.X, guard.Y, end.X, end.Y, 7, ink);
        p.FillCircle(end.X - along.X * 3, end.Y - along.Y * 3, 6, ink);
    }

    public static void Planks(Painter p, Color ink, Color cut)
    {
        Plank(p, ink, cut, 22, 28);
        Plank(p, ink, cut, 14, 54);
        Plank(p, ink, cut, 26, 80);
    }

    private static void Plank(Painter p, Color ink, Color cut, float x, float y)
    {
        // A plank is 88 wide and 20 high, so steps of 26 between planks leave gaps of 6.
        p.FillRoundedRect(x, y, x + 88, y + 20, 5, ink);
        p.Line(x + 14, y + 8, x + 44, y + 8, 3, cut);
        p.Line(x + 52, y + 13, x + 72, y + 13, 3, cut);
        p.FillCircle(x + 7, y + 10, 2.5f, cut);
        p.FillCircle(x + 81, y + 10, 2.5f, cut);
    }

    public static void Roof(Painter p, Color ink, Color cut)
    {
        // The chimney's foot at y 52 lies below the roof's slope, which is at about y 49 at x =
        // 94, so no gap shows between them.
        p.FillRect(82, 26, 94, 52, ink);
        p.FillPolygon(ink, 10, 72, 64, 20, 118, 72);
        p.Line(36, 58, 92, 58, 3, cut);
        p.FillRect(30, 76, 98, 110, ink);
        p.FillRect(56, 86, 72, 110, cut);
        p.FillRect(78, 84, 90, 96, cut);
    }

    public static void Rope(Painter p, Color ink, Color cut)
    {
        p.Line(14, 20, 116, 49, 6, ink);
        // The rope is at about y 33 where x is 60, so the wheel sits centred on it. Changing the
        // rope's slope means moving the wheel and all that hangs from it.
        p.FillCircle(60, 33, 8, ink);
        p.Polyline(5, ink, 50, 58, 60, 34, 70, 58);
        p.Line(46, 58, 74, 58, 6, ink);
        p.Line(50, 58, 54, 74, 6, ink);
        p.Line(70, 58, 66, 74, 6, ink);
        p.FillCircle(60, 72, 8, ink);
        p.Line(60, 80, 60, 98, 10, ink);
        p.Line(60, 96, 50, 112, 7, ink);
        p.Line(60, 96, 72, 110, 7, ink);
    }

    public static void Crowd(Painter p, Color ink, Color cut)
    {
        p.FillCircle(28, 50, 11, ink);
        p.FillRoundedRect(8, 68, 48, 104, 14, ink);
        p.FillCircle(100, 50, 11, ink);
        p.FillRoundedRect(80, 68, 120, 104, 14, ink);
        // The cut shapes are the front figure grown by 4 to 5 pixels. Painted after the side
        // figures and before the front one, they leave an outline that keeps the three from
        // merging.
        p.FillCircle(64, 42, 19, cut);
        p.FillRoundedRect(30, 64, 98, 114, 22, cut);
        p.FillCircle(64, 42, 15, ink);
        p.FillRoundedRect(35, 68, 93, 110, 18, ink);
    }

    // What the ground asks: roll as a ball under a striped beam that hangs from chains.
    public static void Blocks(Painter p, Color ink, Color cut)
    {
        // The chains run down to y 40, past the beam's top at y 38, so they join it.
        foreach (var x in (ReadOnlySpan<float>)[30f, 64f, 98f]) p.Line(x, 8, x, 40, 4, ink);
        p.FillRoundedRect(14, 38, 114, 58, 5, ink);
        foreach (var x in (ReadOnlySpan<float>)[34f, 64f, 94f]) p.Line(x - 6, 56, x + 6, 40, 5, cut);
        p.FillCircle(70, 94, 22, ink);
        // A seam across the ball, so it reads as a ball rolling and not as a button.
        p.Line(52, 100, 88, 86, 4, cut);
        foreach (var y in (ReadOnlySpan<float>)[82f, 94f, 106f]) p.Line(14, y, 38, y, 4, ink);
    }

    public static void Bird(Painter p, Color ink, Color cut)
    {
        p.FillPolygon(ink, 38, 66, 12, 54, 16, 82, 40, 78);
        p.FillEllipse(62, 72, 28, 18, ink);
        p.FillCircle(90, 54, 13, ink);
        p.FillPolygon(ink, 100, 48, 116, 55, 100, 61);
        p.FillCircle(92, 52, 3, cut);
        p.FillPolygon(ink, 46, 66, 56, 16, 72, 22, 80, 66);
        // Wing and body are the same ink and overlap, so this line, painted after both, marks
        // where the wing begins.
        p.Line(56, 70, 76, 66, 3, cut);
    }
}
