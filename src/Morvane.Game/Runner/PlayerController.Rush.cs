using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 8: the rushing form dashes across at its own speed with the rush effect.</summary>
public partial class PlayerController
{
    private const float speedRushFast = 7;

    private bool StepRush(Animator anim)
    {
        SetRushEffect(isRush);
        if (!isRush) return Run(anim);
        Play(anim, RunnerTriggers.IsRush, Forms.Rush);
        return false;
    }

    private void SetRushEffect(bool on)
    {
        if (listEffectRush.Length == 0 || listEffectRush[0].ActiveSelf == on) return;
        for (var i = 0; i < 3 && i < listEffectRush.Length; i++) listEffectRush[i].SetActive(on);
    }
}
