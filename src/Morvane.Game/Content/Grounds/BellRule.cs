/*
 * Wear records in isChuong whether the runner should ring, and Step turns that flag into an
 * animation.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 12: the bell form rings while its lane's bell is there.</summary>
public sealed class BellRule : GroundRule
{
    /// <summary>
    /// With the bell gone, Find gives null and the flag drops even on ground 12, so Step returns to
    /// running.
    /// </summary>
    public override void Wear(PlayerController runner, int ground) =>
        runner.isChuong = ground == Forms.Bell && runner.World.Find(runner.Lane.Bell) != null;

    public override bool Step(PlayerController runner, Animator anim)
    {
        var ringing = runner.isChuong;
        runner.Play(anim, ringing ? RunnerTriggers.IsChuong : RunnerTriggers.IsRun, ringing ? PlayerController.NoSound : Forms.Run);
        return true;
    }
}
