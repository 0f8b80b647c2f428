/*
 * Places the dots of a looping ring effect purely from the time passed in, keeping no state
 * between calls, so the ring and dot objects must already exist as children and grandchildren.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The ringing effect: each child is a ring of dots that spreads out and fades, the rings one after another.</summary>
public sealed class RingWaves : LoopingEffect
{
    public const int WaveCount = 3;
    public const int DotsPerWave = 12;
    private const float Period = 0.6f;
    private const float MaxRadius = 0.45f;

    protected override void Place(float time)
    {
        for (var w = 0; w < Transform.ChildCount; w++)
        {
            // Rings sit a third of a cycle apart: at time 0 they start at 0, 0.33 and 0.67, and
            // the remainder wraps each back to the centre.
            var t = (time / Period + (float)w / WaveCount) % 1f;
            var wave = Transform.GetChild(w);
            var radius = 0.06f + MaxRadius * t;
            var size = new Vector3(0.035f * (1f - t) + 0.005f);
            for (var i = 0; i < wave.ChildCount; i++)
            {
                var a = i * 2f * MathF.PI / wave.ChildCount;
                var dot = wave.GetChild(i);
                dot.LocalPosition = new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0.05f * t);
                dot.LocalScale = size;
            }
        }
    }
}
