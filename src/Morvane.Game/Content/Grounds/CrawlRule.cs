/*
 * Switches the ground between Crawl and Run through two flags on the runner: isBo, which Step
 * turns into the crawling or running animation, and CallBo, which marks the tunnel as left. Stay
 * sets isBo from the runner's form, and Leave raises CallBo.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 11: the crawling form gets under the stickmen, whose lane collider opens for it.</summary>
public sealed class CrawlRule : GroundRule
{
    public override void Stay(PlayerController runner, GameObject piece, string name)
    {
        if (!runner.CallBo) SetGroundIndex(runner.World.Find(GroundNames.CrawlBaseClone), Forms.Crawl);
        if (runner.currentIndexColorPlayer != Forms.Crawl)
        {
            runner.isBo = false;
            return;
        }
        runner.isBo = true;
        // Reached only in the crawling form, so the lane stays blocked for a runner in another
        // form until it shifts.
        if (runner.World.Find(runner.Lane.CrawlCollider) is { } crawl) DisableCollider(crawl);
    }

    public override void Leave(PlayerController runner, GameObject piece, string name)
    {
        if (runner.World.Find(runner.Lane.CrawlGroup) is not { } group) return;
        runner.isBo = false;
        runner.CallBo = true;
        SetGroundIndex(group.Transform.Parent?.GameObject, Forms.Run);
    }

    /// <summary>
    /// Once CallBo is up, repeats the reset on each call, so an isBo raised by a later Stay does
    /// not last.
    /// </summary>
    public override void Update(PlayerController runner)
    {
        if (!runner.CallBo) return;
        runner.isBo = false;
        SetGroundIndex(runner.World.Find(GroundNames.CrawlBaseClone), Forms.Run);
    }

    public override bool Step(PlayerController runner, Animator anim)
    {
        var crawling = runner.isBo;
        runner.Play(anim, crawling ? RunnerTriggers.IsBo : RunnerTriggers.IsRun, crawling ? Forms.Crawl : Forms.Run);
        return false;
    }
}
