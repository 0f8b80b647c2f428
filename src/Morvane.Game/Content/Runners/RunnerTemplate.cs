using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Pets;
using Morvane.Game.Content.Ui;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Runners;

/// <summary>Builds a racing runner: <see cref="RunnerNames.Player"/> (the player's lane) or <see cref="RunnerNames.Enemy"/>, with its controller wired to its parts.</summary>
public static class RunnerTemplate
{
    /// <summary>The standing collider: a box around the body, feet at the object's origin.</summary>
    public static readonly Vector3 NormalCenter = new(0, 0.25f, 0), NormalSize = new(0.3f, 0.5f, 0.3f);

    /// <summary>The swimming collider: low and long, the body lying in the water.</summary>
    public static readonly Vector3 SwimCenter = new(0, 0.12f, 0), SwimSize = new(0.3f, 0.24f, 0.45f);

    /// <summary>The climbing collider: taller, arms stretched up the wall.</summary>
    public static readonly Vector3 ClimbCenter = new(0, 0.35f, 0), ClimbSize = new(0.3f, 0.7f, 0.3f);

    /// <summary>
    /// The crowd size of a runner that has taken no gift: itself alone. It gets no followers, and the stickmen of the
    /// crowd ground take it out if they reach it.
    /// </summary>
    public const int LoneRunnerCrowd = 1;

    private static readonly Color RopeColour = Color.Hex("#e8e2d0");
    private static readonly Color HitFlashColour = Color.Hex("#fff1e0").WithAlpha(220);

    /// <summary>Builds the player's runner or the opponent's with its feet at <paramref name="position"/>.</summary>
    public static GameObject Build(World world, bool isPlayer, Vector3 position)
    {
        GameObject root = null!;
        // One batch, so every component wakes with its parts already wired.
        world.Build(() => root = Create(world, isPlayer, position));
        return root;
    }

    private static GameObject Create(World world, bool isPlayer, Vector3 position)
    {
        var root = world.CreateObject(isPlayer ? RunnerNames.Player : RunnerNames.Enemy);
        root.Tag = isPlayer ? Tags.Player : Tags.Enemy;
        root.Transform.Position = position;
        var controller = root.AddComponent<PlayerController>();
        controller.isPlayer = isPlayer;
        controller.NumberCountMasterReal = LoneRunnerCrowd;
        var look = RunnerLook.Build(world, root.Transform);
        look.NameFollowers(isPlayer);
        Wire(controller, look);
        controller.PetCuoiChim = PetTemplates.CuoiChim;
        controller.ColliderNormal = AddCollider(root, NormalCenter, NormalSize, enabled: true);
        controller.ColliderSwim = AddCollider(root, SwimCenter, SwimSize, enabled: false);
        controller.ColliderClimb = AddCollider(root, ClimbCenter, ClimbSize, enabled: false);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = true;
        body.Constraints = PlayerController.LaneLock;
        controller.posInitStart = world.CreateObject("posInitStart", root.Transform).Transform;
        AddSwing(world, root, isPlayer);
        BellRinging.Build(world, root, look, isPlayer);
        AddTarWade(world, root, look);
        AddNameTag(world, root, controller, isPlayer);
        if (isPlayer)
        {
            AddHitReaction(world, root, look);
            AddMarker(world, root);
        }
        return root;
    }

    private static void Wire(PlayerController c, RunnerLook look)
    {
        c.animatorSpider = look.animatorSpider;
        c.animatorCaption = look.animatorCaption;
        c.animatorIron = look.animatorIron;
        c.animatorFallGuy10 = look.animatorFallGuy10;
        c.animatorStickman11 = look.animatorStickman11;
        c.animatorChuong12 = look.animatorChuong12;
        c.animatorSongKiem13 = look.animatorSongKiem13;
        c.animatorBrigde14 = look.animatorBrigde14;
        c.animatorCountMaster17 = look.animatorCountMaster17;
        c.BodySpider = look.BodySpider;
        c.HipSpider = look.HipSpider;
        c.ObjectCaption = look.ObjectCaption;
        c.ObjectIron = look.ObjectIron;
        c.ObjectFallGuy10 = look.ObjectFallGuy10;
        c.ObjectStickman11 = look.ObjectStickman11;
        c.ObjectChuong12 = look.ObjectChuong12;
        c.ObjectSongKiem13 = look.ObjectSongKiem13;
        c.ObjectBrigde14 = look.ObjectBrigde14;
        c.ObjectCountMaster17 = look.ObjectCountMaster17;
        c.skinned = look.skinned;
        c.listMatPlayers = look.listMatPlayers;
        c.listNewSkinPlayer = look.listNewSkinPlayer;
        c.Heel_Holder_Left = look.Heel_Holder_Left;
        c.Heel_Holder_Right = look.Heel_Holder_Right;
        c.Skates_Left = look.Skates_Left;
        c.Skates_Right = look.Skates_Right;
        c.Tru_Roof = look.Tru_Roof;
        c.EffectWinGame = look.EffectWinGame;
        c.EffectChangePlayer = look.EffectChangePlayer;
        c.listEffectRun = look.listEffectRun;
        c.listEffectRush = look.listEffectRush;
        c.parentListStack = look.parentListStack;
        c.listStacks = look.listStacks;
        c.GroupSpawnCountPlayer = look.GroupSpawnCountPlayer;
    }

