using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 10: a big round stone in each lane. The pushing form starts shoving as soon as it sets foot on the ground
/// and meets its stone while the push goes on; the stone shrinks and is gone after the push. Any other form waits
/// at the stone, which does not move for it.
/// </summary>
public static class StoneGround
{
    public const string Name = GroundNames.FallGuy;

    /// <summary>Where the stone's near face stands along the segment, and its size.</summary>
    public const float StoneFront = 1.4f, StoneSize = 0.8f;

    private static readonly Material Floor = new("GroundStone", Color.Hex("#c0392b"));
    private static readonly Material Stone = new("Stone", Color.Hex("#8d8a86"));
    private static readonly Material StoneDark = new("StoneDark", Color.Hex("#6b6864"));
    private static readonly Material Pebble = new("Pebble", Color.Hex("#a9a49c"));
    private static readonly Material Track = new("StoneTrack", Color.Hex("#a3301f"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Push, Floor);
        MarkRoot(root, Forms.Push);
        var t = root.Transform;
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            var lane = world.CreateObject(hero ? "StoneHero" : "StoneMonster", t);
            StoneAt(world, lane.Transform, LaneNames.Of(hero).Stone, new Vector3(LaneX(hero), 0, StoneFront + StoneSize / 2));
            // Furrows ahead of the stone, where it will be shoved.
            for (var side = -1; side <= 1; side += 2)
                Visual(world, "StoneTrack", t, Shape.Cube, Track, new Vector3(LaneX(hero) + 0.22f * side, 0.005f, StoneFront + 3),
                    new Vector3(0.06f, 0.008f, 4.4f));
        }
        for (var i = 0; i < 5; i++)
            Visual(world, "Pebble", t, Shape.Sphere, Pebble, new Vector3(i % 2 == 0 ? -0.92f : 0.92f, 0.03f, 1 + 1.5f * i),
                new Vector3(0.12f, 0.07f, 0.1f));
        return root;
    }

    /// <summary>
    /// A stone with its origin at its foot, so it shrinks down onto the floor. Kinematic, so it stands fast against a
    /// runner; its constraints are what the push clears.
    /// </summary>
    private static void StoneAt(World world, Transform parent, string name, Vector3 foot)
    {
        var stone = world.CreateObject(name, parent);
        stone.Transform.LocalPosition = foot;
        stone.Transform.LocalScale = new Vector3(StoneSize);
        var box = stone.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.5f, 0);
        var body = stone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        Visual(world, "Rock", stone.Transform, Shape.Sphere, Stone, new Vector3(0, 0.5f, 0), new Vector3(1, 1, 0.96f));
        Visual(world, "RockBump", stone.Transform, Shape.Sphere, StoneDark, new Vector3(0.22f, 0.72f, -0.3f), new Vector3(0.38f, 0.3f, 0.3f));
        Visual(world, "RockBump", stone.Transform, Shape.Sphere, StoneDark, new Vector3(-0.28f, 0.35f, -0.32f), new Vector3(0.3f, 0.26f, 0.28f));
    }
}
