/*
 * Changes a flyer's speed at the two trigger volumes around the hedge and holds it at FlyHeight.
 * Touch tells the volumes apart by name and gives any other form LaneLock instead of a speed; Step
 * requests the flying animation and sets the height.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 2: the flyer is held high over the hedge; the volumes around it set its speed or free a walker's height.</summary>
public sealed class HedgeRule : GroundRule
{
    public override void Touch(PlayerController runner, BoxCollider volume, string name)
    {
        var flying = runner.currentIndexColorPlayer == Forms.Fly;
        if (name.Contains(GroundNames.GreenVolume))
        {
            if (flying) runner.currentSpeed = runner.speedFast;
            else runner.Lock(PlayerController.LaneLock);
        }
        if (name.Contains(GroundNames.HookDownVolume))
        {
            if (flying) runner.currentSpeed = runner.speedNormal;
            else runner.Lock(PlayerController.LaneLock);
        }
    }

    public override bool Step(PlayerController runner, Animator anim)
    {
        runner.Play(anim, RunnerTriggers.IsFly, Forms.Fly);
        // CallFly lets the lock and the placement run once; while it stays true, later steps only
        // request the animation.
        if (!runner.CallFly)
        {
            runner.Lock(PlayerController.HeightLock);
            runner.PlaceAboveFloor(PlayerController.FlyHeight);
            runner.CallFly = true;
        }
        return false;
    }
}
