using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 7: the swinging form hangs on the hook while on its ground; the release volume lets go of the rope.</summary>
public sealed class HookRule : GroundRule
{
    public override void Touch(PlayerController runner, BoxCollider volume, string name)
    {
        if (name.Contains(GroundNames.SwingRelease)) runner.GetComponent<PlayerSwing>()?.CancelSwingPlayer();
    }

    public override void Wear(PlayerController runner, int ground) => runner.isSwing_Hook = ground == Forms.Swing;

    public override bool Step(PlayerController runner, Animator anim) =>
        runner.isSwing_Hook ? runner.Special(anim, RunnerTriggers.IsSwing, Forms.Swing) : runner.Run(anim);
}
