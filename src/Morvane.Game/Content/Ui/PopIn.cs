using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>Pops a graphic in after a delay each time it is shown: from nothing to its size, with a spring (the stars).</summary>
public sealed class PopIn : Component
{
    public const float Seconds = 0.35f;

    /// <summary>Real seconds after showing before it starts to grow.</summary>
    public float Delay { get; set; }

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_elapsed >= Delay + Seconds) return;
        _elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp((_elapsed - Delay) / Seconds, 0f, 1f);
        Transform.LocalScale = Vector3.One * (t <= 0 ? 0 : Ease.OutBack(t));
    }
}
