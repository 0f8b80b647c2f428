using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 4: the skating form glides over the ice.</summary>
public sealed class IceRule : GroundRule
{
    public override bool Step(PlayerController runner, Animator anim) =>
        runner.Special(anim, RunnerTriggers.IsSkates, Forms.Skates, runEffect: true);
}
