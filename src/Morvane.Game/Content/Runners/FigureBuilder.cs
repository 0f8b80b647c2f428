using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// Builds humanoid figures of primitive shapes: a skeleton of joints, and the usual body shapes on it. Shapes made in
/// the body material are collected in <see cref="BodyParts"/>, so one skinned renderer can dress them all.
/// </summary>
internal sealed class FigureBuilder(World world, Material body)
{
    public List<MeshRenderer> BodyParts { get; } = new();

    /// <summary>The joints only, under a hips object of the given name placed at the standing hip height.</summary>
    public FigureRig Skeleton(Transform parent, FigureShape s, string hipsName = "Hips")
    {
        var hips = LookParts.Joint(world, parent, hipsName, new Vector3(0, s.HipHeight, 0));
        var torso = LookParts.Joint(world, hips, "Torso", Vector3.Zero);
        var head = LookParts.Joint(world, torso, PartNames.Head, new Vector3(0, s.Torso, 0));
        var armLeft = LookParts.Joint(world, torso, "ArmLeft", new Vector3(-s.ShoulderX, 0.88f * s.Torso, 0));
        var armRight = LookParts.Joint(world, torso, "ArmRight", new Vector3(s.ShoulderX, 0.88f * s.Torso, 0));
        var legLeft = LookParts.Joint(world, hips, "LegLeft", new Vector3(-s.HipX, 0, 0));
        var legRight = LookParts.Joint(world, hips, "LegRight", new Vector3(s.HipX, 0, 0));
        return new FigureRig
        {
            Shape = s,
            Hips = hips,
            Torso = torso,
            Head = head,
            ArmLeft = armLeft,
            ArmRight = armRight,
            ElbowLeft = LookParts.Joint(world, armLeft, "ElbowLeft", new Vector3(0, -s.UpperArm, 0)),
            ElbowRight = LookParts.Joint(world, armRight, "ElbowRight", new Vector3(0, -s.UpperArm, 0)),
            LegLeft = legLeft,
            LegRight = legRight,
            KneeLeft = LookParts.Joint(world, legLeft, "KneeLeft", new Vector3(0, -s.Thigh, 0)),
            KneeRight = LookParts.Joint(world, legRight, "KneeRight", new Vector3(0, -s.Thigh, 0)),
        };
    }

    /// <summary>Limbs, hands and feet in the body material; torso and head are left to the caller.</summary>
    public void Limbs(FigureRig rig)
    {
        var s = rig.Shape;
        foreach (var (arm, elbow) in (ReadOnlySpan<(Transform, Transform)>)[(rig.ArmLeft, rig.ElbowLeft), (rig.ArmRight, rig.ElbowRight)])
        {
            Part(arm, "UpperArm", Shape.Cylinder, new Vector3(0, -s.UpperArm / 2, 0), new Vector3(s.Limb, s.UpperArm + s.Limb * 0.5f, s.Limb));
            Part(elbow, "Forearm", Shape.Cylinder, new Vector3(0, -s.Forearm / 2, 0), new Vector3(s.Limb * 0.9f, s.Forearm, s.Limb * 0.9f));
            Part(elbow, PartNames.Hand, Shape.Sphere, new Vector3(0, -s.Forearm - 0.2f * s.Limb, 0), new Vector3(1.25f * s.Limb));
        }
        foreach (var (leg, knee) in (ReadOnlySpan<(Transform, Transform)>)[(rig.LegLeft, rig.KneeLeft), (rig.LegRight, rig.KneeRight)])
        {
            Part(leg, "Thigh", Shape.Cylinder, new Vector3(0, -s.Thigh / 2, 0), new Vector3(1.15f * s.Limb, s.Thigh + s.Limb * 0.5f, 1.15f * s.Limb));
            Part(knee, "Shin", Shape.Cylinder, new Vector3(0, -s.Shin / 2, 0), new Vector3(s.Limb, s.Shin, s.Limb));
            Part(knee, PartNames.Foot, Shape.Sphere, new Vector3(0, -s.Shin - 0.3f * s.Limb, 0.35f * s.Limb), new Vector3(1.15f * s.Limb, 0.8f * s.Limb, 1.9f * s.Limb));
        }
    }

    /// <summary>The usual rounded torso and head in the body material.</summary>
    public void TorsoAndHead(FigureRig rig)
    {
        var s = rig.Shape;
        Part(rig.Hips, "Pelvis", Shape.Sphere, new Vector3(0, 0.01f, 0), new Vector3(0.95f * s.Width, 0.55f * s.Width, 0.95f * s.Depth));
        Part(rig.Torso, "Chest", Shape.Sphere, new Vector3(0, 0.55f * s.Torso, 0), new Vector3(s.Width, 1.2f * s.Torso, s.Depth));
        Part(rig.Head, PartNames.Neck, Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.35f * s.Head, 0.05f, 0.35f * s.Head));
        Part(rig.Head, PartNames.Skull, Shape.Sphere, new Vector3(0, 0.55f * s.Head, 0), new Vector3(s.Head));
    }

    /// <summary>Two dark eyes on the front of the head, so the figure's facing reads at a glance.</summary>
    public void Eyes(FigureRig rig, Material eye)
    {
        var h = rig.Shape.Head;
        for (var side = -1; side <= 1; side += 2)
            LookParts.Mesh(world, rig.Head, PartNames.Eye, Shape.Sphere, new Vector3(side * 0.2f * h, 0.62f * h, 0.44f * h),
                new Vector3(0.17f * h, 0.26f * h, 0.1f * h), eye);
    }

    /// <summary>A shape in the body material.</summary>
    public MeshRenderer Part(Transform parent, string name, Shape shape, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var part = LookParts.Mesh(world, parent, name, shape, position, size, body, euler);
        BodyParts.Add(part);
        return part;
    }
}
