using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 1: the swimming form swims the pool (its low collider comes with the form).</summary>
public sealed class WaterRule : GroundRule
{
    public override bool Step(PlayerController runner, Animator anim) => runner.Special(anim, RunnerTriggers.IsSwim, Forms.Swim);
}
