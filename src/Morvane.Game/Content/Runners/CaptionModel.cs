using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The rush form's model: a speedster in a cyan suit with red boots and gloves, a lightning bolt, white helmet wings
/// and a red cape, which is what the camera behind the runner sees first.
/// </summary>
internal static class CaptionModel
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectCaption", look.Root.Transform);
        var suit = new Material("CaptionSuit", FormTable.Row(Forms.Rush).Color);
        var red = new Material("CaptionRed", Color.Hex("#e53935"));
        var gold = new Material("CaptionBolt", Color.Hex("#ffd54f"));
        var white = new Material("CaptionWing", Color.Hex("#fafafa"));
        var shape = FigureShape.Runner with { Width = 0.13f };
        var figure = new FigureBuilder(world, suit);
        var rig = figure.Skeleton(root.Transform, shape);
        figure.TorsoAndHead(rig);
        figure.Limbs(rig);
        figure.Eyes(rig, eye);
        foreach (var part in figure.BodyParts)
            if (part.GameObject.Name is PartNames.Foot or PartNames.Hand or "Shin") part.Material = red;

        var chest = new Vector3(0, 0.55f * shape.Torso, 0.5f * shape.Depth);
        LookParts.Mesh(world, rig.Torso, "Bolt", Shape.Cube, chest + new Vector3(0.011f, 0.024f, 0), new Vector3(0.022f, 0.065f, 0.014f), gold, new Vector3(0, 0, -28));
        LookParts.Mesh(world, rig.Torso, "Bolt", Shape.Cube, chest + new Vector3(-0.011f, -0.024f, 0), new Vector3(0.022f, 0.065f, 0.014f), gold, new Vector3(0, 0, -28));
        for (var side = -1; side <= 1; side += 2)
            LookParts.Mesh(world, rig.Head, "HelmetWing", Shape.Cube, new Vector3(side * 0.062f, 0.085f, -0.015f),
                new Vector3(0.014f, 0.04f, 0.08f), white, new Vector3(-35, 0, 0));

        // The cape hangs from the shoulders; its hinge swings it back as the runner speeds up.
        var scarf = LookParts.Joint(world, rig.Torso, "Scarf", new Vector3(0, 0.95f * shape.Torso, -0.5f * shape.Depth));
        LookParts.Mesh(world, scarf, "Cloth", Shape.Cube, new Vector3(0, 0, -0.1f), new Vector3(0.13f, 0.008f, 0.2f), red);

        var animator = LookParts.Animate<CaptionPose>(root, rig);
        root.GetComponent<CaptionPose>()!.scarf = scarf;
        look.ObjectCaption = root;
        look.animatorCaption = animator;
    }
}
