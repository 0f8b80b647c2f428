/*
 * Builds the two-sword model under the look's root. A FigureBuilder makes the jointed body first,
 * then armour and swords are hung on its joints, so they move with whatever pose turns those
 * joints. The root and its animator go into the RunnerLook, whose own Build lists them afterwards,
 * so this must run before that.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The pillar cutter's model: an indigo samurai with a crested helmet, a red sash and a sword in each hand.</summary>
internal static class SongKiemModel
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectSongKiem13", look.Root.Transform);
        var cloth = new Material("SamuraiCloth", FormTable.Row(Forms.Swords).Color);
        var armour = new Material("SamuraiArmour", Color.Hex("#263238"));
        var gold = new Material("SamuraiGold", Color.Hex("#ffc107"));
        var sash = new Material("SamuraiSash", Color.Hex("#d32f2f"));
        var steel = new Material("SamuraiSteel", Color.Hex("#eceff1"));
        var shape = FigureShape.Runner;
        var figure = new FigureBuilder(world, cloth);
        var rig = figure.Skeleton(root.Transform, shape);
        figure.TorsoAndHead(rig);
        figure.Limbs(rig);
        figure.Eyes(rig, eye);

        var h = shape.Head;
        LookParts.Mesh(world, rig.Head, "Helmet", Shape.Sphere, new Vector3(0, 0.85f * h, -0.01f), new Vector3(1.12f * h, 0.62f * h, 1.12f * h), armour);
        // Runs for -1 (left) and 1 (right) only. The sign mirrors both offset and tilt: on the
        // right the crest turns -30 degrees about z, leaning its top outward.
        for (var side = -1; side <= 1; side += 2)
        {
            // Tall enough to show over the helmet from behind.
            LookParts.Mesh(world, rig.Head, "Crest", Shape.Cube, new Vector3(side * 0.03f, 1.25f * h, 0.3f * h),
                new Vector3(0.016f, 0.1f, 0.01f), gold, new Vector3(0, 0, -side * 30));
            var arm = side < 0 ? rig.ArmLeft : rig.ArmRight;
            LookParts.Mesh(world, arm, "ShoulderGuard", Shape.Cube, new Vector3(side * 0.016f, 0.005f, 0), new Vector3(0.09f, 0.026f, 0.09f), armour,
                new Vector3(0, 0, -side * 20));
        }
        LookParts.Mesh(world, rig.Hips, "Sash", Shape.Cylinder, new Vector3(0, 0.035f, 0), new Vector3(1.1f * shape.Width, 0.045f, 1.2f * shape.Depth), sash);
        Sword(world, rig.ElbowLeft, shape, armour, gold, steel);
        Sword(world, rig.ElbowRight, shape, armour, gold, steel);

        look.ObjectSongKiem13 = root;
        // SongKiemPose drives this rig, so the swords swing through the elbows they hang from.
        look.animatorSongKiem13 = LookParts.Animate<SongKiemPose>(root, rig);
    }

    // A katana in the hand, its blade carrying on along the forearm.
    private static void Sword(World world, Transform elbow, FigureShape shape, Material grip, Material guard, Material steel)
    {
        // The arm hangs down the elbow's negative y, so the hand lies a forearm below it plus a
        // fifth of the limb's thickness. Grip, guard and blade are all placed from this height.
        var hand = -shape.Forearm - 0.2f * shape.Limb;
        LookParts.Mesh(world, elbow, "Grip", Shape.Cylinder, new Vector3(0, hand, 0), new Vector3(0.018f, 0.06f, 0.018f), grip);
        LookParts.Mesh(world, elbow, "Guard", Shape.Cylinder, new Vector3(0, hand - 0.035f, 0), new Vector3(0.045f, 0.008f, 0.045f), guard);
        // Centred 0.175 below the hand and 0.27 long, the blade begins 0.04 below it, just past
        // the guard at 0.035.
        LookParts.Mesh(world, elbow, PartNames.Blade, Shape.Cube, new Vector3(0, hand - 0.175f, 0.004f), new Vector3(0.012f, 0.27f, 0.03f), steel);
    }
}
