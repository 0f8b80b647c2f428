/*
 * Builds a track segment keyed to the running form and lays dashes along its centre line.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 3: the plain yellow track.</summary>
public static class PlainGround
{
    public const string Name = "ObjectGround3";

    private static readonly Material Floor = new("GroundYellow", Color.Hex("#f2c230"));
    private static readonly Material Stripe = new("LaneStripe", Color.Hex("#fff7dc"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Run, Floor);
        // Dashes one unit long centre on z 1, 3, 5 and 7, leaving one-unit gaps, and x 0 is where
        // the two lanes meet.
        for (var i = 0; i < 4; i++)
            Visual(world, "LaneStripe", root.Transform, Shape.Cube, Stripe, new Vector3(0, 0.005f, 1 + 2 * i), new Vector3(0.06f, 0.01f, 1));
        return root;
    }
}
