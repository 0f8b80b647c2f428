using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 5: the climber goes up the wall, is set on its top once, and climbs no more that race.</summary>
public partial class PlayerController
{
    private const float ClimbSpeed = 1.2f;
    private const float ClimbTopLift = 0.3f;

    private void StartClimb(GameObject other, string name)
    {
        if (CountdownRuns || isClimb_Brown || isExitClimb || currentIndexColorPlayer != Forms.Climb) return;
        if (name != GroundNames.Wall || !IsGround(other, Forms.Climb)) return;
        RequestSound(Forms.Climb);
        isClimb_Brown = true;
    }

    private void ReachClimbTop(BoxCollider other, string name)
    {
        if (isTriggerExitClimb || !name.Contains(GroundNames.ExitClimb)) return;
        // The climber's feet are still below the wall's top when it reaches this volume over the top edge,
        // so the floor it is lifted onto is looked for up to the volume's top.
        PlaceAboveFloor(StartHeight + ClimbTopLift, other.Bounds.Max.Y);
        animator?.SetTrigger(RunnerTriggers.IsRun);
        isTriggerExitClimb = true;
    }

    private void LeaveClimbTop(BoxCollider other, string name)
    {
        // A climber that drops back below the top volume has not got up: its climb is not over yet, so it can
        // still climb once it is back in a climbing form.
        if (isExitClimb || !name.Contains(GroundNames.ExitClimb) || Transform.Position.Y < other.Bounds.Min.Y) return;
        isClimb_Brown = false;
        isExitClimb = true;
    }

    /// <summary>The forms without a move of their own: they climb while a climb is on (or the flyer's latch holds), else run.</summary>
    private bool StepClimbOrRun(Animator anim)
    {
        if (!isClimb_Brown && !CallFly) return RunInLane(anim);
        Play(anim, RunnerTriggers.IsClimb, NoSound);
        Lock(HeightLock);
        speedY = ClimbSpeed;
        return false;
    }
}
