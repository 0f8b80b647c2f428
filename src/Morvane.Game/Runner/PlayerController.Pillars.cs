using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 13: the twin-sword form cuts down the pillars it runs into.</summary>
public partial class PlayerController
{
    private void CutPillar(GameObject other, string name)
    {
        if (currentIndexColorPlayer != Forms.Swords || !name.Contains(GroundNames.Pillar)) return;
        RequestSound(Forms.Swords);
        Destroy(other);
    }

    private bool StepSwords(Animator anim)
    {
        Play(anim, isSongKiem ? RunnerTriggers.IsSongKiem : RunnerTriggers.IsRun, isSongKiem ? NoSound : RunSound);
        return true;
    }
}
