/*
 * Wear records in isRush whether the given ground index is the rush one, and Step turns that flag
 * into streaks, animation and movement.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 8: the rushing form dashes across at its own speed with the rush effect.</summary>
public sealed class RushRule : GroundRule
{
    public override void Wear(PlayerController runner, int ground) => runner.isRush = ground == Forms.Rush;

    public override bool Step(PlayerController runner, Animator anim)
    {
        // Comes before the early return so that a runner whose isRush has gone false still gets
        // its streaks switched off.
        SetRushEffect(runner.listEffectRush, runner.isRush);
        if (!runner.isRush) return runner.Run(anim);
        runner.Play(anim, RunnerTriggers.IsRush, Forms.Rush);
        return false;
    }

    public override float SuitingSpeed(PlayerController runner) => PlayerController.speedRushFast;

    private static void SetRushEffect(GameObject[] streaks, bool on)
    {
        if (streaks.Length == 0 || streaks[0].ActiveSelf == on) return;
        for (var i = 0; i < 3 && i < streaks.Length; i++) streaks[i].SetActive(on);
    }
}
