using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 12: the bell form rings while its lane's bell is there.</summary>
public partial class PlayerController
{
    private bool StepBell(Animator anim)
    {
        Play(anim, isChuong ? RunnerTriggers.IsChuong : RunnerTriggers.IsRun, isChuong ? NoSound : RunSound);
        return true;
    }
}
