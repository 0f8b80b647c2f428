using System.Numerics;
using Morvane.Engine;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The runner's bell strike: its <see cref="ChuongPlayer"/>, the ringing waves in front of the mallet, the small
/// bells that fly ahead, and the cue on the bell-ringer's model that strikes once per blow of its mallet.
/// </summary>
internal static class BellRinging
{
    /// <summary>Where the mallet meets a bell, in front of the runner.</summary>
    private static readonly Vector3 StrikePoint = new(0, 0.42f, 0.3f);

    private static readonly Material Gold = new("FlyingBellGold", Color.Hex("#ffc928"));
    private static readonly Material Clapper = new("FlyingBellClapper", Color.Hex("#8a5a00"));
    private static readonly Material Wave = LookParts.Glow("BellWave", Color.Hex("#fff1a8").WithAlpha(220));

    private static Template? _flyingBell;

    /// <summary>The small golden bell a strike sends flying ahead.</summary>
    public static Template FlyingBell => _flyingBell ??= new Template("EffectFlyChuong", BuildFlyingBell);

    public static void Build(World world, GameObject runner, RunnerLook look, bool isPlayer)
    {
        var start = world.CreateObject("posFlyChuong", runner.Transform);
        start.Transform.LocalPosition = StrikePoint;
        var bell = runner.AddComponent<ChuongPlayer>();
        bell.isPlayer = isPlayer;
        bell.posFlyChuong = start.Transform;
        bell.EffectChuong = Waves(world, runner.Transform);
        bell.EffectFlyChuong = FlyingBell;
        if (look.ObjectChuong12 == null) return;
        var cue = look.ObjectChuong12.AddComponent<ChuongStrikeCue>();
        cue.animator = look.animatorChuong12;
        cue.bell = bell;
    }

    /// <summary>Three rings of light that spread from the strike point, one after another, while the bell rings.</summary>
    private static GameObject Waves(World world, Transform runner)
    {
        var effect = world.CreateObject("EffectChuong", runner);
        effect.Transform.LocalPosition = StrikePoint;
        for (var w = 0; w < RingWaves.WaveCount; w++)
        {
            var wave = world.CreateObject("Wave" + w, effect.Transform);
            for (var i = 0; i < RingWaves.DotsPerWave; i++)
                LookParts.Mesh(world, wave.Transform, "Dot", Shape.Sphere, Vector3.Zero, new Vector3(0.03f), Wave);
        }
        effect.AddComponent<RingWaves>();
        effect.SetActive(false);
        return effect;
    }

    private static GameObject BuildFlyingBell(World world)
    {
        var root = world.CreateObject("EffectFlyChuong");
        LookParts.Mesh(world, root.Transform, PartNames.Body, Shape.Cone, new Vector3(0, 0, 0), new Vector3(0.22f, 0.24f, 0.22f), Gold);
        LookParts.Mesh(world, root.Transform, PartNames.Crown, Shape.Sphere, new Vector3(0, 0.13f, 0), new Vector3(0.09f), Gold);
        LookParts.Mesh(world, root.Transform, "Clapper", Shape.Sphere, new Vector3(0, -0.13f, 0), new Vector3(0.06f), Clapper);
        root.AddComponent<FlyChuongEffect>();
        root.AddComponent<BellWobble>();
        return root;
    }
}
