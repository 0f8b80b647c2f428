using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>One part of the run effect: a dust puff kicked up behind a foot, swelling and drifting back, over and over.</summary>
public sealed class DustPuff : LoopingEffect
{
    private const float Life = 0.36f;

    /// <summary>Where in its life the puff starts, 0 to 1, so the two feet alternate.</summary>
    public float phase;

    protected override float StartTime => phase * Life;

    protected override void Place(float time)
    {
        var t = time % Life / Life;
        var puff = Transform.GetChild(0);
        puff.LocalPosition = new Vector3(0, 0.02f + 0.05f * t, -0.02f - 0.14f * t);
        puff.LocalScale = new Vector3(0.015f + 0.07f * MathF.Sin(MathF.PI * t));
    }
}
