/*
 * Steers the runner through isDangChan: Stay raises it in the block form, Leave drops it once that
 * form is clear of its own lane's block, and Step reads it to choose between the special move and
 * the plain run.
 */
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 18: the block form passes its lane's block; the player's runner in any other form loses there.</summary>
public sealed class BlockRule : GroundRule
{
    public override void Stay(PlayerController runner, GameObject piece, string name)
    {
        // Comes before the name check, so contact with a piece other than the lane's block raises
        // the flag too.
        var suits = runner.currentIndexColorPlayer == Forms.Blocks;
        if (suits) runner.isDangChan = true;
        if (name != runner.Lane.Block) return;
        if (suits) DisableCollider(piece);
        else if (runner.IsPerson) runner.LoseRace(LossCauses.Block);
    }

    public override void Leave(PlayerController runner, GameObject piece, string name)
    {
        if (runner.currentIndexColorPlayer == Forms.Blocks && name == runner.Lane.Block) runner.isDangChan = false;
    }

    public override bool Step(PlayerController runner, Animator anim) =>
        runner.isDangChan ? runner.Special(anim, RunnerTriggers.IsDangChan, PlayerController.NoSound) : runner.Run(anim);
}
