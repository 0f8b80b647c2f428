/*
 * Builds one ice segment as a root object through Segment, keyed to the skates form, then hangs
 * decoration on its transform in three repeats and returns the root.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 4: white ice with glossy streaks and snow banks along the edges.</summary>
public static class IceGround
{
    public const string Name = "ObjectGround4";

    private static readonly Material Ice = new("GroundIce", Color.Hex("#eaf4fb"));
    private static readonly Material IceGloss = new("IceGloss", Color.Hex("#bfe3f7"));
    private static readonly Material Snow = new("Snow", Color.White);

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Skates, Ice);
        var t = root.Transform;
        for (var i = 0; i < 3; i++)
        {
            // Repeats centre on z 1.4, 4.0 and 6.6, with the streak switching from x 0.3 to -0.3
            // and back. The banks trail by different offsets, so the first pair sits at 2.2 on the
            // left and 1.8 on the right.
            var z = 1.4f + 2.6f * i;
            Visual(world, "IceGloss", t, Shape.Cube, IceGloss, new Vector3(i % 2 == 0 ? 0.3f : -0.3f, 0.004f, z), new Vector3(0.7f, 0.008f, 1.4f));
            Visual(world, "SnowBank", t, Shape.Sphere, Snow, new Vector3(-0.95f, 0.02f, z + 0.8f), new Vector3(0.3f, 0.2f, 0.9f));
            Visual(world, "SnowBank", t, Shape.Sphere, Snow, new Vector3(0.95f, 0.02f, z + 0.4f), new Vector3(0.3f, 0.2f, 0.9f));
        }
        return root;
    }
}
