/*
 * Builds the push form's figure under the look's root, using the shared skeleton and limbs but one
 * large sphere in place of the usual torso and head. Face parts therefore hang from the torso
 * joint and tilt with the whole body. FallGuyPose animates the rig.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The stone pusher's model: a round pink bean with a pale visor, stubby arms and short legs.</summary>
internal static class FallGuyModel
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectFallGuy10", look.Root.Transform);
        var skin = new Material("FallGuySkin", FormTable.Row(Forms.Push).Color);
        var visor = new Material("FallGuyVisor", Color.Hex("#fff8e1"));
        var glove = new Material("FallGuyGlove", Color.Hex("#fafafa"));
        // Legs of 0.05 plus 0.05 carry a torso 0.22 high. The bean's size is written out
        // separately below, so a change here does not resize it.
        var shape = new FigureShape(Thigh: 0.05f, Shin: 0.05f, Torso: 0.22f, Width: 0.26f, Depth: 0.22f, Head: 0.1f,
            UpperArm: 0.055f, Forearm: 0.05f, Limb: 0.05f);
        var figure = new FigureBuilder(world, skin);
        var rig = figure.Skeleton(root.Transform, shape);
        figure.Limbs(rig);
        foreach (var part in figure.BodyParts)
            if (part.GameObject.Name == PartNames.Hand) part.Material = glove;

        figure.Part(rig.Torso, "Bean", Shape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.26f, 0.36f, 0.22f));
        // The visor's front reaches 0.075 + 0.04 = 0.115, just beyond the bean's 0.11, and the
        // eyes sit at 0.114 so that they show through its surface.
        LookParts.Mesh(world, rig.Torso, "Visor", Shape.Sphere, new Vector3(0, 0.2f, 0.075f), new Vector3(0.17f, 0.1f, 0.08f), visor);
        for (var side = -1; side <= 1; side += 2)
            LookParts.Mesh(world, rig.Torso, PartNames.Eye, Shape.Sphere, new Vector3(side * 0.03f, 0.205f, 0.114f),
                new Vector3(0.022f, 0.034f, 0.01f), eye);

        look.ObjectFallGuy10 = root;
        look.animatorFallGuy10 = LookParts.Animate<FallGuyPose>(root, rig);
    }
}
