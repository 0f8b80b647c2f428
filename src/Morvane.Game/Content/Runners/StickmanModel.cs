using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The crawler's model: a lime stick figure with a big round head, its limbs just thick enough to read from afar.</summary>
internal static class StickmanModel
{
    public static readonly FigureShape Proportions = new(Thigh: 0.11f, Shin: 0.11f, Torso: 0.16f, Width: 0.03f, Depth: 0.03f,
        Head: 0.11f, UpperArm: 0.1f, Forearm: 0.1f, Limb: 0.02f);

    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectStickman11", look.Root.Transform);
        var rig = Figure(world, root.Transform, Proportions with { Head = 0.135f, Limb = 0.032f }, new Material("StickmanSkin", FormTable.Row(Forms.Crawl).Color), eye);
        look.ObjectStickman11 = root;
        look.animatorStickman11 = LookParts.Animate<StickmanPose>(root, rig);
    }

    /// <summary>A stick figure of the given proportions: limbs, a thin spine and a round head with eyes.</summary>
    public static FigureRig Figure(World world, Transform parent, FigureShape shape, Material stick, Material eye)
    {
        var figure = new FigureBuilder(world, stick);
        var rig = figure.Skeleton(parent, shape);
        figure.Limbs(rig);
        var spine = MathF.Max(shape.Torso * 0.16f, 1.2f * shape.Limb);
        figure.Part(rig.Torso, "Spine", Shape.Cylinder, new Vector3(0, 0.5f * shape.Torso, 0), new Vector3(spine, shape.Torso + spine * 0.8f, spine));
        figure.Part(rig.Head, PartNames.Skull, Shape.Sphere, new Vector3(0, 0.55f * shape.Head, 0), new Vector3(shape.Head));
        figure.Eyes(rig, eye);
        return rig;
    }
}
