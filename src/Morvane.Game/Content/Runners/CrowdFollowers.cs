using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The crowd form's followers: small running copies of the leader under "GroupSpawnCountPlayer", all hidden at start.</summary>
internal static class CrowdFollowers
{
    public const int Count = 8;
    private const float SpiralStep = 0.23998277f;

    public static void Build(World world, RunnerLook look, Material eye)
    {
        var group = world.CreateObject("GroupSpawnCountPlayer", look.Root.Transform);
        var body = new Material("Follower", FormColors.All[17].Mix(Color.White, 0.3f));
        var shape = FigureShape.Runner.Scaled(0.62f);
        look.Followers = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            var follower = world.CreateObject("PlayerChild" + i, group.Transform);
            // Start where the crowd's spiral puts them, so they do not fly in from the leader when first shown.
            var n = i + 1;
            follower.Transform.LocalPosition = new Vector3(0.1f * MathF.Sqrt(n) * MathF.Cos(n * SpiralStep), 0,
                0.1f * MathF.Sqrt(n) * MathF.Sin(n * SpiralStep));
            var figure = new FigureBuilder(world, body);
            var rig = figure.Skeleton(follower.Transform, shape);
            figure.TorsoAndHead(rig);
            figure.Limbs(rig);
            figure.Eyes(rig, eye);
            var animator = LookParts.Animate<FigurePose>(follower, rig);
            animator.SetTrigger("IsRun");
            // Slightly different paces keep the crowd from stepping in lockstep.
            animator.Speed = 0.9f + 0.03f * i;
            follower.SetActive(false);
            look.Followers[i] = follower;
        }
        look.GroupSpawnCountPlayer = group.Transform;
    }
}
