using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 2: a hedge across both lanes that only a flyer, held high, passes over; the green volume before it
/// speeds a flyer up, the volume after it slows it down, and both let any other form fall back to the floor.
/// </summary>
public static class HedgeGround
{
    public const string Name = "ObjectGround2";

    /// <summary>Height of the hedge, which only a flyer passes over.</summary>
    public const float HedgeHeight = 1f;

    private static readonly Material Floor = new("GroundGreen", Color.Hex("#5fae3c"));
    private static readonly Material Hedge = new("Hedge", Color.Hex("#2f7a2a"));
    private static readonly Material Bush = new("Bush", Color.Hex("#3c9a34"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Fly, Floor, approach: true);
        var t = root.Transform;
        Trigger(world, GroundNames.GreenVolume, t, new Vector3(-HalfWidth, 0, 0.3f), new Vector3(HalfWidth, 2.6f, 2));
        Ground(world, "Hedge", t, Forms.Fly, Hedge, new Vector3(-HalfWidth, 0, 2), new Vector3(HalfWidth, HedgeHeight, 5));
        for (var row = 0; row < 3; row++)
            for (var side = -1; side <= 1; side += 2)
                Visual(world, "Bush", t, Shape.Sphere, Bush, new Vector3(0.5f * side, HedgeHeight - 0.05f, 2.5f + row), new Vector3(1.05f, 0.3f, 1.1f));
        Trigger(world, GroundNames.HookDownVolume, t, new Vector3(-HalfWidth, 0, 5.5f), new Vector3(HalfWidth, 2.6f, 7.5f));
        return root;
    }
}
