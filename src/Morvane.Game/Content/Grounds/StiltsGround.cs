/*
 * Builds a segment keyed to the stilts form, then adds spikes and puddles to its root as visuals
 * in three repeats, with no collider or volume added here.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 0: a red track with low spikes and lava puddles that stilts step over; nothing blocks.</summary>
public static class StiltsGround
{
    public const string Name = "ObjectGround0";

    private static readonly Material Floor = new("GroundRed", Color.Hex("#d8483b"));
    private static readonly Material Spike = new(PartNames.Spike, Color.Hex("#8f1d14"));
    private static readonly Material Lava = new("Lava", Color.Hex("#ff7a1a")) { Unlit = true };

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Stilts, Floor);
        var t = root.Transform;
        for (var i = 0; i < 3; i++)
        {
            // Rows start at z 1.6, 3.9 and 6.2. A spike's centre height of 0.07 is half its 0.14
            // size, which keeps its foot on the floor, so change both together.
            var z = 1.6f + 2.3f * i;
            Visual(world, PartNames.Spike, t, Shape.Cone, Spike, new Vector3(0, 0.07f, z), new Vector3(0.12f, 0.14f, 0.12f));
            Visual(world, PartNames.Spike, t, Shape.Cone, Spike, new Vector3(-0.85f, 0.07f, z + 0.6f), new Vector3(0.12f, 0.14f, 0.12f));
            Visual(world, PartNames.Spike, t, Shape.Cone, Spike, new Vector3(0.85f, 0.07f, z + 0.6f), new Vector3(0.12f, 0.14f, 0.12f));
            // Even repeats put the puddle in the player's lane, odd ones in the opponent's: x
            // 0.45, -0.45, 0.45 at z 2.7, 5.0 and 7.3.
            var lane = i % 2 == 0 ? 0.45f : -0.45f;
            Visual(world, "LavaPuddle", t, Shape.Cylinder, Lava, new Vector3(lane, 0.005f, z + 1.1f), new Vector3(0.5f, 0.01f, 0.7f));
        }
        return root;
    }
}
