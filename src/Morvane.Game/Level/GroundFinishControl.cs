using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>The finish line's trigger volume: the first runner inside decides the race.</summary>
public class GroundFinishControl : Component
{
    // Every physics step with a runner inside counts, the first one included.
    protected override void OnTriggerEnter(BoxCollider other) => Decide(other);

    protected override void OnTriggerStay(BoxCollider other) => Decide(other);

    private void Decide(BoxCollider other)
    {
        var manager = GameManager.instance;
        if (manager == null || manager.isLevelComplete || manager.isGameOver) return;

        var tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            var runner = Find(RunnerNames.Player)?.GetComponent<PlayerController>();
            runner?.ColliderWinLose();
            runner?.animator?.SetTrigger(RunnerTriggers.IsWin);
            SoundManager.instance?.WinGameSound();
            runner?.EffectWinGame?.SetActive(true);
            manager.isLevelComplete = true;
        }
        else if (tag == Tags.Enemy)
        {
            // The player's runner shows the loss; the opponent is left alone.
            var runner = Find(RunnerNames.Player)?.GetComponent<PlayerController>();
            runner?.ColliderWinLose();
            runner?.animator?.SetTrigger(RunnerTriggers.IsLose);
            SoundManager.instance?.LoseGameSound();
            manager.isGameOver = true;
        }
    }
}
