using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The base humanoid ("BodySpider" with its hips "HipSpider") and the props it wears: stilts, skates and the roof pole.</summary>
internal static class SpiderBody
{
    public static void Build(World world, RunnerLook look, Material eye)
    {
        var body = world.CreateObject("BodySpider", look.Root.Transform);
        var figure = new FigureBuilder(world, look.listMatPlayers[3]);
        var rig = figure.Skeleton(body.Transform, FigureShape.Runner, "HipSpider");
        figure.TorsoAndHead(rig);
        figure.Limbs(rig);
        figure.Eyes(rig, eye);

        // White gloves and shoes stay white whatever the form's colour, so the runner stands out on its own ground.
        var white = new Material("GlovesAndShoes", Color.Hex("#fafafa"));
        var skinned = body.AddComponent<SkinnedMeshRenderer>();
        foreach (var part in figure.BodyParts)
        {
            if (part.GameObject.Name is PartNames.Hand or PartNames.Foot) part.Material = white;
            else skinned.Parts.Add(part);
        }
        skinned.Material = look.listMatPlayers[3];
        look.skinned = skinned;
        look.BodySpider = body;
        look.HipSpider = rig.Hips.GameObject;
        look.animatorSpider = LookParts.Animate<SpiderPose>(body, rig);

        var wood = new Material("Stilt", Color.Hex("#c98b4a"));
        look.Heel_Holder_Left = Stilt(world, rig.KneeLeft, "Heel_Holder_Left", wood);
        look.Heel_Holder_Right = Stilt(world, rig.KneeRight, "Heel_Holder_Right", wood);
        var boot = new Material("SkateBoot", Color.Hex("#fafafa"));
        var blade = new Material("SkateBlade", Color.Hex("#90a4ae"));
        look.Skates_Left = Skate(world, rig.KneeLeft, "Skates_Left", boot, blade);
        look.Skates_Right = Skate(world, rig.KneeRight, "Skates_Right", boot, blade);
        look.Tru_Roof = Pole(world, rig.ElbowRight, new Material("RoofPole", Color.Hex("#d7b46a")));
        look.Shield = Shield(world, rig.ElbowLeft);
        var shield = body.AddComponent<FormProp>();
        shield.prop = look.Shield;
        shield.form = Forms.Knock;
        var pose = body.GetComponent<SpiderPose>()!;
        pose.stilts = look.Heel_Holder_Left;
        pose.skates = look.Skates_Left;
    }

    // A stilt strapped to the shin, reaching the ground below the raised sole.
    private static GameObject Stilt(World world, Transform knee, string name, Material wood)
    {
        var s = FigureShape.Runner;
        // Heights are in the knee's frame, where down is negative, so the sole lies a shin plus
        // 0.7 of a limb's thickness below the joint.
        var sole = -s.Shin - 0.7f * s.Limb;
        const float height = SpiderPose.StiltHeight;
        var stilt = world.CreateObject(name, knee);
        LookParts.Mesh(world, stilt.Transform, "Strap", Shape.Cube, new Vector3(0, -0.6f * s.Shin, 0), new Vector3(0.065f, 0.025f, 0.065f), wood);
        var postTop = -0.5f * s.Shin;
        // Centre and length come from the two ends, postTop and sole - height. With postTop -0.1
        // and sole -0.25, the post is 0.31 long, centred at -0.255, and ends at -0.41, which is
        // 0.16 below the sole.
        LookParts.Mesh(world, stilt.Transform, "Post", Shape.Cylinder, new Vector3(0, (postTop + sole - height) / 2, -0.005f),
            new Vector3(0.028f, postTop - sole + height, 0.028f), wood);
        // Half the step's thickness is taken off, so its top face meets the sole.
        LookParts.Mesh(world, stilt.Transform, "Step", Shape.Cube, new Vector3(0, sole - 0.008f, 0.012f), new Vector3(0.055f, 0.016f, 0.085f), wood);
        LookParts.Mesh(world, stilt.Transform, "Tip", Shape.Cube, new Vector3(0, sole - height + 0.006f, 0), new Vector3(0.04f, 0.012f, 0.04f), wood);
        stilt.SetActive(false);
        return stilt;
    }

    // A skate on the foot: a high boot and a blade under it.
    private static GameObject Skate(World world, Transform knee, string name, Material boot, Material blade)
    {
        var s = FigureShape.Runner;
        var sole = -s.Shin - 0.7f * s.Limb;
        var skate = world.CreateObject(name, knee);
        LookParts.Mesh(world, skate.Transform, "Boot", Shape.Cube, new Vector3(0, sole + 0.035f, 0.012f), new Vector3(0.058f, 0.07f, 0.095f), boot);
        // The blade hangs from the sole down by exactly SkateHeight, the same amount the pose
        // lifts the hips.
        LookParts.Mesh(world, skate.Transform, PartNames.Blade, Shape.Cube, new Vector3(0, sole - SpiderPose.SkateHeight / 2, 0.012f),
            new Vector3(0.012f, SpiderPose.SkateHeight, 0.12f), blade);
        skate.SetActive(false);
        return skate;
    }

    // The balancing pole, held across the body in the right hand (the left hand meets it on the other side).
    // The knocking form's round shield on the left forearm, facing ahead: what it shrugs the bullets off with.
    private static GameObject Shield(World world, Transform elbowLeft)
    {
        var s = FigureShape.Runner;
        var shield = world.CreateObject("Shield", elbowLeft);
        shield.Transform.LocalPosition = new Vector3(0.02f, -0.6f * s.Forearm, 0.05f);
        var rim = new Material("ShieldRim", Color.Hex("#ffd54f"));
        var face = new Material("ShieldFace", FormTable.Row(Forms.Knock).Color);
        // Faced on both sides, so the race camera behind the runner sees the shield, not only its rim.
        LookParts.Mesh(world, shield.Transform, "ShieldRim", Shape.Cylinder, Vector3.Zero, new Vector3(0.28f, 0.02f, 0.28f), rim, new Vector3(90, 0, 0));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            LookParts.Mesh(world, shield.Transform, "ShieldFace", Shape.Cylinder, new Vector3(0, 0, side * 0.006f), new Vector3(0.23f, 0.02f, 0.23f),
                face, new Vector3(90, 0, 0));
        LookParts.Mesh(world, shield.Transform, "ShieldBoss", Shape.Sphere, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.05f), rim);
        shield.SetActive(false);
        return shield;
    }

    // The balancing pole, held across the body in the right hand (the left hand meets it on the other side).
    private static GameObject Pole(World world, Transform elbowRight, Material bamboo)
    {
        var s = FigureShape.Runner;
        var pole = world.CreateObject("Tru_Roof", elbowRight);
        // The sideways offset cancels the shoulder's distance from the midline, centring the pole
        // on the body while it hangs from the right arm at hand height.
        pole.Transform.LocalPosition = new Vector3(-s.ShoulderX, -s.Forearm - 0.2f * s.Limb, 0);
        LookParts.Mesh(world, pole.Transform, "Pole", Shape.Cylinder, Vector3.Zero, new Vector3(0.02f, 0.8f, 0.02f), bamboo, new Vector3(0, 0, 90));
        // Runs for -1 and 1, putting a weight at each end of the 0.8 long pole.
        for (var side = -1; side <= 1; side += 2)
            LookParts.Mesh(world, pole.Transform, "Weight", Shape.Sphere, new Vector3(side * 0.4f, 0, 0), new Vector3(0.045f), bamboo);
        pole.SetActive(false);
        return pole;
    }
}
