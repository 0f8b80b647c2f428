using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Grounds;

/// <summary>The muzzle flash's look: a bright burst as it appears that dies down to a flicker while it stays shown.</summary>
public sealed class MuzzleFlicker : Component
{
    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var burst = MathF.Max(0.55f, 1.3f - 3f * _time);
        var flicker = 0.8f + 0.2f * MathF.Sin(_time * 70f);
        Transform.LocalScale = new Vector3(burst * flicker);
    }
}
