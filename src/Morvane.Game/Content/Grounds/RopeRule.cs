/*
 * Stay switches isLeoDu according to what the rope-form runner is touching, and Step reads that
 * flag to choose between riding and ordinary lane running.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 16: the rope form rides, held at a height, from its lane's cube to the end object.</summary>
public sealed class RopeRule : GroundRule
{
    public override void Stay(PlayerController runner, GameObject piece, string name)
    {
        if (runner.currentIndexColorPlayer != Forms.RopeRide) return;
        if (name == runner.Lane.Ride) runner.isLeoDu = true;
        else if (name == GroundNames.RideEnd) runner.isLeoDu = false;
    }

    public override bool Step(PlayerController runner, Animator anim)
    {
        if (!runner.isLeoDu) return runner.RunInLane(anim);
        runner.Play(anim, RunnerTriggers.IsLeoDu, PlayerController.NoSound);
        // While CallLeoDu is set, later riding steps skip the lock and the lift, so the runner is
        // not placed again on each step.
        if (!runner.CallLeoDu)
        {
            runner.Lock(PlayerController.HeightLock);
            runner.PlaceAboveFloor(PlayerController.RideHeight);
            runner.CallLeoDu = true;
        }
        return false;
    }
}
