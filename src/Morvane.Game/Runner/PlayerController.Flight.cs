using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 2: the flyer is held high over the hedge; the volumes around it set its speed or free a walker's height.</summary>
public partial class PlayerController
{
    /// <summary>Height above the floor at which the flying form hovers.</summary>
    public const float FlyHeight = 1.48f;

    private void MeetFlightVolumes(string name)
    {
        if (name.Contains(GroundNames.GreenVolume))
        {
            if (currentIndexColorPlayer == Forms.Fly) currentSpeed = speedFast;
            else Lock(LaneLock);
        }
        if (name.Contains(GroundNames.HookDownVolume))
        {
            if (currentIndexColorPlayer == Forms.Fly) currentSpeed = speedNormal;
            else Lock(LaneLock);
        }
    }

    private bool StepFly(Animator anim)
    {
        Play(anim, RunnerTriggers.IsFly, Forms.Fly);
        if (!CallFly)
        {
            Lock(HeightLock);
            PlaceAboveFloor(FlyHeight);
            CallFly = true;
        }
        return false;
    }
}
