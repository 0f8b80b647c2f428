using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 12: a temple court where a big bronze bell hangs low in each lane from a red gate, blocking the way. The
/// bell-ringer's mallet strikes it as it arrives and the bell is gone 1.5 s later; any other form waits at the bell
/// until it shifts.
/// </summary>
public static class BellGround
{
    public const string Name = "ObjectGround12";

    /// <summary>Where the bell's near face hangs: the bell-ringer, which starts striking as it meets the ground, gets there as its mallet comes down.</summary>
    public const float BellFront = 1.1f;
    private const float BellDepth = 0.34f;
    private const float GateHeight = 1.15f;

    private static readonly Material Floor = new("TempleFloor", Color.Hex("#b4533a"));
    private static readonly Material Tile = new("TempleTile", Color.Hex("#9c4430"));
    private static readonly Material GateRed = new("TempleGate", Color.Hex("#c62828"));
    private static readonly Material GateTop = new("TempleGateTop", Color.Hex("#2b2b2b"));
    private static readonly Material Bronze = new("BellBronze", Color.Hex("#d9a53a"));
    private static readonly Material BronzeDark = new("BellBronzeDark", Color.Hex("#8a5d16"));
    private static readonly Material Rope = new("BellRope", Color.Hex("#e8d9b0"));
    private static readonly Material Lantern = new("TempleLantern", Color.Hex("#ffb74d")) { Unlit = true };

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Bell, Floor);
        var t = root.Transform;
        for (var i = 0; i < 5; i++)
            Visual(world, "Tile", t, Shape.Cube, Tile, new Vector3(0, 0.004f, 2.6f + 1.2f * i), new Vector3(1.9f, 0.008f, 0.5f));
        Gate(world, t);
        Bell(world, t, hero: true);
        Bell(world, t, hero: false);
        for (var i = 0; i < 3; i++)
            for (var side = -1; side <= 1; side += 2)
                StoneLantern(world, t, new Vector3(side * 1.22f, 0, 2.8f + 2.4f * i));
        return root;
    }

    /// <summary>The red gate the bells hang from: three posts and a double beam over both lanes.</summary>
    private static void Gate(World world, Transform t)
    {
        var z = BellFront + BellDepth / 2;
        foreach (var x in (ReadOnlySpan<float>)[-1.05f, 0f, 1.05f])
            Visual(world, "GatePost", t, Shape.Cylinder, GateRed, new Vector3(x, GateHeight / 2, z), new Vector3(0.09f, GateHeight, 0.09f));
        Visual(world, "GateBeam", t, Shape.Cube, GateRed, new Vector3(0, GateHeight - 0.05f, z), new Vector3(2.3f, 0.08f, 0.1f));
        Visual(world, "GateRoof", t, Shape.Cube, GateTop, new Vector3(0, GateHeight + 0.07f, z), new Vector3(2.5f, 0.06f, 0.16f));
    }

    /// <summary>A lane's bell: a solid box that blocks the lane, its bronze look and rope as children, so all go together.</summary>
    private static void Bell(World world, Transform t, bool hero)
    {
        var bell = world.CreateObject(LaneNames.Of(hero).Bell, t);
        bell.Transform.LocalPosition = new Vector3(LaneX(hero), 0, BellFront + BellDepth / 2);
        var box = bell.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.47f, 0);
        box.Size = new Vector3(0.5f, 0.8f, BellDepth);
        var b = bell.Transform;
        // A bell's outline from the camera behind: hung from the gate's beam, a dome flaring out to a wide lip, with
        // its clapper showing under it. Shallower front to back than across, so none of it stands out of its box,
        // where a runner stopping at the box would walk into it.
        Visual(world, "BellRope", b, Shape.Cylinder, Rope, new Vector3(0, (GateHeight - 0.09f + 0.86f) / 2, 0),
            new Vector3(0.025f, GateHeight - 0.09f - 0.86f, 0.025f));
        Visual(world, "BellCrown", b, Shape.Sphere, BronzeDark, new Vector3(0, 0.86f, 0), new Vector3(0.12f, 0.08f, 0.1f));
        Visual(world, "BellDome", b, Shape.Sphere, Bronze, new Vector3(0, 0.74f, 0), new Vector3(0.26f, 0.22f, 0.2f));
        Visual(world, "BellBody", b, Shape.Cone, Bronze, new Vector3(0, 0.49f, 0), new Vector3(0.44f, 0.62f, 0.3f));
        Visual(world, "BellLip", b, Shape.Cylinder, BronzeDark, new Vector3(0, 0.19f, 0), new Vector3(0.46f, 0.04f, 0.31f));
        Visual(world, "BellBand", b, Shape.Cylinder, BronzeDark, new Vector3(0, 0.38f, 0), new Vector3(0.31f, 0.03f, 0.21f));
        Visual(world, "BellClapper", b, Shape.Sphere, BronzeDark, new Vector3(0, 0.13f, 0), new Vector3(0.07f));
        Visual(world, "BellBoss", b, Shape.Sphere, BronzeDark, new Vector3(0, 0.5f, -0.075f), new Vector3(0.06f, 0.06f, 0.02f));
    }

    private static void StoneLantern(World world, Transform t, Vector3 at)
    {
        Visual(world, "LanternFoot", t, Shape.Cylinder, GateTop, at + new Vector3(0, 0.12f, 0), new Vector3(0.1f, 0.24f, 0.1f));
        Visual(world, "LanternLight", t, Shape.Cube, Lantern, at + new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.12f, 0.12f));
        Visual(world, "LanternCap", t, Shape.Cone, GateTop, at + new Vector3(0, 0.41f, 0), new Vector3(0.2f, 0.1f, 0.2f));
    }
}
