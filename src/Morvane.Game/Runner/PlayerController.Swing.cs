using Morvane.Engine;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Runner;

/// <summary>Ground 7: the swinging form hangs on the hook while on its ground; the release volume lets go of the rope.</summary>
public partial class PlayerController
{
    private void ReleaseSwing(string name)
    {
        if (name.Contains(GroundNames.SwingRelease)) GetComponent<PlayerSwing>()?.CancelSwingPlayer();
    }

    /// <summary>The swing form's state follows the ground; true when it is on the hook ground, which ends the form states.</summary>
    private bool TouchHook(int g)
    {
        if (currentIndexColorPlayer != Forms.Swing) return false;
        isSwing_Hook = g == Forms.Swing;
        return isSwing_Hook;
    }

    private bool StepSwing(Animator anim) => isSwing_Hook ? Special(anim, RunnerTriggers.IsSwing, Forms.Swing) : Run(anim);
}
