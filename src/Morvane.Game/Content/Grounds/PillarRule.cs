/*
 * Wear sets isSongKiem from the ground index, and Step reads that flag to pick the animation,
 * while Hit tests the runner's current form itself.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 13: the twin-sword form cuts down the pillars it runs into.</summary>
public sealed class PillarRule : GroundRule
{
    public override void Hit(PlayerController runner, GameObject other, string name)
    {
        if (runner.currentIndexColorPlayer != Forms.Swords || !name.Contains(GroundNames.Pillar)) return;
        runner.RequestSound(Forms.Swords);
        runner.World.Destroy(other);
    }

    public override void Wear(PlayerController runner, int ground) => runner.isSongKiem = ground == Forms.Swords;

    public override bool Step(PlayerController runner, Animator anim)
    {
        var cutting = runner.isSongKiem;
        // Cutting passes NoSound because Hit requests the swords sound at each pillar struck;
        // plain running passes its own.
        runner.Play(anim, cutting ? RunnerTriggers.IsSongKiem : RunnerTriggers.IsRun, cutting ? PlayerController.NoSound : Forms.Run);
        return true;
    }
}
