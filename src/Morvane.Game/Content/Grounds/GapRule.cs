/*
 * Shrinks a runner's ObjectIron to fit the wall's opening and unblocks only the gap of that
 * runner's own lane. Stay does both once the form is Forms.Shrink; Leave restores the normal
 * scale.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 9: the shrinking form gets small once and the gap opens for it; it regrows on leaving the ground.</summary>
public sealed class GapRule : GroundRule
{
    public override void Stay(PlayerController runner, GameObject piece, string name)
    {
        var gap = runner.World.Find(runner.Lane.Gap);
        if (runner.currentIndexColorPlayer != Forms.Shrink)
        {
            // The gap hangs under a lane object under the segment root, so its grandparent is the
            // root that MarkRoot gave an index.
            if (gap != null) SetGroundIndex(Grandparent(gap), Forms.Shrink);
            return;
        }
        if (runner.ObjectIron == null) return;
        // isSmaller limits the sound and the scaling to one pass; the collider below is disabled
        // on each pass that gets here.
        if (!runner.isSmaller)
        {
            runner.RequestSound(Forms.Shrink);
            runner.ObjectIron.Transform.LocalScale = new Vector3(PlayerController.offsetSmallIron);
            runner.isSmaller = true;
        }
        if (gap != null) DisableCollider(gap);
    }

    public override void Leave(PlayerController runner, GameObject piece, string name)
    {
        if (runner.World.Find(runner.Lane.Gap) is { } gap) SetGroundIndex(Grandparent(gap), Forms.Run);
        if (runner.currentIndexColorPlayer != Forms.Shrink || runner.ObjectIron == null) return;
        runner.RequestSound(Forms.Run);
        runner.ObjectIron.Transform.LocalScale = new Vector3(PlayerController.offsetNormalIron);
    }
}
