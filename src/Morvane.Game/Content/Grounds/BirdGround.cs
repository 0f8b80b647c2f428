using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 19: a thorny canyon floor between two bird nests. The bird rider mounts its big bird at the first nest
/// and is carried over the thorns to the far nest; any other form picks its way through the thorns.
/// </summary>
public static class BirdGround
{
    public const string Name = "ObjectGround19";

    private const float StartNest = 1.2f, EndNest = 7f;

    private static readonly Material Sand = new("CanyonSand", Color.Hex("#d8a46a"));
    private static readonly Material Thorn = new("Thorn", Color.Hex("#5e4a2e"));
    private static readonly Material Straw = new("NestStraw", Color.Hex("#c9a15a"));
    private static readonly Material Egg = new("NestEgg", Color.Hex("#fff6e0"));
    private static readonly Material Feather = new("Feather", Color.Hex("#ffb300"));
    private static readonly Material Rock = new("CanyonRock", Color.Hex("#a0643a"));

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.BirdRide, Sand);
        var t = root.Transform;
        foreach (var hero in (ReadOnlySpan<bool>)[true, false])
        {
            Volume(world, LaneNames.Of(hero).BirdStart, t, Forms.BirdRide, new Vector3(Lanes.MinX(hero), 0, VolumeStart),
                new Vector3(Lanes.MaxX(hero), VolumeHeight, StartNest + 0.6f));
            Nest(world, t, new Vector3(LaneX(hero), 0, StartNest), eggs: true);
            Nest(world, t, new Vector3(LaneX(hero), 0, EndNest), eggs: false);
            for (var i = 0; i < 4; i++)
                Visual(world, "Feather", t, Shape.Cube, Feather, new Vector3(LaneX(hero) + (i % 2 == 0 ? 0.2f : -0.2f), 0.004f, 2.4f + 1.1f * i),
                    new Vector3(0.04f, 0.008f, 0.16f)).Transform.LocalEulerAngles = new Vector3(0, 30f * i, 0);
        }
        Volume(world, GroundNames.BirdEnd, t, Forms.BirdRide, new Vector3(-HalfWidth, 0, EndNest - 0.4f), new Vector3(HalfWidth, VolumeHeight, EndNest + 0.4f));
        // Thorn bushes over the canyon floor, low enough to wade through, between the nests.
        for (var i = 0; i < 8; i++)
        {
            var x = (i % 4 - 1.5f) * 0.5f;
            Visual(world, "Thorns", t, Shape.Cone, Thorn, new Vector3(x, 0.08f, 2.6f + 0.55f * i), new Vector3(0.16f, 0.16f, 0.16f));
        }
        for (var i = 0; i < 3; i++)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Visual(world, "CanyonRock", t, Shape.Sphere, Rock, new Vector3(side * (1.3f + 0.1f * i), 0.2f, 1.5f + 2.6f * i), new Vector3(0.5f, 0.6f, 0.7f));
        return root;
    }

    /// <summary>A round straw nest on the floor, set a few mm into it, with eggs in the first one.</summary>
    private static void Nest(World world, Transform t, Vector3 at, bool eggs)
    {
        Visual(world, "Nest", t, Shape.Cylinder, Straw, at + new Vector3(0, 0.027f, 0), new Vector3(0.7f, 0.06f, 0.7f));
        if (!eggs) return;
        Visual(world, "Egg", t, Shape.Sphere, Egg, at + new Vector3(0.26f, 0.07f, 0.1f), new Vector3(0.08f, 0.1f, 0.08f));
        Visual(world, "Egg", t, Shape.Sphere, Egg, at + new Vector3(-0.25f, 0.07f, -0.12f), new Vector3(0.08f, 0.1f, 0.08f));
    }
}
