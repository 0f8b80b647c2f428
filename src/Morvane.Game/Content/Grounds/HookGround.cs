using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 7: a tar pit under a tall crane. A runner in the hook form is hung from a rope over its head and swung
/// forward over the pit; the release wall lets it drop on the far side. Any other form wades through the pit.
/// </summary>
public static class HookGround
{
    public const string Name = GroundNames.Hook;

    /// <summary>The tar pit's surface, which a runner that wades instead of swinging is drawn sunk in.</summary>
    public const string TarPitName = "TarPit";

    /// <summary>Rope length: the pivot hangs this far over the runner's feet at the swing's start.</summary>
    public const int RopeLength = 5;

    /// <summary>The angular speed the swing builds up to, degrees per second.</summary>
    public const float SwingSpeed = 80f;

    /// <summary>
    /// Where the first release wall stands across the ground, just past the tar pit. A runner that started its swing as
    /// it stepped onto the ground meets it after 35 degrees of arc, its feet about 1 unit up, and drops onto the
    /// landing pad; one that started in the air (a flyer shifting over the ground) meets it higher up.
    /// </summary>
    public const float ReleaseZ = 3.5f;

    /// <summary>
    /// Where the second release wall stands, at the ground's end: a swing begun past the first wall (a late shift) is
    /// let go here, less than a rope's length on, so no arc goes over the top and none carries a runner into the
    /// ground after this one.
    /// </summary>
    public const float EndReleaseZ = 7.7f;

    /// <summary>Where the crane's hooks hang along the segment: over the runners as they step onto the ground.</summary>
    private const float HookZ = 0.45f;

    private static readonly Material Floor = new("GroundHook", Color.Hex("#f0a04b"));
    private static readonly Material Tar = new("Tar", Color.Hex("#3b2a22"));
    private static readonly Material TarGloss = new("TarGloss", Color.Hex("#5a4134"));
    private static readonly Material Landing = new("HookLanding", Color.Hex("#ffd9a8"));
    private static readonly Material Steel = new("CraneSteel", Color.Hex("#fb8c00"));
    private static readonly Material SteelDark = new("CraneSteelDark", Color.Hex("#5d4037"));
    private static readonly Material Hook = new("Hook", Color.Hex("#cfd8dc"));

    public static GameObject Build(World world)
    {
        var length = GroundTemplates.SegmentLength;
        // The hook ground may follow the layout's 1.5 gap, so it brings its own floor over it.
        var root = Segment(world, Name, null, Forms.Swing, Floor, approach: true);
        var t = root.Transform;
        Visual(world, TarPitName, t, Shape.Cube, Tar, new Vector3(0, 0.004f, 2.2f), new Vector3(1.96f, 0.008f, 2.2f));
        for (var i = 0; i < 4; i++)
            Visual(world, "TarBubble", t, Shape.Sphere, TarGloss, new Vector3(-0.7f + 0.45f * i, 0.01f, 1.5f + 0.55f * (i % 3)),
                new Vector3(0.16f, 0.03f, 0.16f));
        Visual(world, "LandingPad", t, Shape.Cube, Landing, new Vector3(0, 0.004f, 3.8f), new Vector3(1.96f, 0.008f, 0.6f));
        Crane(world, t);

        var control = root.AddComponent<SwingAreaControl>();
        control.ObjectSwingArea = SwingArea(world, t, "ObjectSwingArea", isPlayer: true);
        control.ObjectSwingAreaEnemy = SwingArea(world, t, "ObjectSwingAreaEnemy", isPlayer: false);
        RopeEnd(world, t, PlayerSwing.RootRopeHeroName, LaneX(hero: true));
        RopeEnd(world, t, PlayerSwing.RootRopeMonsterName, LaneX(hero: false));
        // Both walls reach from the floor to above any arc: whatever its start, a swing meets one within 55 degrees.
        Trigger(world, GroundNames.SwingRelease + "_Pit", t, new Vector3(-HalfWidth, 0, ReleaseZ), new Vector3(HalfWidth, RopeLength + 1, ReleaseZ + 0.3f));
        Trigger(world, GroundNames.SwingRelease + "_End", t, new Vector3(-HalfWidth, 0, EndReleaseZ), new Vector3(HalfWidth, RopeLength + 1, length + 0.3f));
        return root;
    }

    /// <summary>A runner's swing area, inactive until its runner starts to swing, with the bob as its first child.</summary>
    private static GameObject SwingArea(World world, Transform parent, string name, bool isPlayer)
    {
        var area = world.CreateObject(name, parent);
        area.Transform.LocalPosition = new Vector3(LaneX(isPlayer), RopeLength, HookZ);
        var bob = world.CreateObject("Bob", area.Transform);
        var swing = area.AddComponent<SwingArea>();
        swing.isPlayer = isPlayer;
        swing.bob = bob.Transform;
        swing.radius = RopeLength;
        swing.maxSpeed = SwingSpeed;
        area.SetActive(false);
        return area;
    }

    /// <summary>The hook on the crane's beam where a lane's rope is tied.</summary>
    private static void RopeEnd(World world, Transform parent, string name, float x)
    {
        var end = world.CreateObject(name, parent);
        end.Transform.LocalPosition = new Vector3(x, RopeLength + 0.5f, HookZ);
        Visual(world, "HookShank", end.Transform, Shape.Cylinder, Hook, new Vector3(0, 0.12f, 0), new Vector3(0.04f, 0.24f, 0.04f));
        Visual(world, "HookBlock", end.Transform, Shape.Cube, SteelDark, new Vector3(0, 0.28f, 0), new Vector3(0.14f, 0.1f, 0.1f));
    }

    /// <summary>
    /// A tall orange crane on the far side of the track, its jib reaching over both lanes to the hooks. It stands on
    /// the far side so that it never hides the player's runner from the camera, which looks on from the near side.
    /// </summary>
    private static void Crane(World world, Transform parent)
    {
        var top = RopeLength + 0.9f;
        var x = -HalfWidth - 0.3f;
        Visual(world, "CraneTower", parent, Shape.Cube, Steel, new Vector3(x, top / 2, HookZ), new Vector3(0.2f, top, 0.2f));
        Visual(world, "CraneFoot", parent, Shape.Cube, SteelDark, new Vector3(x, 0.08f, HookZ), new Vector3(0.4f, 0.16f, 0.4f));
        for (var i = 1; i < 6; i++)
            Visual(world, "CraneRung", parent, Shape.Cube, SteelDark, new Vector3(x + 0.105f, i * top / 6, HookZ), new Vector3(0.01f, 0.04f, 0.22f));
        var tip = LaneX(hero: true) + 0.35f;
        Visual(world, "CraneJib", parent, Shape.Cube, Steel, new Vector3((x + tip) / 2, top, HookZ), new Vector3(tip - x + 0.2f, 0.16f, 0.16f));
        Visual(world, "CraneCab", parent, Shape.Cube, SteelDark, new Vector3(x, top - 0.3f, HookZ - 0.2f), new Vector3(0.3f, 0.3f, 0.22f));
    }
}
