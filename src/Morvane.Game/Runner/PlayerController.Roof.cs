using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 15: the roof form runs along the roofs at its own speed, with its pole.</summary>
public partial class PlayerController
{
    private const float speedRoofFast = 4;

    /// <summary>The roof form on its ground: the roof pieces start its roof run; true ends the form states.</summary>
    private bool TouchRoof(int g, string name)
    {
        if (g != Forms.Roof || currentIndexColorPlayer != Forms.Roof) return false;
        if (name == Lane.Roof || name == GroundNames.RoofStart) isRoof = true;
        return true;
    }

    private void LeaveRoof(string name)
    {
        if (currentIndexColorPlayer == Forms.Roof && name == Lane.Roof) isRoof = false;
    }

    private bool StepRoof(Animator anim) => isRoof ? Special(anim, RunnerTriggers.IsRoof, NoSound) : Run(anim);
}
