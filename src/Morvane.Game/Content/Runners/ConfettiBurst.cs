using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The win effect: its children are confetti thrown up from the head in a never-ending fountain while it shows.</summary>
public sealed class ConfettiBurst : LoopingEffect
{
    private const float Flight = 1.4f;
    private const float GoldenAngle = 2.39996f;

    protected override void Place(float time)
    {
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var t = (time + i * Flight / count) % Flight;
            var a = i * GoldenAngle;
            var velocity = new Vector3(0.35f * MathF.Cos(a), 1.3f + 0.25f * (i % 3), 0.35f * MathF.Sin(a));
            var piece = Transform.GetChild(i);
            piece.LocalPosition = velocity * t + new Vector3(0, -1.4f * t * t, 0);
            piece.LocalRotation = Mathx.Euler(400f * t + 40f * i, 300f * t, 25f * i);
        }
    }
}
