using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The rush form's model: a speedster in a cyan suit with red boots, a lightning bolt, helmet wings and a trailing scarf.</summary>
internal static class CaptionModel
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectCaption", look.Root.Transform);
        var suit = new Material("CaptionSuit", FormColors.All[8]);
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
            if (part.GameObject.Name is PartNames.Foot or PartNames.Hand) part.Material = red;

        var chest = new Vector3(0, 0.55f * shape.Torso, 0.5f * shape.Depth);
        LookParts.Mesh(world, rig.Torso, "Bolt", Shape.Cube, chest + new Vector3(0.008f, 0.018f, 0), new Vector3(0.016f, 0.05f, 0.012f), gold, new Vector3(0, 0, -28));
        LookParts.Mesh(world, rig.Torso, "Bolt", Shape.Cube, chest + new Vector3(-0.008f, -0.018f, 0), new Vector3(0.016f, 0.05f, 0.012f), gold, new Vector3(0, 0, -28));
        for (var side = -1; side <= 1; side += 2)
            LookParts.Mesh(world, rig.Head, "HelmetWing", Shape.Cube, new Vector3(side * 0.058f, 0.075f, -0.01f),
                new Vector3(0.01f, 0.025f, 0.055f), white, new Vector3(-35, 0, 0));

        var scarf = LookParts.Joint(world, rig.Torso, "Scarf", new Vector3(0, 0.95f * shape.Torso, -0.45f * shape.Depth));
        LookParts.Mesh(world, scarf, "Cloth", Shape.Cube, new Vector3(0, 0, -0.08f), new Vector3(0.055f, 0.01f, 0.16f), red);

        var animator = LookParts.Animate<CaptionPose>(root, rig);
        root.GetComponent<CaptionPose>()!.scarf = scarf;
        look.ObjectCaption = root;
        look.animatorCaption = animator;
    }
}
