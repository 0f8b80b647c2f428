using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>Bobs a hint up and down over its button so the eye catches it; runs in game time, so it holds still while the race is paused.</summary>
public class HintBounce : Component
{
    /// <summary>How far the hint travels above its rest place, in canvas units.</summary>
    public float height = 24f;

    /// <summary>Bounces per second.</summary>
    public float rate = 2.2f;

    private Vector3 _rest;
    private float _phase;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void OnEnable() => _phase = 0;

    protected override void Update()
    {
        _phase = (_phase + Time.DeltaTime * rate) % 1f;
        var lift = MathF.Abs(MathF.Sin(_phase * MathF.PI)) * height;
        Transform.LocalPosition = _rest + new Vector3(0, lift, 0);
    }
}
