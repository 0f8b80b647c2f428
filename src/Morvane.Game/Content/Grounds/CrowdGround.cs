using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.Content.Runners;
using Morvane.Game.SetPieces;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 17: a gift gate, then a band of stickmen on each lane. A runner in the crowd form stops under the gate and
/// locks the clock hand on a gift (a crowd of 5 or 6); its followers then meet the stickmen. Any other form walks
/// on alone, and the stickmen come for it.
/// </summary>
public static class CrowdGround
{
    public const string Name = "ObjectGround17";

    /// <summary>Stickmen on each lane: one more than the smaller gift's followers, so only the crowd of 6 is safe.</summary>
    public const int StickmenPerLane = 5;

    /// <summary>
    /// Top of this ground's volumes: high enough for a flyer (held 1.48 over the floor), low enough to stay clear of
    /// the gift panels over the lanes, whose hand reports every trigger it meets.
    /// </summary>
    private const float VolumeTop = 1.7f;

    private const float GateZ = 1.5f, PanelZ = 2.3f, PanelY = 2.15f;

    /// <summary>
    /// The near edge of the stickmen's band: close enough to the gate that the battle is over before the middle of
    /// the ground, where the finish line lies when this ground is the last.
    /// </summary>
    private const float StickmenZ = 3.9f;

    /// <summary>The hand's end points, either side of the panel's centre; it turns 0.1 before each.</summary>
    internal const float HandReach = 0.4f;

    /// <summary>The gift fields across the panel (centre, width): the better gift is the narrower target.</summary>
    internal const float Gift1X = -0.17f, Gift1Width = 0.26f, Gift2X = 0.2f, Gift2Width = 0.18f;

    /// <summary>The two gifts' colours, on the gate and on the race screen's gauge of it.</summary>
    internal static readonly Color SmallGift = Color.Hex("#42a5f5"), LargeGift = Color.Hex("#ffca28");

    /// <summary>The hand's colour, on the gate and on the gauge.</summary>
    internal static readonly Color HandColour = Color.Hex("#ff1744");

    private static readonly Material Floor = new("GroundCrowd", Color.Hex("#d0457c"));
    private static readonly Material BattleLine = new("BattleLine", Color.Hex("#fbe3ee"));
    private static readonly Material Arch = new("GiftArch", Color.Hex("#6a1b4d"));
    private static readonly Material Face = new("GiftFace", Color.Hex("#2b1830"));
    private static readonly Material Gift1 = new("GiftSmall", SmallGift);
    private static readonly Material Gift2 = new("GiftLarge", LargeGift);
    private static readonly Material Ribbon = new("GiftRibbon", Color.Hex("#e53935"));
    private static readonly Material Pip = new("GiftPip", Color.White);
    private static readonly Material Hand = LookParts.Glow("GiftHand", HandColour);
    private static readonly Material StickmanBody = new("StickmanEnemy", Color.Hex("#212121"));
    private static readonly Material StickmanEye = new("StickmanEye", Color.Hex("#ff5252"));

    private static readonly FigureShape StickmanShape = StickmanModel.Proportions.Scaled(0.75f);

    /// <summary>Where the stickmen of a lane stand, as offsets from the lane's centre and the band's near edge.</summary>
    private static readonly Vector2[] StickmanPlaces = [new(0, 0), new(0.12f, 0.25f), new(-0.12f, 0.5f), new(0.06f, 0.75f), new(-0.06f, 1f)];

    public static GameObject Build(World world)
    {
        var root = Segment(world, Name, null, Forms.Crowd, Floor, volumeTop: VolumeTop);
        var t = root.Transform;
        Visual(world, "BattleLine", t, Shape.Cube, BattleLine, new Vector3(0, 0.004f, StickmenZ - 0.4f), new Vector3(1.96f, 0.008f, 0.06f));
        GateArch(world, t);
        var gate = Trigger(world, GroundNames.GiftGate, t, new Vector3(-HalfWidth, 0, GateZ), new Vector3(HalfWidth, VolumeTop, GateZ + 0.2f));
        var gifts = gate.AddComponent<ObjectPanelGift>();
        gifts.PanelGiftHero = Panel(world, t, ObjectPanelGift.HeroPanel, isPlayer: true);
        gifts.PanelGiftMonster = Panel(world, t, ObjectPanelGift.MonsterPanel, isPlayer: false);
        for (var side = 0; side < 2; side++)
        {
            var isPlayer = side == 0;
            for (var i = 0; i < StickmenPerLane; i++)
            {
                var place = StickmanPlaces[i];
                Stickman(world, t, isPlayer, new Vector3(LaneX(isPlayer) + place.X, 0, StickmenZ + place.Y));
            }
        }
        return root;
    }

    /// <summary>
    /// The gantry over both lanes that the gift panels hang from, with a closed gift on top. Its one post stands on the
    /// far side, so it never hides the player's runner from the camera on the near side.
    /// </summary>
    private static void GateArch(World world, Transform parent)
    {
        const float top = 2.6f;
        var post = -HalfWidth - 0.12f;
        var end = HalfWidth;
        Visual(world, "GantryPost", parent, Shape.Cube, Arch, new Vector3(post, top / 2, PanelZ), new Vector3(0.12f, top, 0.12f));
        Visual(world, "GantryBeam", parent, Shape.Cube, Arch, new Vector3((post + end) / 2, top, PanelZ), new Vector3(end - post + 0.12f, 0.14f, 0.14f));
        GiftBox(world, parent, new Vector3(0, top + 0.2f, PanelZ), 0.26f, Gift2);
    }

