using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// The muzzle flash's look: a bright burst as it appears that dies down to a flicker while it stays shown; with
/// reduced motion a steady glow.
/// </summary>
public sealed class MuzzleFlicker : Component
{
    /// <summary>The flash's size with reduced motion: where the flicker settles.</summary>
    public const float SteadyScale = 0.55f;

    private float _time;
    private bool _steady;

    protected override void OnEnable()
    {
        _time = 0f;
        _steady = GameSettings.ReducedMotion(Prefs);
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (_steady)
        {
            Transform.LocalScale = new Vector3(SteadyScale);
            return;
        }
        var burst = MathF.Max(0.55f, 1.3f - 3f * _time);
        var flicker = 0.8f + 0.2f * MathF.Sin(_time * 70f);
        Transform.LocalScale = new Vector3(burst * flicker);
    }
}
