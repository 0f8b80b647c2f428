using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 16: the rope form rides, held at a height, from its lane's cube to the end object.</summary>
public partial class PlayerController
{
    /// <summary>Height above the floor of the rope ride and the bird ride.</summary>
    public const float RideHeight = 0.88f;

    private void TouchRopeRide(int g, string name)
    {
        if (g != Forms.RopeRide || currentIndexColorPlayer != Forms.RopeRide) return;
        if (name == Lane.Ride) isLeoDu = true;
        else if (name == GroundNames.RideEnd) isLeoDu = false;
    }

    private bool StepRopeRide(Animator anim)
    {
        if (!isLeoDu) return RunInLane(anim);
        Play(anim, RunnerTriggers.IsLeoDu, NoSound);
        if (!CallLeoDu)
        {
            Lock(HeightLock);
            PlaceAboveFloor(RideHeight);
            CallLeoDu = true;
        }
        return false;
    }
}
