/*
 * Builds the crowd form's leader under the look's root and leaves the model and animator in the
 * look. CrowdFollowers.Build hangs its group under this model, so it can only run afterwards. The
 * banner is fixed to the right elbow joint, and CountMasterPose both holds that arm up and turns
 * the flag's hinge.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The crowd leader's model: a magenta runner with a golden crown, holding a banner up high.</summary>
internal static class CountMasterModel
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectCountMaster17", look.Root.Transform);
        var body = new Material("LeaderBody", FormTable.Row(Forms.Crowd).Color);
        var gold = new Material("LeaderCrown", Color.Hex("#ffc400"));
        var pole = new Material("LeaderPole", Color.Hex("#6d4c41"));
        var banner = new Material("LeaderBanner", Color.Hex("#fafafa"));
        var shape = FigureShape.Runner;
        var figure = new FigureBuilder(world, body);
        var rig = figure.Skeleton(root.Transform, shape);
        figure.TorsoAndHead(rig);
        figure.Limbs(rig);
        figure.Eyes(rig, eye);

        var h = shape.Head;
        LookParts.Mesh(world, rig.Head, PartNames.Crown, Shape.Cylinder, new Vector3(0, 1.02f * h, 0), new Vector3(0.8f * h, 0.26f * h, 0.8f * h), gold);
        for (var i = 0; i < 5; i++)
        {
            // Five points stand 72 degrees apart, starting at the front: point 0 is at X 0, Z
            // 0.34h, and point 1 at about X 0.32h, Z 0.11h. The radius stays inside the crown's
            // own 0.4h.
            var a = i * 2f * MathF.PI / 5f;
            LookParts.Mesh(world, rig.Head, "CrownPoint", Shape.Cone,
                new Vector3(0.34f * h * MathF.Sin(a), 1.25f * h, 0.34f * h * MathF.Cos(a)), new Vector3(0.15f * h, 0.28f * h, 0.15f * h), gold);
        }

        var hand = -shape.Forearm - 0.2f * shape.Limb;
        // The pole runs on past the hand, down the forearm's line; it points up only because the
        // pose raises the arm to -165 degrees.
        LookParts.Mesh(world, rig.ElbowRight, "BannerPole", Shape.Cylinder, new Vector3(0, hand - 0.1f, 0), new Vector3(0.012f, 0.3f, 0.012f), pole);
        // A separate joint on the pole's axis lets the flag turn without turning the pole. Its
        // parts are shifted by 0.07, half the cloth's width, so the inner edge stays at the pole.
        var flag = LookParts.Joint(world, rig.ElbowRight, PartNames.Banner, new Vector3(0, hand - 0.2f, 0));
        // The cloth flies out sideways, so it shows its face to the camera behind the runner.
        LookParts.Mesh(world, flag, "Cloth", Shape.Cube, new Vector3(0.07f, 0, 0), new Vector3(0.14f, 0.09f, 0.006f), banner);
        LookParts.Mesh(world, flag, "FlagStripe", Shape.Cube, new Vector3(0.07f, 0, 0), new Vector3(0.142f, 0.03f, 0.01f), body);

        look.ObjectCountMaster17 = root;
        look.animatorCountMaster17 = LookParts.Animate<CountMasterPose>(root, rig);
        // The pose component exists only once Animate has added it, so the hinge is handed over
        // last; without it the pose leaves the flag still.
        root.GetComponent<CountMasterPose>()!.banner = flag;
    }
}
