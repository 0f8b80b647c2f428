using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>A small bell sent flying by a strike: it moves a fixed step ahead every frame and is gone after 2 s.</summary>
public class FlyChuongEffect : Component
{
    private const float Life = 2f;
    // Per frame, not per second: the bells fly as far on a slow machine as on a fast one, counted in frames.
    private const float StepPerFrame = 0.08f;

    protected override void Start() => Destroy(GameObject, Life);

    protected override void Update() => Transform.Translate(Transform.Forward * StepPerFrame);
}
