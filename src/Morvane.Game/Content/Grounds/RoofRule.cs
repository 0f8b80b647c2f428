/*
 * Stay raises isRoof while the roof form touches a roof volume, Leave lowers it, and Step picks
 * the animation from it.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 15: the roof form runs along the roofs at its own speed, with its pole.</summary>
public sealed class RoofRule : GroundRule
{
    public override void Stay(PlayerController runner, GameObject piece, string name)
    {
        if (runner.currentIndexColorPlayer != Forms.Roof) return;
        if (name == runner.Lane.Roof || name == GroundNames.RoofStart) runner.isRoof = true;
    }

    public override void Leave(PlayerController runner, GameObject piece, string name)
    {
        // Leaving RoofStart keeps the flag: that volume ends at 1.6 and the lane's roof volume
        // begins at 1.4, so the runner is already inside the latter.
        if (runner.currentIndexColorPlayer == Forms.Roof && name == runner.Lane.Roof) runner.isRoof = false;
    }

    public override bool Step(PlayerController runner, Animator anim) =>
        runner.isRoof ? runner.Special(anim, RunnerTriggers.IsRoof, PlayerController.NoSound) : runner.Run(anim);

    public override float SuitingSpeed(PlayerController runner) => PlayerController.speedRoofFast;
}
