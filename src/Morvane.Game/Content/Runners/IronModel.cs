using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The shrinking form's model: a boxy silver robot with a glowing visor and an antenna. It is authored at a local
/// scale of 0.042 (the inner body undoes it), so the runner's shrink to 0.01 makes it a quarter of its size.
/// </summary>
internal static class IronModel
{
    public const float NormalScale = 0.042f;

    public static void Build(World world, RunnerLook look)
    {
        var root = world.CreateObject("ObjectIron", look.Root.Transform);
        root.Transform.LocalScale = new Vector3(NormalScale);
        var inner = world.CreateObject("IronBody", root.Transform);
        inner.Transform.LocalScale = new Vector3(1f / NormalScale);

        var metal = new Material("IronMetal", Color.Hex("#b0bec5"));
        var dark = new Material("IronJoint", Color.Hex("#37474f"));
        var glow = LookParts.Glow("IronGlow", Color.Hex("#40e0ff"));
        var lamp = LookParts.Glow("IronLamp", Color.Hex("#ff3b30"));
        var shape = FigureShape.Runner with { Limb = 0.05f, Head = 0.11f };
        var figure = new FigureBuilder(world, metal);
        var rig = figure.Skeleton(inner.Transform, shape);
        figure.Limbs(rig);
        foreach (var part in figure.BodyParts)
            if (part.GameObject.Name is PartNames.Foot or PartNames.Hand) part.Material = dark;

        LookParts.Mesh(world, rig.Hips, "Pelvis", Shape.Cube, new Vector3(0, 0.005f, 0), new Vector3(0.12f, 0.05f, 0.085f), dark);
        LookParts.Mesh(world, rig.Torso, "Chest", Shape.Cube, new Vector3(0, 0.085f, 0), new Vector3(0.15f, 0.15f, 0.1f), metal);
        LookParts.Mesh(world, rig.Torso, "ChestLight", Shape.Sphere, new Vector3(0, 0.1f, 0.05f), new Vector3(0.04f, 0.04f, 0.012f), glow);
        LookParts.Mesh(world, rig.Head, PartNames.Neck, Shape.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.04f, 0.03f, 0.04f), dark);
        LookParts.Mesh(world, rig.Head, PartNames.Skull, Shape.Cube, new Vector3(0, 0.068f, 0), new Vector3(0.11f, 0.1f, 0.1f), metal);
        LookParts.Mesh(world, rig.Head, "Visor", Shape.Cube, new Vector3(0, 0.075f, 0.051f), new Vector3(0.085f, 0.024f, 0.008f), glow);
        LookParts.Mesh(world, rig.Head, "Antenna", Shape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.01f, 0.07f, 0.01f), dark);
        LookParts.Mesh(world, rig.Head, "AntennaLamp", Shape.Sphere, new Vector3(0, 0.19f, 0), new Vector3(0.034f), lamp);
        // A battery pack with two glowing vents on the back: the robot as the camera behind it sees it.
        LookParts.Mesh(world, rig.Torso, "Pack", Shape.Cube, new Vector3(0, 0.09f, -0.065f), new Vector3(0.11f, 0.12f, 0.04f), dark);
        for (var side = -1; side <= 1; side += 2)
            LookParts.Mesh(world, rig.Torso, "Vent", Shape.Cylinder, new Vector3(side * 0.027f, 0.09f, -0.086f), new Vector3(0.032f, 0.006f, 0.032f),
                glow, new Vector3(90, 0, 0));
        foreach (var joint in (ReadOnlySpan<Transform>)[rig.ElbowLeft, rig.ElbowRight, rig.KneeLeft, rig.KneeRight])
            LookParts.Mesh(world, joint, "Bolt", Shape.Sphere, Vector3.Zero, new Vector3(0.058f), dark);

        look.ObjectIron = root;
        look.animatorIron = LookParts.Animate<IronPose>(root, rig);
    }
}