    private static BoxCollider AddCollider(GameObject root, Vector3 center, Vector3 size, bool enabled)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.Enabled = enabled;
        return box;
    }

    /// <summary>The rope, hidden until a swing, the hand it hangs from and the hook at its end.</summary>
    private static void AddSwing(World world, GameObject root, bool isPlayer)
    {
        var hand = world.CreateObject("WebPoint", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 0.5f, 0.05f);
        var rope = root.AddComponent<LineRenderer>();
        rope.Width = 0.03f;
        rope.Color = RopeColour;
        rope.Enabled = false;
        var swing = root.AddComponent<PlayerSwing>();
        swing.isPlayer = isPlayer;
        swing.webPoint = hand.Transform;
        RopeHook.Attach(world, root, rope);
    }

    /// <summary>
    /// Over the player's runner, bobbing: the bar's "YOU" badge over an arrow pointing down at it, the same size on
    /// screen however small the runner gets.
    /// </summary>
    private static void AddMarker(World world, GameObject root)
    {
        var canvas = world.CreateObject("PlayerMarkerCanvas", root.Transform);
        canvas.AddComponent<Canvas>().SortOrder = -10;
        var tag = world.CreateObject("PlayerMarker", canvas.Transform);
        var rect = tag.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(90, 140);
        var rim = UiFactory.Panel(world, "Badge", tag.Transform, UiFactory.Top, new Vector2(84, 84), Vector2.Zero, Color.White,
            ImageShape.Circle);
        rim.RaycastTarget = false;
        UiFactory.Panel(world, PartNames.Face, rim.Transform, UiFactory.Center, new Vector2(72, 72), Vector2.Zero, RaceHudTop.PlayerColor,
            ImageShape.Circle).RaycastTarget = false;
        // In a two-player match the badge names player one, as the bar's marker does.
        UiFactory.Label(world, "You_Txt", rim.Transform, UiFactory.Center, new Vector2(80, 40), Vector2.Zero, ConstantGame.IS_TWO_PLAYERS ? "P1" : "YOU", 26,
            Palette.ButtonText, outline: true);
        var arrow = UiFactory.Panel(world, "Arrow", tag.Transform, UiFactory.Bottom, new Vector2(40, 54), Vector2.Zero, Color.White,
            ImageShape.Rectangle);
        arrow.Sprite = RaceHudButtons.HintArrow;
        arrow.RaycastTarget = false;
        // Both bob together: they start on the same frame at the same rate.
        foreach (var part in (ReadOnlySpan<GameObject>)[rim.GameObject, arrow.GameObject])
        {
            var bounce = part.AddComponent<HintBounce>();
            bounce.height = 12f;
            bounce.rate = 1.6f;
        }
        var follow = canvas.AddComponent<NameTagFollow>();
        follow.Target = root.Transform;
        follow.Tag = rect;
        follow.HeadOffset = new Vector3(0, 0.62f, 0);
    }

    /// <summary>Sinks the look into the hook ground's tar while the runner wades it; on a child of its own, like the hit reaction.</summary>
    private static void AddTarWade(World world, GameObject root, RunnerLook look)
    {
        var wade = world.CreateObject("TarWade", root.Transform).AddComponent<TarWade>();
        wade.look = look.Root.Transform;
        wade.runner = root.GetComponent<PlayerController>();
    }

    /// <summary>The player's hit reaction with its flash, a warm burst of light that fades as it grows.</summary>
    private static void AddHitReaction(World world, GameObject root, RunnerLook look)
    {
        // On a child of its own: the runner's own object, its boxes and its body, stay as they were.
        var holder = world.CreateObject("HitReaction", root.Transform);
        var flash = LookParts.Mesh(world, holder.Transform, "HitFlash", Shape.Sphere, Vector3.Zero, new Vector3(0.25f),
            LookParts.Glow("HitFlash", HitFlashColour));
        var reaction = holder.AddComponent<HitReaction>();
        reaction.Look = look.Root.Transform;
        reaction.Flash = flash;
    }

    /// <summary>The opponent's flag and nickname over its head, on a canvas of their own; the player's stays hidden.</summary>
    private static void AddNameTag(World world, GameObject root, PlayerController controller, bool isPlayer)
    {
        var canvas = world.CreateObject("NameTagCanvas", root.Transform);
        canvas.AddComponent<Canvas>().SortOrder = -10;
        var tag = world.CreateObject("NameTag", canvas.Transform);
        var rect = tag.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(300, 104);
        // The flag over the name, both centred, so the tag sits straight over the head whatever the name's length.
        var flag = world.CreateObject("Flag_Img", tag.Transform);
        flag.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 1), new Vector2(66, 44));
        var image = flag.AddComponent<Image>();
        image.Shape = ImageShape.Rectangle;
        image.RaycastTarget = false;
        var name = world.CreateObject(UiNames.NameTxt, tag.Transform);
        name.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0), new Vector2(300, 56));
        var text = name.AddComponent<Text>();
        text.FontSize = 34;
        text.Alignment = TextAlignment.Center;
        text.Outline = true;
        controller.Flag_Img = image;
        controller.Name_Txt = text;
        var follow = canvas.AddComponent<NameTagFollow>();
        follow.Target = root.Transform;
        follow.Tag = rect;
        if (isPlayer) canvas.SetActive(false);
    }
}
