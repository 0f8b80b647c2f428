/*
 * Resizes ObjectIron rather than the runner's own transform, with isSmaller keeping repeated
 * touches from shrinking it and sounding again.
 */
using System.Numerics;

namespace Morvane.Game.Runner;

/// <summary>Ground 9: the shrinking form gets small once and the gap opens for it; it regrows on leaving the ground.</summary>
public partial class PlayerController
{
    private const float offsetSmallIron = 0.01f;
    private const float offsetNormalIron = 0.042f;

    private void TouchGap(int g)
    {
        if (g != Forms.Shrink) return;
        var gap = Find(Lane.Gap);
        if (currentIndexColorPlayer != Forms.Shrink)
        {
            if (gap != null) SetGroundIndex(Grandparent(gap), Forms.Shrink);
            return;
        }
        if (ObjectIron == null) return;
        if (!isSmaller)
        {
            RequestSound(Forms.Shrink);
            ObjectIron.Transform.LocalScale = new Vector3(offsetSmallIron);
            isSmaller = true;
        }
        // Runs on each touch in this form, even when ObjectIron is already small.
        if (gap != null) DisableCollider(gap);
    }

    private void LeaveGap(int g)
    {
        if (g != Forms.Shrink) return;
        // The ground turns plain whatever form leaves it; the size and the sound below depend on
        // still wearing the shrinking form.
        if (Find(Lane.Gap) is { } gap) SetGroundIndex(Grandparent(gap), Forms.Run);
        if (currentIndexColorPlayer != Forms.Shrink || ObjectIron == null) return;
        RequestSound(RunSound);
        ObjectIron.Transform.LocalScale = new Vector3(offsetNormalIron);
    }
}
