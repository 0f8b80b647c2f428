/*
 * Keeps a list of running scale tweens, at most one per transform: ScaleTo adds them, and each
 * Update advances them by the unscaled frame time and drops those finished or whose object is
 * destroyed.
 */
using System.Numerics;

namespace Morvane.Engine;

/// <summary>Animates local scales to a value over real time, smoothly; a new tween on the same transform replaces the old.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<ScaleTween> _tweens = new();

    internal TweenRunner(World world) => _world = world;

    public int Count => _tweens.Count;

    public void ScaleTo(Transform target, Vector3 scale, float seconds)
    {
        _tweens.RemoveAll(t => t.Target == target);
        // Zero or negative time sets the scale at once, so Update never divides by zero.
        if (seconds <= 0)
        {
            target.LocalScale = scale;
            return;
        }
        // Starting from the current scale lets a replacing tween continue without a jump.
        _tweens.Add(new ScaleTween(target, target.LocalScale, scale, seconds));
    }

    internal void Update()
    {
        var dt = _world.Time.UnscaledDeltaTime;
        // Runs backwards so that RemoveAt skips no tween.
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var tween = _tweens[i];
            if (tween.Target.GameObject.IsDestroyed)
            {
                _tweens.RemoveAt(i);
                continue;
            }
            tween.Elapsed += dt;
            var t = MathF.Min(1f, tween.Elapsed / tween.Seconds);
            // Eases in and out: t = 0.25 gives 0.156, 0.5 gives 0.5.
            var eased = t * t * (3 - 2 * t);
            tween.Target.LocalScale = Vector3.Lerp(tween.From, tween.To, eased);
            if (t >= 1f) _tweens.RemoveAt(i);
        }
    }

    private sealed class ScaleTween(Transform target, Vector3 from, Vector3 to, float seconds)
    {
        public Transform Target { get; } = target;
        public Vector3 From { get; } = from;
        public Vector3 To { get; } = to;
        public float Seconds { get; } = seconds;
        public float Elapsed { get; set; }
    }
}
