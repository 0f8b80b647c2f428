using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>
/// A small bell sent flying by a strike: it moves a fixed step ahead every frame and is gone after 2 s, counted
/// from its first frame of flight. Gone means put away (inactive) for its striker to send again.
/// </summary>
public class FlyChuongEffect : Component
{
    private const float Life = 2f;
    // Per frame, not per second: the bells fly as far on a slow machine as on a fast one, counted in frames.
    private const float StepPerFrame = 0.08f;

    private double _goneAt;

    protected override void OnEnable() => _goneAt = double.NaN;

    protected override void Update()
    {
        if (double.IsNaN(_goneAt)) _goneAt = Time.Time + Life;
        Transform.Translate(Transform.Forward * StepPerFrame);
        if (Time.Time >= _goneAt) GameObject.SetActive(false);
    }
}
