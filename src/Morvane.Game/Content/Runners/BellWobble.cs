using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>A flying bell swings its children to and fro as it goes, so it reads as ringing.</summary>
public sealed class BellWobble : Component
{
    private float _time;

    // Each flight starts upright: a bell sent again does not carry its last swing.
    protected override void OnEnable()
    {
        _time = 0;
        Swing();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Swing();
    }

    private void Swing()
    {
        var swing = 25f * MathF.Sin(_time * 14f);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).LocalEulerAngles = new(0, 0, swing);
    }
}
