using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Scenery;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 9: a steel wall across the track with one small opening per lane. Each opening is plugged by its lane's
/// gap volume, which only a shrunk robot gets through; any other form waits at the wall until it shifts. The wall
/// stands higher than a flyer, so flying is no way round.
/// </summary>
public static class GapGround
{
    public const string Name = "ObjectGround9";

    /// <summary>Where the wall stands along the segment, and how thick and high it is (over a flyer's head).</summary>
    public const float WallFront = 3.6f, WallDepth = 0.4f, WallHeight = 2.1f;

    /// <summary>The opening in each lane: wide and high enough for the shrunk robot only.</summary>
    public const float HoleWidth = 0.28f, HoleHeight = 0.26f;

    private static readonly Material Floor = new("GroundGap", Color.Hex("#34495e"));
    private static readonly Material Steel = new("GapWall", Color.Hex("#7f8c9a"));
    private static readonly Material Rivet = new("GapRivet", Color.Hex("#4a5561"));
    private static readonly Material Glow = new("GapGlow", Color.Hex("#40e0ff")) { Unlit = true };
    private static readonly Material Guide = new("GapGuide", Color.Hex("#9fdcff"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Shrink, Floor);
        MarkRoot(root, Forms.Shrink);
        var t = root.Transform;
        var back = WallFront + WallDepth;
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            var lane = world.CreateObject(hero ? "GapHero" : "GapMonster", t);
            LaneBlocker(world, LaneNames.Of(hero).Gap, lane.Transform, hero, WallFront, back, WallHeight);
            HoleFrame(world, t, LaneX(hero));
            for (var i = 0; i < 3; i++)
                Visual(world, "GapGuide", t, Shape.Cube, Guide, new Vector3(LaneX(hero), 0.006f, WallFront - 0.5f - 0.7f * i),
                    new Vector3(HoleWidth - 0.04f, 0.008f, 0.3f));
        }
        Wall(world, t);
        return root;
    }

    /// <summary>The wall, seen only: its pieces stand around the two openings.</summary>
    private static void Wall(World world, Transform t)
    {
        var z = WallFront + WallDepth / 2;
        var h = HoleWidth / 2;
        // Solid stretches between the openings, left to right.
        ReadOnlySpan<float> edges = [-HalfWidth, OpponentLaneX - h, OpponentLaneX + h, HeroLaneX - h, HeroLaneX + h, HalfWidth];
        // The wall fades while the shrunk runner is behind it, so it is never lost from view.
        for (var i = 0; i < edges.Length; i += 2)
            SeeThrough.Attach(Visual(world, "GapWall", t, Shape.Cube, Steel, new Vector3((edges[i] + edges[i + 1]) / 2, WallHeight / 2, z),
                new Vector3(edges[i + 1] - edges[i], WallHeight, WallDepth)).GetComponent<MeshRenderer>()!);
        foreach (var x in (ReadOnlySpan<float>)[OpponentLaneX, HeroLaneX])
            SeeThrough.Attach(Visual(world, "GapWall", t, Shape.Cube, Steel, new Vector3(x, (HoleHeight + WallHeight) / 2, z),
                new Vector3(HoleWidth, WallHeight - HoleHeight, WallDepth)).GetComponent<MeshRenderer>()!);
        for (var i = 0; i < 5; i++)
            Visual(world, "GapRivet", t, Shape.Sphere, Rivet, new Vector3(-0.9f + 0.45f * i, WallHeight - 0.12f, WallFront - 0.01f),
                new Vector3(0.06f, 0.06f, 0.03f));
    }

    /// <summary>A glowing frame just in front of an opening: the shrinking form's colour, telling which form fits.</summary>
    private static void HoleFrame(World world, Transform t, float x)
    {
        var z = WallFront - 0.015f;
        var h = HoleWidth / 2;
        Visual(world, "GapGlow", t, Shape.Cube, Glow, new Vector3(x, HoleHeight + 0.015f, z), new Vector3(HoleWidth + 0.06f, 0.03f, 0.02f));
        Visual(world, "GapGlow", t, Shape.Cube, Glow, new Vector3(x - h - 0.015f, HoleHeight / 2 + 0.003f, z), new Vector3(0.03f, HoleHeight, 0.02f));
        Visual(world, "GapGlow", t, Shape.Cube, Glow, new Vector3(x + h + 0.015f, HoleHeight / 2 + 0.003f, z), new Vector3(0.03f, HoleHeight, 0.02f));
        // Two arrows over it point down at it.
        for (var i = 0; i < 2; i++)
            for (var side = -1; side <= 1; side += 2)
            {
                var y = HoleHeight + 0.22f + 0.16f * i;
                var bar = Visual(world, "GapArrow", t, Shape.Cube, Glow, new Vector3(x + 0.05f * side, y + 0.05f, z - 0.001f * side),
                    new Vector3(0.16f, 0.035f, 0.02f));
                bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45 * side);
            }
    }
}
