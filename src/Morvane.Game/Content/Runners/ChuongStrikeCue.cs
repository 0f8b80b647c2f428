using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The striking move's event: each time the bell-ringer's mallet comes down in the striking state, one strike of its
/// runner's bell. Counted from the state's start, so a long frame still strikes once, and a new striking state
/// starts counting again.
/// </summary>
public sealed class ChuongStrikeCue : Component
{
    public Animator? animator;
    public ChuongPlayer? bell;

    private int _strikes;

    protected override void LateUpdate()
    {
        if (animator == null || bell == null) return;
        if (animator.CurrentState != RunnerTriggers.IsChuong)
        {
            _strikes = 0;
            return;
        }
        var due = ChuongPose.StrikesBy(animator.StateTime);
        if (due <= _strikes) return;
        _strikes = due;
        bell.PressChuongPlayer();
    }
}
