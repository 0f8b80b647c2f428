using System.Numerics;
using Morvane.Engine;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Grounds;

/// <summary>The ground segment templates by color index, the variants of the obstacle ground, the finish and the plane under the course.</summary>
public static class GroundTemplates
{
    /// <summary>Length of a segment along the course; segments are laid this far apart.</summary>
    public const float SegmentLength = 8f;

    /// <summary>Top of the plane far under the course that ends the race of a runner falling onto it.</summary>
    public const float PlaneNenTop = -4f;

    private static Template[]? _grounds;
    private static Template[]? _ground6;
    private static Template? _finish;

    /// <summary>One template per color index 0 to 19 (entry 6 is not laid: its variants are).</summary>
    public static Template[] Grounds => _grounds ??= BuildGrounds();

    /// <summary>The variants of ground 6: a root at the origin whose first child is the segment.</summary>
    public static Template[] Ground6Variants => _ground6 ??= [Ground6Variant("ObjectGround6_0"), Ground6Variant("ObjectGround6_1")];

    /// <summary>The finish line with its arch and the floor beyond it; its origin is the line's near edge.</summary>
    public static Template Finish => _finish ??= new Template("ObjectFinish", FinishTemplate.Build);

    /// <summary>A large dark plane well under the course: falling onto it loses the race.</summary>
    public static GameObject BuildPlaneNen(World world)
    {
        var plane = world.CreateObject("PlaneNen");
        plane.Transform.Position = new Vector3(0, PlaneNenTop - 0.5f, 150);
        plane.Transform.LocalScale = new Vector3(400, 1, 700);
        plane.AddComponent<BoxCollider>();
        plane.AddComponent<MeshRenderer>().Material = GroundLooks.Abyss;
        return plane;
    }

    /// <summary>The name a ground's template (and so its instance, with "(Clone)") goes by.</summary>
    public static string NameOf(int index) => index switch
    {
        7 => PlayerSwing.HookGround,
        10 => "ObjectGround10_FallGuy",
        11 => "ObjectGround11_Stickman_Base",
        _ => "ObjectGround" + index,
    };

    private static Template[] BuildGrounds()
    {
        var grounds = new Template[20];
        grounds[0] = new Template(NameOf(0), w => BasicGrounds.Red(w, NameOf(0)));
        grounds[1] = new Template(NameOf(1), w => BasicGrounds.Blue(w, NameOf(1)));
        grounds[2] = new Template(NameOf(2), w => BasicGrounds.Green(w, NameOf(2)));
        grounds[3] = new Template(NameOf(3), w => BasicGrounds.Yellow(w, NameOf(3)));
        grounds[4] = new Template(NameOf(4), w => BasicGrounds.White(w, NameOf(4)));
        grounds[5] = new Template(NameOf(5), w => BasicGrounds.Brown(w, NameOf(5)));
        grounds[7] = new Template(NameOf(7), w => HookGround.Build(w, NameOf(7)));
        grounds[17] = new Template(NameOf(17), w => CrowdGround.Build(w, NameOf(17)));
        for (var i = 6; i < grounds.Length; i++) grounds[i] ??= Plain(i);
        return grounds;
    }

    /// <summary>A floor and volume of the index in its own colour, until the ground gets its set-piece.</summary>
    private static Template Plain(int index)
    {
        var name = NameOf(index);
        return new Template(name, w => GroundKit.Segment(w, name, null, index, GroundLooks.PlainFloor(index)));
    }

    private static Template Ground6Variant(string name) => new(name, world =>
    {
        var root = world.CreateObject(name);
        GroundKit.Segment(world, "Segment", root.Transform, 6, GroundLooks.PlainFloor(6));
        return root;
    });
}
