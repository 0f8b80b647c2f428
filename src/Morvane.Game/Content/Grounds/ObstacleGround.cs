using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// Ground 6: a firing range. In each lane a barricade of loose pieces blocks the way and a gunman behind it fires
/// back down the lane; the knocking form sends barricades and gunmen flying and shrugs the bullets off, any other
/// form of the player is shot at the barricade. Laid as one of two variants, each a root at the origin whose first
/// child is the segment: a crate checkpoint with one gunman a lane, or a trench with two.
/// </summary>
public static class ObstacleGround
{
    /// <summary>The ground's own template name; the course lays its variants instead.</summary>
    public const string Name = "ObjectGround6";

    /// <summary>The two variants' names, as the level design knows them.</summary>
    public const string FirstName = Name + "_0", SecondName = Name + "_1";

    /// <summary>Height of the gunman's muzzle over the floor: over his barricade, so the flash shows.</summary>
    private const float MuzzleHeight = 0.62f;

    /// <summary>Depth of a barricade along the lane; its gunman stands right behind it.</summary>
    private const float BarricadeDepth = 0.36f;

    /// <summary>
    /// How steeply the muzzle points down, in degrees: a bullet stays at a runner's height for one unit before the
    /// barricade, then dives under the floor, deep enough to pass under the ground before (even the climbing wall
    /// when this ground lies on its top), so only a runner at the barricade is shot.
    /// </summary>
    private const float MuzzleDip = 28f;

    private static readonly Material Floor = new("RangeFloor", Color.Hex("#8c8660"));
    private static readonly Material Line = new("RangeLine", Color.Hex("#f1ead2"));
    private static readonly Material Crate = new("Crate", Color.Hex("#a8743f"));
    private static readonly Material CrateDark = new("CrateDark", Color.Hex("#7a4f26"));
    private static readonly Material Sandbag = new("Sandbag", Color.Hex("#c9b27c"));
    private static readonly Material Barrel = new("Barrel", Color.Hex("#b0362b"));
    private static readonly Material Camo = new("GunmanCamo", Color.Hex("#4f6b34"));
    private static readonly Material Skin = new("GunmanSkin", Color.Hex("#e0ac7e"));
    private static readonly Material Steel = new("GunSteel", Color.Hex("#2a2c30"));
    private static readonly Material Flash = new("MuzzleFlash", Color.Hex("#ffe066")) { Unlit = true };
    private static readonly Material FlashCore = new("MuzzleFlashCore", Color.Hex("#fffbe6")) { Unlit = true };
    private static readonly Material Tracer = new("Tracer", Color.Hex("#ffb300")) { Unlit = true };
    private static readonly Material TracerFade = new("TracerFade", Color.Hex("#ffb300").WithAlpha(110)) { Unlit = true };

    private static Template? _bullet;

    /// <summary>The bullet every gun fires: a glowing tracer with a trigger box tagged "Bullet".</summary>
    public static Template Bullet => _bullet ??= new Template("BulletGunEnemy", BuildBullet);

    /// <summary>The variants the layout draws from, in the order the level design numbers them.</summary>
    public static Template[] Variants() => [new(FirstName, BuildFirst), new(SecondName, BuildSecond)];

    /// <summary>Variant 0: a stack of crates across each lane, one gunman behind it.</summary>
    public static GameObject BuildFirst(World world)
    {
        var root = Variant(world, FirstName, (t, hero) => Barricade(world, t, hero, 2.6f, Crates));
        Targets(world, root.Transform.GetChild(0), 6.4f);
        return root;
    }

    /// <summary>Variant 1: a trench of two lines, sandbags then barrels, each with its gunman.</summary>
    public static GameObject BuildSecond(World world) => Variant(world, SecondName, (t, hero) =>
    {
        Barricade(world, t, hero, 2f, SandbagWall);
        Barricade(world, t, hero, 5f, Barrels);
    });

    private static GameObject Variant(World world, string name, Action<Transform, bool> lane)
    {
        var root = world.CreateObject(name);
        var segment = Segment(world, "Segment", root.Transform, Forms.Knock, Floor);
        var t = segment.Transform;
        for (var i = 0; i < 4; i++)
            Visual(world, "RangeLine", t, Shape.Cube, Line, new Vector3(0, 0.004f, 1.2f + 1.9f * i), new Vector3(1.96f, 0.008f, 0.05f));
        lane(t, true);
        lane(t, false);
        return root;
    }

