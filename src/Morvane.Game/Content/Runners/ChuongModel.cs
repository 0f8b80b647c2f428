/*
 * Builds the bell form's figure under the look's root, with the mallet fixed to the right elbow
 * joint so that ChuongPose swings it along with the arm. The model and its animator are left in
 * the look, where BellRinging.Build picks them up to attach the strike cue. This therefore has to
 * run before BellRinging.Build, which otherwise returns without adding a cue.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The bell-ringer's model: a monk in a teal robe and straw hat, carrying a big wooden mallet.</summary>
internal static class ChuongModel
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectChuong12", look.Root.Transform);
        var robe = new Material("ChuongRobe", FormTable.Row(Forms.Bell).Color);
        var skin = new Material("ChuongSkin", Color.Hex("#f2c48d"));
        var straw = new Material("ChuongHat", Color.Hex("#e6c36a"));
        var wood = new Material("ChuongMallet", Color.Hex("#8d4b2a"));
        var shape = FigureShape.Runner;
        var figure = new FigureBuilder(world, robe);
        var rig = figure.Skeleton(root.Transform, shape);
        figure.TorsoAndHead(rig);
        figure.Limbs(rig);
        // The figure is built wholly in the robe's material, so bare skin is picked out by part
        // name once the torso, head and limbs exist.
        foreach (var part in figure.BodyParts)
            if (part.GameObject.Name is PartNames.Skull or PartNames.Hand or PartNames.Neck) part.Material = skin;
        figure.Eyes(rig, eye);

        LookParts.Mesh(world, rig.Hips, "Skirt", Shape.Cone, new Vector3(0, -0.055f, 0), new Vector3(0.2f, 0.15f, 0.15f), robe);
        LookParts.Mesh(world, rig.Head, "Hat", Shape.Cone, new Vector3(0, 1.0f * shape.Head, 0), new Vector3(0.3f, 0.08f, 0.3f), straw);

        // Height of the hand in the elbow joint's space, where the forearm runs down negative Y;
        // handle and head are placed further along that line.
        var hand = -shape.Forearm - 0.2f * shape.Limb;
        LookParts.Mesh(world, rig.ElbowRight, "MalletHandle", Shape.Cylinder, new Vector3(0, hand - 0.07f, 0), new Vector3(0.02f, 0.19f, 0.02f), wood);
        // The quarter turn about X lays the head across the handle, which makes it a mallet and
        // not a thicker end of the stick.
        LookParts.Mesh(world, rig.ElbowRight, "MalletHead", Shape.Cylinder, new Vector3(0, hand - 0.18f, 0), new Vector3(0.085f, 0.13f, 0.085f), wood,
            new Vector3(90, 0, 0));

        look.ObjectChuong12 = root;
        look.animatorChuong12 = LookParts.Animate<ChuongPose>(root, rig);
    }
}
