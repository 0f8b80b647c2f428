using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// An effect that plays over and over while it shows: its clock starts again each time it is shown and runs in game
/// time, so a paused game holds it; each frame it places its parts for the time on that clock. With reduced motion
/// only every other part shows.
/// </summary>
public abstract class LoopingEffect : Component
{
    private float _time;

    /// <summary>Seconds into its loop the effect starts at when shown.</summary>
    protected virtual float StartTime => 0f;

    protected override void OnEnable()
    {
        _time = StartTime;
        var calm = GameSettings.ReducedMotion(Prefs);
        for (var i = 1; i < Transform.ChildCount; i += 2) Transform.GetChild(i).GameObject.SetActive(!calm);
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place(_time);
    }

    /// <summary>Places the effect's parts for <paramref name="time"/> seconds on its clock.</summary>
    protected abstract void Place(float time);
}
