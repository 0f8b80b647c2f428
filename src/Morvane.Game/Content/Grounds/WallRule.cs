using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 5: the climber goes up the wall, is set on its top once, and climbs no more that race.</summary>
public sealed class WallRule : GroundRule
{
    private const float ClimbTopLift = 0.3f;

    public override void Hit(PlayerController runner, GameObject other, string name)
    {
        if (runner.isClimb_Brown || runner.isExitClimb || runner.currentIndexColorPlayer != Forms.Climb) return;
        if (name != GroundNames.Wall || !IsGround(other, Forms.Climb)) return;
        runner.RequestSound(Forms.Climb);
        runner.isClimb_Brown = true;
    }

    public override void Touch(PlayerController runner, BoxCollider volume, string name)
    {
        if (runner.isTriggerExitClimb || !name.Contains(GroundNames.ExitClimb)) return;
        // The climber's feet are still below the wall's top when it reaches this volume over the top edge,
        // so the floor it is lifted onto is looked for up to the volume's top.
        runner.PlaceAboveFloor(runner.StartHeight + ClimbTopLift, volume.Bounds.Max.Y);
        runner.animator?.SetTrigger(RunnerTriggers.IsRun);
        runner.isTriggerExitClimb = true;
    }

    public override void Exit(PlayerController runner, BoxCollider volume, string name)
    {
        // A climber that drops back below the top volume has not got up: its climb is not over yet, so it can
        // still climb once it is back in a climbing form.
        if (runner.isExitClimb || !name.Contains(GroundNames.ExitClimb) || runner.Transform.Position.Y < volume.Bounds.Min.Y) return;
        runner.isClimb_Brown = false;
        runner.isExitClimb = true;
    }
}
