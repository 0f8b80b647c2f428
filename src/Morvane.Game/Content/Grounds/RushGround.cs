using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 8: a boost track. Nothing blocks it; the rushing form dashes across at its own high speed, any other form
/// walks. Glowing chevrons down each lane and light bars along the edges say "fast".
/// </summary>
public static class RushGround
{
    public const string Name = "ObjectGround8";

    private static readonly Material Floor = new("GroundRush", Color.Hex("#e67e22"));
    private static readonly Material Chevron = new("RushChevron", Color.Hex("#fff3c4")) { Unlit = true };
    private static readonly Material LightBar = new("RushLight", Color.Hex("#ffd23f")) { Unlit = true };

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Rush, Floor);
        var t = root.Transform;
        for (var lane = 0; lane < 2; lane++)
            for (var i = 0; i < 5; i++)
                ChevronAt(world, t, new Vector3(LaneX(lane == 0), 0.006f, 1.4f + 1.4f * i));
        for (var i = 0; i < 6; i++)
        {
            var z = 0.9f + 1.25f * i;
            Visual(world, "RushLight", t, Shape.Cube, LightBar, new Vector3(-HalfWidth - 0.04f, 0.13f, z), new Vector3(0.06f, 0.04f, 0.7f));
            Visual(world, "RushLight", t, Shape.Cube, LightBar, new Vector3(HalfWidth + 0.04f, 0.13f, z), new Vector3(0.06f, 0.04f, 0.7f));
        }
        return root;
    }

    /// <summary>A flat arrow pointing along the course: two bars meeting at its tip.</summary>
    private static void ChevronAt(World world, Transform parent, Vector3 tip)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // The two bars cross at the tip, so one sits a millimetre higher than the other.
            var bar = Visual(world, "RushChevron", parent, Shape.Cube, Chevron, tip + new Vector3(0.12f * side, side * 0.0005f, -0.12f),
                new Vector3(0.07f, 0.006f, 0.36f));
            bar.Transform.LocalEulerAngles = new Vector3(0, -45 * side, 0);
        }
    }
}
