using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The crowd form's followers: small running copies of the leader under "GroupSpawnCountPlayer", all hidden at start.
/// The group hangs under the leader's model, so the followers go and come back with the form.
/// </summary>
internal static class CrowdFollowers
{
    public const int Count = 8;

    // The followers nearest the leader are posed every frame; the rest, small and behind them, every other frame.
    private const int PosedEveryFrame = 3;

    /// <summary>
    /// A follower's collider: wider than its body and reaching ahead of it, so a stickman coming for the leader meets
    /// a follower before it meets the leader.
    /// </summary>
    private static readonly Vector3 ColliderCenter = new(0, 0.15f, 0.12f), ColliderSize = new(0.3f, 0.3f, 0.3f);

    public static void Build(World world, RunnerLook look, Material eye)
    {
        var group = world.CreateObject("GroupSpawnCountPlayer", look.ObjectCountMaster17!.Transform);
        group.AddComponent<SquadFormation>();
        var body = new Material("Follower", FormTable.Row(Forms.Crowd).Color.Mix(Color.White, 0.3f));
        var shape = FigureShape.Runner.Scaled(0.62f);
        look.Followers = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            var follower = world.CreateObject(EnemyCountControl.PlayerChildName + i, group.Transform);
            // Start where the crowd's spiral puts them, so they do not fly in from the leader when first shown.
            follower.Transform.LocalPosition = SquadFormation.SpiralPlace(i);
            var figure = new FigureBuilder(world, body);
            var rig = figure.Skeleton(follower.Transform, shape);
            figure.TorsoAndHead(rig);
            figure.Limbs(rig);
            figure.Eyes(rig, eye);
            var animator = LookParts.Animate<FigurePose>(follower, rig);
            var pose = follower.GetComponent<FigurePose>()!;
            pose.PoseInterval = i < PosedEveryFrame ? 1 : 2;
            pose.PosePhase = i;
            animator.SetTrigger(RunnerTriggers.IsRun);
            // Slightly different paces keep the crowd from stepping in lockstep.
            animator.Speed = 0.9f + 0.03f * i;
            follower.AddComponent<PlayerChildControl>();
            var box = follower.AddComponent<BoxCollider>();
            box.Center = ColliderCenter;
            box.Size = ColliderSize;
            follower.SetActive(false);
            look.Followers[i] = follower;
        }
        look.GroupSpawnCountPlayer = group.Transform;
    }
}
