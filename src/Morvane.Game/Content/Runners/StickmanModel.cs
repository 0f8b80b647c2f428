using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The crawler's model: a thin lime stick figure with a round head.</summary>
internal static class StickmanModel
{
    public static readonly FigureShape Proportions = new(Thigh: 0.11f, Shin: 0.11f, Torso: 0.16f, Width: 0.03f, Depth: 0.03f,
        Head: 0.11f, UpperArm: 0.1f, Forearm: 0.1f, Limb: 0.02f);

    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectStickman11", look.Root.Transform);
        var stick = new Material("Stickman", FormColors.All[11]);
        var figure = new FigureBuilder(world, stick);
        var rig = figure.Skeleton(root.Transform, Proportions);
        figure.Limbs(rig);
        figure.Part(rig.Torso, "Spine", Shape.Cylinder, new Vector3(0, 0.5f * Proportions.Torso, 0), new Vector3(0.026f, Proportions.Torso + 0.02f, 0.026f));
        figure.Part(rig.Head, "Skull", Shape.Sphere, new Vector3(0, 0.55f * Proportions.Head, 0), new Vector3(Proportions.Head));
        figure.Eyes(rig, eye);

        look.ObjectStickman11 = root;
        look.animatorStickman11 = LookParts.Animate<StickmanPose>(root, rig);
    }
}
