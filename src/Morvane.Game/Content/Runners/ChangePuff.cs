using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The form-change effect: its children are puffs that burst outward in a ring around the body and fade by shrinking.</summary>
public sealed class ChangePuff : LoopingEffect
{
    private const float Burst = 0.5f;

    protected override void Place(float time)
    {
        var t = time % Burst / Burst;
        var spread = 1f - (1f - t) * (1f - t);
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var a = i * 2f * MathF.PI / count;
            var radius = 0.1f + 0.22f * spread;
            var puff = Transform.GetChild(i);
            puff.LocalPosition = new Vector3(radius * MathF.Cos(a), 0.08f + 0.3f * spread + 0.06f * (i % 3), radius * MathF.Sin(a));
            puff.LocalScale = new Vector3(0.02f + 0.1f * (1f - t));
        }
    }
}
