using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 1: a pool of water over the track that swimmers glide through.</summary>
public static class WaterGround
{
    public const string Name = "ObjectGround1";

    private static readonly Material PoolBed = new("PoolBed", Color.Hex("#1d4f8f"));
    private static readonly Material Water = new("Water", Color.Hex("#3fa0ffb0"));
    private static readonly Material Foam = new("Foam", Color.Hex("#e8f6ffd0"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Swim, PoolBed);
        var t = root.Transform;
        // The water stands clear of the floor and the kerbs, so no two faces share a plane and flicker.
        Visual(world, "Water", t, Shape.Cube, Water, new Vector3(0, 0.11f, 4.1f), new Vector3(1.96f, 0.14f, 7.6f));
        for (var i = 0; i < 3; i++)
            Visual(world, "Foam", t, Shape.Cube, Foam, new Vector3(0, 0.185f, 1.5f + 2.5f * i), new Vector3(1.9f, 0.01f, 0.12f));
        return root;
    }
}
