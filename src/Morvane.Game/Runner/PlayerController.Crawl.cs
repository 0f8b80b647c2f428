/*
 * Tracks the way under the stickmen with two flags: isBo while the crawling form touches the
 * ground, and CallBo once the ground is left, after which it is renumbered as running ground.
 */
using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 11: the crawling form gets under the stickmen, whose lane collider opens for it.</summary>
public partial class PlayerController
{
    private void TouchCrawl(int g)
    {
        if (g != Forms.Crawl) return;
        if (!CallBo) SetGroundIndex(Find(GroundNames.CrawlBaseClone), Forms.Crawl);
        if (currentIndexColorPlayer != Forms.Crawl)
        {
            isBo = false;
            return;
        }
        isBo = true;
        if (Find(Lane.CrawlCollider) is { } crawl) DisableCollider(crawl);
    }

    private void LeaveCrawl(int g)
    {
        // No form is checked, so leaving in any form sets CallBo, but only while the lane's group
        // can be found; otherwise both flags stay as they were.
        if (g != Forms.Crawl || Find(Lane.CrawlGroup) is not { } group) return;
        isBo = false;
        CallBo = true;
        SetGroundIndex(group.Transform.Parent?.GameObject, Forms.Run);
    }

    private void MarkCrawledGround()
    {
        if (!CallBo) return;
        isBo = false;
        SetGroundIndex(Find(GroundNames.CrawlBaseClone), Forms.Run);
    }

    private bool StepCrawl(Animator anim)
    {
        Play(anim, isBo ? RunnerTriggers.IsBo : RunnerTriggers.IsRun, isBo ? Forms.Crawl : RunSound);
        return false;
    }
}