    /// <summary>
    /// A barricade and its gunman: one solid box over the lane that blocks it (tagged <see cref="Tags.Ground"/> with index 6, as the
    /// knocking form needs), its pieces loose children held by frozen bodies until a knock sets them free.
    /// </summary>
    private static void Barricade(World world, Transform t, bool hero, float z, Action<World, Transform> pieces)
    {
        var depth = BarricadeDepth;
        var x = LaneX(hero);
        var barricade = world.CreateObject(GroundNames.Obstacle, t);
        barricade.Tag = Tags.Ground;
        barricade.AddComponent<GroundController>().indexColorGround = Forms.Knock;
        barricade.Transform.LocalPosition = new Vector3(x, 0, z + depth / 2);
        var box = barricade.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.3f, 0);
        box.Size = new Vector3(0.9f, 0.6f, depth);
        pieces(world, barricade.Transform);
        Gunman(world, t, hero, z + depth + 0.34f);
        for (var i = 0; i < barricade.Transform.ChildCount; i++) Knockable(barricade.Transform.GetChild(i).GameObject, t);
    }

    private static void Crates(World world, Transform parent)
    {
        Piece(world, parent, "Crate", Shape.Cube, Crate, new Vector3(-0.2f, 0.14f, 0), new Vector3(0.34f, 0.28f, 0.32f));
        Piece(world, parent, "Crate", Shape.Cube, CrateDark, new Vector3(0.2f, 0.14f, 0.01f), new Vector3(0.34f, 0.28f, 0.32f));
        Piece(world, parent, "Crate", Shape.Cube, Crate, new Vector3(0.02f, 0.44f, 0), new Vector3(0.3f, 0.3f, 0.3f));
    }

    private static void SandbagWall(World world, Transform parent)
    {
        for (var i = 0; i < 3; i++)
            Piece(world, parent, "Sandbag", Shape.Sphere, Sandbag, new Vector3(-0.28f + 0.28f * i, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.3f));
        for (var i = 0; i < 2; i++)
            Piece(world, parent, "Sandbag", Shape.Sphere, Sandbag, new Vector3(-0.14f + 0.28f * i, 0.28f, 0.01f), new Vector3(0.3f, 0.2f, 0.28f));
        Piece(world, parent, "Sandbag", Shape.Sphere, Sandbag, new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.18f, 0.26f));
    }

    private static void Barrels(World world, Transform parent)
    {
        for (var i = 0; i < 3; i++)
            Piece(world, parent, "Barrel", Shape.Cylinder, Barrel, new Vector3(-0.29f + 0.29f * i, 0.27f, 0), new Vector3(0.24f, 0.54f, 0.24f));
    }

    /// <summary>A loose piece: seen, solid, with a body frozen in place until it is knocked.</summary>
    private static void Piece(World world, Transform parent, string name, Shape shape, Material look, Vector3 at, Vector3 size)
    {
        var piece = Visual(world, name, parent, shape, look, at, size);
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>What a knock sets free: removed once it has flown off the segment, which it learns here.</summary>
    private static void Knockable(GameObject obj, Transform segment)
    {
        var piece = obj.AddComponent<KnockedPiece>();
        piece.segment = segment;
        piece.Enabled = false;
    }

    /// <summary>
    /// A gunman in the lane behind a barricade, facing back toward the runners, his muzzle tipped down by
    /// <see cref="MuzzleDip"/>.
    /// </summary>
    private static void Gunman(World world, Transform t, bool hero, float z)
    {
        var man = world.CreateObject(GroundNames.Gunman, t);
        man.Transform.LocalPosition = new Vector3(LaneX(hero), 0, z);
        var box = man.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.45f, 0);
        box.Size = new Vector3(0.3f, 0.9f, 0.26f);
        man.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeAll;
        Knockable(man, t);
        var m = man.Transform;
        Visual(world, "Boots", m, Shape.Cube, Steel, new Vector3(0, 0.04f, -0.01f), new Vector3(0.16f, 0.08f, 0.12f));
        Visual(world, "Legs", m, Shape.Cube, Camo, new Vector3(0, 0.27f, 0), new Vector3(0.15f, 0.38f, 0.1f));
        Visual(world, PartNames.Body, m, Shape.Cube, Camo, new Vector3(0, 0.6f, 0), new Vector3(0.22f, 0.3f, 0.13f));
        Visual(world, PartNames.Head, m, Shape.Sphere, Skin, new Vector3(0, 0.83f, 0), new Vector3(0.14f));
        Visual(world, "Helmet", m, Shape.Sphere, Camo, new Vector3(0, 0.88f, 0), new Vector3(0.17f, 0.1f, 0.17f));
        var muzzle = world.CreateObject("PointShooter", m);
        muzzle.Transform.LocalPosition = new Vector3(0.03f, MuzzleHeight, -0.24f);
        muzzle.Transform.LocalEulerAngles = new Vector3(MuzzleDip, 180, 0);
        // The rifle lies along the line of fire, its end at the muzzle.
        var back = -muzzle.Transform.Forward * 0.15f;
        Visual(world, "Rifle", m, Shape.Cube, Steel, muzzle.Transform.LocalPosition + back, new Vector3(0.045f, 0.06f, 0.3f))
            .Transform.LocalEulerAngles = new Vector3(-MuzzleDip, 0, 0);
        Visual(world, PartNames.Arm, m, Shape.Cube, Camo, muzzle.Transform.LocalPosition + 1.6f * back + new Vector3(0.06f, 0, 0), new Vector3(0.05f, 0.05f, 0.18f))
            .Transform.LocalEulerAngles = new Vector3(-MuzzleDip, 0, 0);
        var flash = world.CreateObject("EffectMuzzleFlash", muzzle.Transform);
        Visual(world, "Flame", flash.Transform, Shape.Sphere, Flash, new Vector3(0, 0, 0.1f), new Vector3(0.16f, 0.16f, 0.3f));
        Visual(world, "Core", flash.Transform, Shape.Sphere, FlashCore, new Vector3(0, 0, 0.05f), new Vector3(0.1f));
        Visual(world, PartNames.Spike, flash.Transform, Shape.Cube, Flash, new Vector3(0, 0, 0.08f), new Vector3(0.3f, 0.03f, 0.03f));
        Visual(world, PartNames.Spike, flash.Transform, Shape.Cube, Flash, new Vector3(0, 0, 0.08f), new Vector3(0.03f, 0.3f, 0.03f));
        flash.AddComponent<MuzzleFlicker>();
        flash.SetActive(false);

        var gun = man.AddComponent<EnemyGunControl>();
        gun.BulletGunEnemy = Bullet;
        gun.PointShooter = muzzle.Transform;
        gun.EffectMuzzleFlash = flash;
    }

    /// <summary>Round shooting targets on stands beside the lanes, at the far end of the range.</summary>
    private static void Targets(World world, Transform t, float z)
    {
        foreach (var x in (ReadOnlySpan<float>)[-1.25f, 1.25f])
        {
            Visual(world, "TargetStand", t, Shape.Cylinder, Steel, new Vector3(x, 0.25f, z), new Vector3(0.03f, 0.5f, 0.03f));
            // Rings a few mm apart, facing the runners.
            Disc(world, t, Line, new Vector3(x, 0.6f, z), 0.34f);
            Disc(world, t, Barrel, new Vector3(x, 0.6f, z - 0.012f), 0.22f);
            Disc(world, t, Line, new Vector3(x, 0.6f, z - 0.02f), 0.09f);
        }
    }

    private static void Disc(World world, Transform t, Material look, Vector3 at, float diameter) =>
        Visual(world, "Target", t, Shape.Cylinder, look, at, new Vector3(diameter, 0.01f, diameter)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);

    private static GameObject BuildBullet(World world)
    {
        var bullet = world.CreateObject("BulletGunEnemy");
        bullet.Tag = Tags.Bullet;
        // Long along the flight, so a runner it passes through overlaps it for more than one physics step.
        var box = bullet.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.1f, 0.1f, 0.4f);
        bullet.AddComponent<BulletGunEnemy>();
        // Big and bright enough to be seen at a glance from the race camera: a glowing slug, a tracer and a fading trail.
        Visual(world, "Slug", bullet.Transform, Shape.Sphere, FlashCore, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.16f));
        Visual(world, "Trail", bullet.Transform, Shape.Cube, Tracer, new Vector3(0, 0, -0.24f), new Vector3(0.04f, 0.04f, 0.4f));
        Visual(world, "TrailFade", bullet.Transform, Shape.Cube, TracerFade, new Vector3(0, 0, -0.6f), new Vector3(0.03f, 0.03f, 0.4f));
        return bullet;
    }
}