    /// <summary>
    /// A runner's gift panel, hidden until its runner stops at the gate: a dark face with the two gift fields and
    /// the red hand that sweeps over them. The panel is the clock, and the hand's parent, so it goes a second after
    /// the take.
    /// </summary>
    private static GameObject Panel(World world, Transform parent, string name, bool isPlayer)
    {
        var panel = world.CreateObject(name, parent);
        var t = panel.Transform;
        t.LocalPosition = new Vector3(LaneX(isPlayer), PanelY, PanelZ);
        Visual(world, PartNames.Face, t, Shape.Cube, Face, new Vector3(0, 0, 0.03f), new Vector3(2 * HandReach + 0.04f, 0.6f, 0.02f));
        for (var side = -1; side <= 1; side += 2)
            Visual(world, "Hanger", t, Shape.Cylinder, Arch, new Vector3(side * HandReach * 0.8f, 0.345f, 0.03f), new Vector3(0.02f, 0.1f, 0.02f));
        GiftField(world, t, isPlayer ? TriggerLockControl.Gift1Hero : TriggerLockControl.Gift1Monster, Gift1X, Gift1Width, Gift1,
            TriggerLockControl.CrowdOf(1));
        GiftField(world, t, isPlayer ? TriggerLockControl.Gift2Hero : TriggerLockControl.Gift2Monster, Gift2X, Gift2Width, Gift2,
            TriggerLockControl.CrowdOf(2));

        var clock = panel.AddComponent<BonusFinishControl>();
        clock.listPointMove = [Point(world, t, "PointMove0", -HandReach), Point(world, t, "PointMove1", HandReach)];
        var hand = world.CreateObject("KimDongHo", t);
        hand.Transform.LocalPosition = new Vector3(-HandReach + 0.1f, 0, 0);
        Visual(world, "Needle", hand.Transform, Shape.Cube, Hand, new Vector3(0, 0, -0.08f), new Vector3(0.03f, 0.56f, 0.02f));
        var box = hand.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.04f, 0.4f, 0.1f);
        box.Enabled = false;
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        hand.AddComponent<TriggerLockControl>().isPlayer = isPlayer;
        clock.KimDongHo = hand;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A gift field: a trigger on the hand's path, a coloured strip, its gift and one pip per crowd member.</summary>
    private static void GiftField(World world, Transform panel, string name, float x, float width, Material look, int crowd)
    {
        var field = Trigger(world, name, panel, new Vector3(x - width / 2, -0.2f, -0.05f), new Vector3(x + width / 2, 0.2f, 0.05f));
        Visual(world, "Strip", field.Transform, Shape.Cube, look, new Vector3(0, 0, 0.01f), new Vector3(width, 0.46f, 0.01f));
        GiftBox(world, field.Transform, new Vector3(0, 0.07f, -0.01f), 0.12f + 0.03f * (crowd - 5), look);
        for (var i = 0; i < crowd; i++)
            Visual(world, "Pip", field.Transform, Shape.Sphere, Pip, new Vector3((i - (crowd - 1) / 2f) * width / (crowd + 0.5f), -0.14f, -0.005f),
                new Vector3(0.03f, 0.03f, 0.01f));
    }

    /// <summary>A wrapped gift: a box with a ribbon round it.</summary>
    private static void GiftBox(World world, Transform parent, Vector3 center, float size, Material look)
    {
        Visual(world, "Gift", parent, Shape.Cube, look, center, new Vector3(size));
        Visual(world, "RibbonUp", parent, Shape.Cube, Ribbon, center, new Vector3(size * 0.22f, size * 1.03f, size * 1.03f));
        Visual(world, "RibbonAcross", parent, Shape.Cube, Ribbon, center, new Vector3(size * 1.04f, size * 1.02f, size * 0.22f));
    }

    private static Transform Point(World world, Transform panel, string name, float x)
    {
        var point = world.CreateObject(name, panel);
        point.Transform.LocalPosition = new Vector3(x, 0, 0);
        return point.Transform;
    }

    /// <summary>A black stickman of one lane, facing the runners, waiting for its lane's battle to begin.</summary>
    private static void Stickman(World world, Transform parent, bool isPlayer, Vector3 position)
    {
        var man = world.CreateObject("Stickman" + LaneNames.Of(isPlayer).Suffix, parent);
        man.Tag = Tags.Stickman;
        man.Transform.LocalPosition = position;
        man.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var rig = StickmanModel.Figure(world, man.Transform, StickmanShape, StickmanBody, StickmanEye);
        LookParts.Animate<FigurePose>(man, rig);
        var box = man.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.19f, 0);
        box.Size = new Vector3(0.12f, 0.38f, 0.12f);
        // A body that the physics never moves: the stickman walks by its own step, and as a moving body it meets
        // the followers (parts of their runner's body) without pushing them or being pushed.
        var body = man.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var control = man.AddComponent<EnemyCountControl>();
        control.isPlayer = isPlayer;
        control.groundLength = GroundTemplates.SegmentLength;
    }
}
