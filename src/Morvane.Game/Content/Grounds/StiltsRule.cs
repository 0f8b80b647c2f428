using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 0: the stilts form strides over the spikes on its stilts.</summary>
public sealed class StiltsRule : GroundRule
{
    public override bool Step(PlayerController runner, Animator anim) =>
        runner.Special(anim, RunnerTriggers.IsStilts, Forms.Stilts, runEffect: true);
}
