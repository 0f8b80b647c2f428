using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>One part of the rush effect: a speed line that shoots past the body from front to back, over and over.</summary>
public sealed class SpeedStreak : Component
{
    private const float Pass = 0.28f;

    /// <summary>Where in its pass the streak starts, 0 to 1, so the streaks do not move together.</summary>
    public float phase;

    private float _time;

    protected override void OnEnable() => _time = phase * Pass;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var t = _time % Pass / Pass;
        var line = Transform.GetChild(0);
        line.LocalPosition = new Vector3(0, 0, 0.2f - 0.75f * t);
        line.LocalScale = new Vector3(0.014f, 0.014f, 0.03f + 0.45f * MathF.Sin(MathF.PI * t));
    }
}
