using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Grounds;

/// <summary>The ground segment templates by color index, the variants of the obstacle ground, the finish and the plane under the course.</summary>
public static class GroundTemplates
{
    public const float SegmentLength = 8f;

    private static Template[]? _grounds;
    private static Template[]? _ground6;
    private static Template? _finish;

    public static Template[] Grounds => _grounds ??= Enumerable.Range(0, 20).Select(i => Plain("ObjectGround" + i, i)).ToArray();
    public static Template[] Ground6Variants => _ground6 ??= [Plain("ObjectGround6_0", 6), Plain("ObjectGround6_1", 6)];
    public static Template Finish => _finish ??= new Template("ObjectFinish", world => world.CreateObject("ObjectFinish"));

    public static GameObject BuildPlaneNen(World world) => world.CreateObject("PlaneNen");

    private static Template Plain(string name, int index) => new(name, world =>
    {
        var root = world.CreateObject(name);
        var volume = world.CreateObject("GroundVolume", root.Transform);
        volume.Tag = "Ground";
        volume.Transform.LocalPosition = new Vector3(0, 0.5f, SegmentLength / 2);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 1, SegmentLength);
        volume.AddComponent<GroundController>().indexColorGround = index;
        return root;
    });
}
